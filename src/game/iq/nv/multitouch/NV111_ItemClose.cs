/*
 * Each item polls the fingers for itself every frame and shares the pair's state by writing into
 * its partner through other. One finger is handled by Alone, two by Paired once per finger, and
 * any other count is ignored. A landing inside the item's box runs Grab; if the partner is already
 * held, Pair then gives both items the same starting distance. From there a moving finger is
 * judged by the change in that distance and no longer drags.
 */
using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// One of a pair of items, one finger on each: once both are held, moving the fingers far enough apart (or close
/// enough together) passes. A single finger on an item may drag the thing it carries.
/// </summary>
public sealed class NV111_ItemClose : IQPart
{
    public float startPosX;
    public float startPosY;

    /// <summary>The fingers' distance when the pair formed; both items measure it, so neither judges from an old or empty one.</summary>
    public float distance;

    public bool isBeingHeld;
    [Authored] public bool isCheckOpen;
    public bool isCheckOk;
    [Authored] public bool isWaitAnim;
    [Authored] public Transform? MoveObject;
    [Authored] public NV111_ItemClose? other;
    public bool isTouchTwo;
    [Authored] public N12? levelS;
    [Authored] public StateAnimator? anim;
    [Authored] public float distanceOpenThreshold = 0.8f;
    [Authored] public float distanceCloseThreshold = 0.4f;
    public int fingerID = -1;

    private readonly KeptBox box = new(BoxForm.ScaledWithOffset, everyFrame: false);

    protected override void Started() => box.Measure(this, Get<BoxCollider>());

    protected override void Frame()
    {
        if (!CanPlay) return;
        if (Fingers.Count == 1) Alone(Fingers.Get(0));
        else if (Fingers.Count == 2)
        {
            // CanPlay is read again before the second finger, so a win on the first that ends play
            // is not judged twice.
            for (var i = 0; i < 2 && CanPlay; i++) Paired(i);
        }
    }

    private void Alone(Touch to)
    {
        var p = Fingers.World(to) with { Z = 0 };
        Tap(p);
        if (box.Contains(p))
        {
            if (Fingers.Began(to))
            {
                fingerID = to.fingerId;
                Grab(p);
            }
            if (Fingers.Ended(to)) isBeingHeld = false;
        }
        // Tested outside the box check, so the carried object keeps following a finger that has
        // slid off the item.
        if (to.phase == TouchPhase.Moved && isBeingHeld && to.fingerId == fingerID) Drag(p);
    }

    private void Paired(int i)
    {
        var to = Fingers.Get(i);
        var p = Fingers.World(to) with { Z = 0 };
        var partner = Fingers.World(Fingers.Get((i + 1) % 2)) with { Z = 0 };
        if (box.Contains(p))
        {
            if (Fingers.Began(to))
            {
                Grab(p);
                // Has to follow Grab, which clears isTouchTwo on both items.
                if (other is { isBeingHeld: true }) Pair(Planar(p, partner));
            }
            if (Fingers.Ended(to)) isBeingHeld = false;
        }
        if (to.phase != TouchPhase.Moved || !isBeingHeld) return;
        if (!isTouchTwo)
        {
            if (to.fingerId == fingerID) Drag(Fingers.World(Fingers.Get(0)) with { Z = 0 });
            return;
        }
        var d = Planar(p, partner);
        // With a starting distance of 2.0 and the default thresholds, opening passes from 2.8
        // upwards and closing from 1.6 downwards.
        if (isCheckOpen ? d - distance < distanceOpenThreshold : distance - d < distanceCloseThreshold) return;
        isCheckOk = true;
        anim?.Play("win");
        // With isWaitAnim set, only the animation is started and no win is reported from here.
        if (!isWaitAnim) levelS?.Win();
    }

    private void Grab(Vector3 p)
    {
        isBeingHeld = true;
        Tap(p);
        isTouchTwo = false;
        if (other is not null) other.isTouchTwo = false;
        if (MoveObject is null) return;
        // Keeps the grip offset so the object does not jump: grabbed at 3.0 while standing at 2.5,
        // it stores 0.5, and a finger at 4.0 puts it at 3.5.
        startPosX = p.X - MoveObject.Position.X;
        startPosY = p.Y - MoveObject.Position.Y;
    }

    private void Pair(float spread)
    {
        isTouchTwo = true;
        distance = spread;
        if (other is null) return;
        other.isTouchTwo = true;
        other.distance = spread;
    }

    private void Drag(Vector3 p)
    {
        if (MoveObject is null) return;
        MoveObject.Position = new Vector3(p.X - startPosX, p.Y - startPosY, MoveObject.Position.Z);
    }

    private static float Planar(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Y), new(b.X, b.Y));
}

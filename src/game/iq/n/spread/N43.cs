using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Two items, each held by its own finger, pulled apart far enough: the level plays its win and is won.</summary>
public sealed class N43 : NScript
{
    private const float Booking = 0.5f;
    private const float LossPause = 0.5f;

    [Authored] public StateAnimator? anim;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    public override void Win()
    {
        anim?.Play(N12.WinState);
        StartRoutine(WinIE());
    }
}

/// <summary>
/// One of a pair. A finger that lands on it holds it, followed by its id until it lifts; alone, that finger drags
/// the item's <see cref="Move"/>. Once both partners are held, their fingers spread rather than drag, and a spread
/// of <see cref="Spread"/> beyond where they started wins. The item is looked for where it stands, so a dragged
/// item is held where it was put.
/// </summary>
public sealed class N43_Item : TouchLoop
{
    private const float Spread = 0.8f;

    [Authored] public Transform? Move;
    [Authored] public N43_Item? other;
    [Authored] public N43? levelS;

    public float startPosX;
    public float startPosY;
    public float distance;
    public bool isBeingHeld;
    public bool isTouchTwo;
    public Vector2 topL;
    public Vector2 botR;
    public BoxCollider? boxCol;

    private FingerHold? hold;

    /// <summary>With two fingers down the marker shows only where one lands.</summary>
    protected override bool MarksEveryFinger => false;

    /// <summary>The finger that holds this item, as it is in this frame.</summary>
    public Touch? Finger => hold is { FingerId: { } id } && Fingers.TryFind(id, out var touch) ? touch : null;

    protected override void Started()
    {
        base.Started();
        boxCol = Get<BoxCollider>();
        if (boxCol is null) Runtime.Log.Error(WorldBox.MissingCollider);
        hold = NewHold();
    }

    protected override void Frame()
    {
        base.Frame();
        isBeingHeld = hold!.IsHeld;
    }

    protected override void Touched(Touch touch, Vector3 world)
    {
        var down = Fingers.Count;
        if (down is not (1 or 2)) return;
        if (down == 1) Tap(world);
        var box = Box();
        var change = hold!.Feed(touch, world, box);
        if (change == HoldChange.Landed)
        {
            Grab(world);
            if (down == 2 && other is { Finger: { } partner })
            {
                // Both partners measure the spread from the same start.
                distance = Distance(world, partner);
                other.distance = distance;
                isTouchTwo = true;
                other.isTouchTwo = true;
            }
            return;
        }
        if (change == HoldChange.Lifted)
        {
            isBeingHeld = false;
            return;
        }
        if (hold.FingerId != touch.fingerId || touch.phase != TouchPhase.Moved) return;
        if (down == 2 && isTouchTwo)
        {
            if (other is { Finger: { } partner } && Distance(world, partner) - distance >= Spread && LevelLink.Present(this, levelS)) levelS.Win();
            return;
        }
        if (Move is not null) Move.Position = new Vector3(world.X - startPosX, world.Y - startPosY, 0);
    }

    private void Grab(Vector3 world)
    {
        isBeingHeld = true;
        Tap(world);
        isTouchTwo = false;
        if (other is not null) other.isTouchTwo = false;
        var from = Move?.Position ?? Position;
        startPosX = world.X - from.X;
        startPosY = world.Y - from.Y;
    }

    /// <summary>The item's box where it stands now.</summary>
    private WorldBox Box()
    {
        if (boxCol is null) return WorldBox.None;
        var box = ItemBox.FromCollider(Transform, boxCol);
        topL = box.topL;
        botR = box.botR;
        return box;
    }

    private static float Distance(Vector3 world, Touch partner)
    {
        var p = Fingers.World(partner);
        return Vector2.Distance(new(world.X, world.Y), new(p.X, p.Y));
    }
}

using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// Something that rolls away when a single finger, landing on it, moves far enough upward. The stroke belongs to the
/// finger that landed: lifting disarms it, so a tap on the object and a later touch higher up never join into one.
/// </summary>
public sealed class NV110_RollingObject : IQPart
{
    /// <summary>Seconds the roll plays before the win is reported.</summary>
    public const float RollTime = 0.7f;

    private readonly KeptBox box = new(BoxForm.ScaledWithOffset, everyFrame: true);

    [Authored] public float distanceThreshold = 1;
    [Authored] public N12? levelS;
    [Authored] public StateAnimator? Anim;
    public bool isBeingHeld;
    public BoxCollider? boxCol;
    public Vector2 topL;
    public Vector2 botR;
    public Vector3 colliderPosition;
    public Vector3 colliderSize;
    public Vector2 firstTouch;
    public Camera? mainCam;
    public Transform? thisTransform;
    public Touch t1;

    protected override void Started()
    {
        mainCam = MainCamera;
        thisTransform = Transform;
        boxCol = Get<BoxCollider>();
    }

    protected override void Frame()
    {
        if (!CanPlay) return;
        box.Measure(this, boxCol);
        (topL, botR, colliderPosition, colliderSize) = (box.Box.topL, box.Box.botR, box.Box.centre, box.Box.size);
        if (Fingers.Count != 1) return;
        t1 = Fingers.Get(0);
        var p = Fingers.World(t1) with { Z = 0 };
        if (Fingers.Began(t1) && box.Contains(p))
        {
            isBeingHeld = true;
            firstTouch = new(p.X, p.Y);
            Tap(p);
        }
        if (isBeingHeld && p.Y - firstTouch.Y > distanceThreshold)
        {
            StartRoutine(Wait());
            GameManager.instance?.EndGame();
            return;
        }
        if (Fingers.Ended(t1)) isBeingHeld = false;
    }

    public IEnumerable<Wait> Wait()
    {
        Anim?.Play(N12.WinState);
        yield return Platform.Wait.Seconds(RollTime);
        levelS?.Win();
    }

    /// <summary>Edges count as inside.</summary>
    public bool IsIn(float x, float y, float z) => box.Contains(new Vector3(x, y, z));
}

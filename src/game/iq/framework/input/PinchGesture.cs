using Quenvale.Platform;

namespace Quenvale;

/// <summary>Two fingers that close together, or spread apart, by enough pixels, after one of them landed on the object.</summary>
/// <remarks>
/// A finger landing in the object's box arms the gesture; the distance is taken when the second finger lands and
/// compared in view pixels at every frame in which either finger moves, so success may come again while they keep
/// moving. Lifting every finger, or play closing, disarms it. Kinds of pinch say what success does.
/// </remarks>
public abstract class PinchGesture : IQPart
{
    [Authored] public bool zoomIn;

    /// <summary>In view pixels.</summary>
    [Authored] public float threshold = 1;
    [Authored] public StateAnimator? anim;

    public float firstDistance;
    public WorldBox box;
    public bool canZoom;
    public BoxCollider? boxCol;

    private readonly Pinch pinch = new();

    protected override void Started()
    {
        anim ??= Get<StateAnimator>();
        boxCol = Get<BoxCollider>();
        box = WorldBoxes.Measure(this, boxCol);
    }

    protected override void LateFrame()
    {
        pinch.Update();
        if (!CanPlay || Fingers.Count == 0)
        {
            canZoom = false;
            return;
        }
        if (Fingers.Count == 1)
        {
            Arm(Fingers.Get(0));
            return;
        }
        if (!pinch.Active) return;
        var first = pinch.First.Touch;
        var second = pinch.Second.Touch;
        Arm(first);
        Tap(TouchWorld(first));
        Arm(second);
        Tap(TouchWorld(second));
        if (Fingers.Began(second)) firstDistance = pinch.StartSpread;
        if (!canZoom || !(Moved(first) || Moved(second))) return;
        var d = Fingers.Spread(first, second);
        var success = zoomIn ? d < firstDistance && firstDistance - d >= threshold
            : d > firstDistance && d - firstDistance >= threshold;
        if (success) Pinched();
    }

    /// <summary>What the kind does when the fingers have closed or spread far enough.</summary>
    protected abstract void Pinched();

    private void Arm(Touch touch)
    {
        if (Fingers.Began(touch) && box.Contains(TouchWorld(touch))) canZoom = true;
    }

    private static bool Moved(Touch touch) => touch.phase == TouchPhase.Moved;
}

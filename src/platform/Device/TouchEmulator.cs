using System.Numerics;

namespace Quenvale.Platform.Device;

/// <summary>Turns the mouse into fingers: the left button, planted fingers, and the wheel's pinch and twist.</summary>
/// <remarks>Sizes are for the reference screen and scale with the real one.</remarks>
internal sealed class TouchEmulator
{
    /// <summary>A right click this close to a planted finger lifts it instead of planting another.</summary>
    private const float PlantedReach = 28;

    /// <summary>Phones track ten fingers; the left button and the wheel's pair need room besides the planted ones.</summary>
    internal const int MaxPlanted = 7;

    /// <summary>A tap this soon after the last, in real seconds, and this near it, counts as the next of a series.</summary>
    private const float MultiTapSeconds = 0.3f;

    private const float MultiTapReach = 30;

    private readonly List<Finger> fingers = [];
    private readonly WheelGesture gesture = new();
    private Finger? pointerFinger;
    private bool leftWasHeld;
    private bool movingPlanted;
    private Vector2 moverLast;
    private long frame;
    private float scale = 1;
    private float seconds;
    private float lastTapSeconds = float.NegativeInfinity;
    private Vector2 lastTapAt;
    private int lastTapCount;

    /// <summary>In landing order; a lifted finger stays one frame.</summary>
    public IReadOnlyList<Finger> Fingers => fingers;

    /// <param name="pointer">The mouse in view pixels.</param>
    /// <param name="inView">Presses outside the view (on the side strip, in the letterbox) are not touches.</param>
    /// <param name="releaseAll">Focus was lost or the phone went to the background: everything held lets go.</param>
    /// <param name="asleep">In the background: presses are ignored.</param>
    /// <param name="toggleAt">A planted finger asked for by other means than a right click (the side strip), in view pixels.</param>
    public void Update(RawInput raw, Vector2 pointer, bool inView, bool releaseAll, bool asleep, float screenScale, Vector2? toggleAt = null)
    {
        frame++;
        seconds += Clock.FrameSeconds;
        scale = screenScale;
        fingers.RemoveAll(static f => f.IsGone);
        foreach (var f in fingers) f.Previous = f.Position;

        // Taken away, not lifted: a press the player never finished clicks nothing.
        if (releaseAll) LetGoOfEverything(TouchPhase.Canceled);
        UpdateLeft(raw, pointer, inView, asleep);
        if (raw.RightPressed && inView && !asleep) PlantOrLift(pointer);
        if (toggleAt is { } at && !asleep) PlantOrLift(at);
        gesture.Update(this, raw.Wheel, raw.Shift, pointer, inView && !asleep, scale);

        foreach (var f in fingers)
        {
            f.Settle(frame);
            if (f.Phase == TouchPhase.Ended) RememberTap(f);
        }
    }

    /// <summary>Where the fingers the player cannot see under the mouse are, so the view can show them.</summary>
    public void CollectMarks(List<Vector2> into)
    {
        into.Clear();
        foreach (var f in fingers)
        {
            if (f.Kind != FingerKind.Pointer && !f.IsLifting) into.Add(f.Position);
        }
    }

    /// <summary>Takes away the planted fingers and the wheel's pair, as a new level starts with a bare screen.</summary>
    public void CancelExtras()
    {
        foreach (var f in fingers)
        {
            if (f.Kind != FingerKind.Pointer) f.RequestEnd(TouchPhase.Canceled);
        }
        gesture.Forget();
        movingPlanted = false;
    }

    internal Finger Land(FingerKind kind, Vector2 at)
    {
        var series = seconds - lastTapSeconds <= MultiTapSeconds && Vector2.Distance(at, lastTapAt) <= MultiTapReach * scale;
        var finger = new Finger(FreeId(), kind, at, frame, series ? lastTapCount + 1 : 1);
        fingers.Add(finger);
        return finger;
    }

    private void LetGoOfEverything(TouchPhase how)
    {
        foreach (var f in fingers) f.RequestEnd(how);
        pointerFinger = null;
        movingPlanted = false;
        gesture.Forget();
    }

    private void UpdateLeft(RawInput raw, Vector2 pointer, bool inView, bool asleep)
    {
        // A press is an edge, so a button still down after focus came back does nothing until pressed anew.
        var pressed = raw.LeftHeld && !leftWasHeld;
        leftWasHeld = raw.LeftHeld;

        if (pointerFinger is not null)
        {
            pointerFinger.Position = pointer;
            if (raw.LeftHeld) return;
            pointerFinger.RequestEnd(TouchPhase.Ended);
            pointerFinger = null;
            return;
        }
        if (movingPlanted)
        {
            movingPlanted = raw.LeftHeld;
            MovePlanted(pointer - moverLast);
            moverLast = pointer;
            return;
        }
        if (!pressed || !inView || asleep) return;
        // Shift turns the left button into a hand that carries the planted fingers, for several-finger swipes.
        if (raw.Shift && HasPlanted())
        {
            movingPlanted = true;
            moverLast = pointer;
            return;
        }
        pointerFinger = Land(FingerKind.Pointer, pointer);
    }

    private void PlantOrLift(Vector2 pointer)
    {
        var reach = PlantedReach * scale;
        Finger? nearest = null;
        var planted = 0;
        foreach (var f in fingers)
        {
            if (f.Kind != FingerKind.Planted || f.IsLifting) continue;
            planted++;
            var distance = Vector2.Distance(f.Position, pointer);
            if (distance <= reach && (nearest is null || distance < Vector2.Distance(nearest.Position, pointer))) nearest = f;
        }
        if (nearest is not null) nearest.RequestEnd(TouchPhase.Ended);
        else if (planted < MaxPlanted) Land(FingerKind.Planted, pointer);
    }

    private void MovePlanted(Vector2 by)
    {
        foreach (var f in fingers)
        {
            if (f.Kind == FingerKind.Planted && !f.IsLifting) f.Position += by;
        }
    }

    private bool HasPlanted()
    {
        foreach (var f in fingers)
        {
            if (f.Kind == FingerKind.Planted && !f.IsLifting) return true;
        }
        return false;
    }

    private int FreeId()
    {
        var id = 0;
        while (fingers.Exists(f => f.Id == id)) id++;
        return id;
    }

    private void RememberTap(Finger f)
    {
        lastTapSeconds = seconds;
        lastTapAt = f.Position;
        lastTapCount = f.TapCount;
    }
}

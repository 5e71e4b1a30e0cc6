using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>What a finger did to a hold in this frame.</summary>
public enum HoldChange
{
    None,
    Landed,
    Lifted,
}

/// <summary>
/// One finger that came down on a box, followed by its id until it lifts: another finger lifting, or landing
/// elsewhere, changes nothing, so one finger never counts for two holds.
/// </summary>
public sealed class FingerHold
{
    private readonly TrackedFinger finger = new();

    public bool IsHeld => finger.IsHeld;

    public int? FingerId => finger.Id;

    /// <summary>The holding finger as it was last read.</summary>
    public Touch Touch => finger.Touch;

    /// <summary>
    /// Offers one touch of the frame: a free hold takes a finger that has just landed inside the box, a taken hold
    /// lets go when its own finger lifts.
    /// </summary>
    public HoldChange Feed(Touch touch, Vector3 world, WorldBox box)
    {
        if (!finger.IsHeld)
        {
            if (!Fingers.Began(touch) || !box.Contains(world)) return HoldChange.None;
            finger.Hold(touch);
            return HoldChange.Landed;
        }
        if (touch.fingerId != finger.Id) return HoldChange.None;
        if (!Fingers.Ended(touch))
        {
            finger.Hold(touch);
            return HoldChange.None;
        }
        finger.Release();
        return HoldChange.Lifted;
    }

    /// <summary>Lets go of a finger that has left the screen unseen, while the item was not reading touches.</summary>
    public void Refresh()
    {
        if (finger.IsHeld) finger.Update();
    }

    public void Release() => finger.Release();
}

/*
 * Times a press from PointerDown through Frame to PointerUp, which reports the answer only if the
 * accumulated time is still under the threshold.
 */
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Answers a quick tap; a press held longer than its threshold answers nothing.</summary>
public sealed class N12_Item_HoldTime : N12Answer
{
    [Authored] public bool isCheckInsideBoxcollider;
    [Authored] public NV_ItemWithBoxCollider? boxColliderItem;
    [Authored] public float timeThreshold = 0.3f;
    public float timeHold;
    public bool isHolding;

    protected override void PointerDown()
    {
        if (!CanPlay) return;
        // With the check on, a missing box yields null, so the press is refused.
        if (isCheckInsideBoxcollider && boxColliderItem?.IsIn(Position) != true) return;
        var w = PointerWorld;
        isHolding = true;
        timeHold = 0;
        Tap(w);
    }

    protected override void Frame()
    {
        if (CanPlay && isHolding) timeHold += Runtime.Time.DeltaTime;
    }

    protected override void PointerUp()
    {
        if (!CanPlay || !isHolding) return;
        isHolding = false;
        // Strict comparison: at 0.3, a 0.25 hold reports, exactly 0.3 does not.
        if (timeThreshold > timeHold) Report(sayFalse: true);
        timeHold = 0;
    }
}

/*
 * On release, offers the item to its slots through CaptureByBox, which locks it into the first
 * match and calls back to fire the event at once, later or both.
 */
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Settles into a slot whose box holds it, optionally only one holding a given number of things, and reports when told.</summary>
public sealed class NL_ItemMoveToDes3 : SlotItem
{
    [Authored] public List<BoxCollider> listDesP = [];
    [Authored] public bool isLockDadMove;
    [Authored] public bool stayDefault;
    [Authored] public Transform? defaultP;
    [Authored] public bool checkChildCount;
    [Authored] public int childRequire;
    [Authored] public bool callEventImmediately;
    [Authored] public bool callEvent2Time;

    protected override bool GoesHome => stayDefault;

    protected override bool HeedsMessage => true;

    protected override void Started()
    {
        // Must precede the base call, which fills only a null Home, with the current parent.
        Home = defaultP;
        base.Started();
        defaultP = Home;
    }

    public void CallEvent()
    {
        if (isCallEvent) myEvent.Invoke();
    }

    /// <summary>
    /// When counted, the match is exact: childRequire 2 refuses a slot holding 1 or 3.
    /// </summary>
    private bool Free(BoxCollider slot) =>
        slot.Entity.ActiveInHierarchy && (!checkChildCount || slot.Transform.ChildCount == childRequire);

    protected override void Released()
    {
        if (!CanPlay || !canMove || MessageShown) return;
        CaptureByBox(listDesP, Free, isLockDadMove, wait =>
        {
            if (!isCallEvent) return;
            if (!callEventImmediately)
            {
                CallEventAfter(wait);
                return;
            }
            myEvent.Invoke();
            // The wait is 0 when dontMoveToDes is set, so both calls then run back to back.
            if (callEvent2Time) CallEventAfter(wait);
        });
    }
}

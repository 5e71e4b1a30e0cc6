using Quenvale.Platform;

namespace Quenvale;

/// <summary>Asked by the level, fires its event when its holders hold the right number of things, or when each holder's things hold equal numbers.</summary>
public sealed class NL_CheckChildCountOfListTransformToWin : IQPart
{
    [Authored] public Transform[] listCheck = [];
    [Authored] public int childRequireForAll;
    [Authored] public EventList myEvent = new();

    public void Check()
    {
        if (!CanPlay) return;
        foreach (var holder in listCheck)
        {
            if (holder.ChildCount != childRequireForAll) return;
        }
        myEvent.Invoke();
    }

    public void CheckChildOfList()
    {
        if (!CanPlay) return;
        foreach (var holder in listCheck)
        {
            // A holder with nothing in it has nothing to compare, so it cannot be even.
            if (holder.ChildCount == 0) return;
            var each = holder.GetChild(0).ChildCount;
            foreach (var child in holder.Children)
            {
                if (child.ChildCount != each) return;
            }
        }
        myEvent.Invoke();
    }
}

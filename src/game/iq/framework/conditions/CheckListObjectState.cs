using Quenvale.Platform;

namespace Quenvale;

/// <summary>Asked by the level, play or no play, fires its win event when its objects are switched as wanted and its lose event otherwise.</summary>
/// <remarks>With two lists, the first must be all on and the second all off.</remarks>
public sealed class CheckListObjectState : Component
{
    public enum StateObject
    {
        Active = 0,
        Deactive = 1,
    }

    [Authored] public StateObject checkState;
    [Authored] public bool check2List;
    [Authored] public Entity[] listCheck1 = [];
    [Authored] public Entity[] listCheck2 = [];
    [Authored] public bool isCallEvent;
    [Authored] public EventList WinEvent = new();
    [Authored] public EventList LoseEvent = new();

    public void Check()
    {
        var holds = check2List ? All(listCheck1, true) && All(listCheck2, false)
            : All(listCheck1, checkState == StateObject.Active);
        if (!isCallEvent) return;
        if (holds) WinEvent.Invoke();
        else LoseEvent.Invoke();
    }

    private static bool All(Entity[] list, bool on)
    {
        foreach (var e in list)
        {
            if (e.ActiveSelf != on) return false;
        }
        return true;
    }
}

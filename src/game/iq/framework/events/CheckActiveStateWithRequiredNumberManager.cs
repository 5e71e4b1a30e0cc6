using Quenvale.Platform;

namespace Quenvale;

/// <summary>Asked by the level, fires its win event when every counter holds and its lose event at the first that does not.</summary>
public sealed class CheckActiveStateWithRequiredNumberManager : Component
{
    [Authored] public List<CheckActiveStateWithRequiredNumber> listToCheckFinal = [];
    [Authored] public bool isCallEvent;
    [Authored] public EventList WinEvent = new();
    [Authored] public EventList LoseEvent = new();

    public void Check()
    {
        foreach (var checker in listToCheckFinal)
        {
            if (checker.Check()) continue;
            if (isCallEvent) LoseEvent.Invoke();
            return;
        }
        if (isCallEvent) WinEvent.Invoke();
    }
}

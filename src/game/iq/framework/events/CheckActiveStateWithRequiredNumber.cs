using Quenvale.Platform;

namespace Quenvale;

/// <summary>Whether exactly the required number of its objects are switched on, or switched off.</summary>
public sealed class CheckActiveStateWithRequiredNumber : Component
{
    public enum State
    {
        Acitve = 0,
        Deactive = 1,
    }

    [Authored] public State stateCheck;
    [Authored] public List<Transform> listCheck = [];
    [Authored] public int numberRequired;

    public bool Check()
    {
        var wanted = stateCheck == State.Acitve;
        var count = 0;
        foreach (var t in listCheck)
        {
            if (t.Entity.ActiveSelf == wanted) count++;
        }
        return count == numberRequired;
    }
}

using Quenvale.Platform;

namespace Quenvale;

/// <summary>Asked by the level, pulls its things together onto the first of them, once, and may fire its event when they arrive.</summary>
public sealed class GatherThings : Component
{
    /// <summary>How long the things take to come together.</summary>
    private const float GlideSeconds = 0.3f;

    [Authored] public bool isCallEvent;
    [Authored] public EventList myEvent = new();
    [Authored] public List<Transform> listThingsToGather = [];

    public bool canGather;

    protected override void Started() => canGather = true;

    public void Gather()
    {
        if (!canGather || listThingsToGather.Count < 2) return;
        canGather = false;
        var d = listThingsToGather[0].Position;
        for (var i = 1; i < listThingsToGather.Count; i++)
        {
            var thing = listThingsToGather[i];
            StartRoutine(Move.MoveObjectOverSecond(thing, d, GlideSeconds, true, thing.Parent));
        }
        if (isCallEvent) StartRoutine(CallEventIE());
    }

    private IEnumerable<Wait> CallEventIE()
    {
        yield return Wait.Seconds(GlideSeconds);
        myEvent.Invoke();
    }
}

namespace Quenvale.Platform;

/// <summary>Calls written in content, made in order when something happens: a door opens, a light turns on.</summary>
/// <remarks>Written as a list of <c>- call: "@Door:Door.Open"</c> with an optional <c>arg:</c>.</remarks>
[AuthoredData]
public sealed class EventList
{
    [Authored] internal List<BoundCall> calls = [];

    internal List<BoundCall> Calls => calls;

    public int Count => calls.Count;

    public void Add(BoundCall call) => calls.Add(call);

    /// <summary>Makes every call in order; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        foreach (var call in calls.ToArray()) call.Invoke();
    }
}

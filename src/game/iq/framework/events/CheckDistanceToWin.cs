using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Asked by the level, fires its event once when every neighbour of a chain stands close enough, or far enough, apart.</summary>
/// <remarks>A distance right on the threshold passes either way.</remarks>
public sealed class CheckDistanceToWin : Component
{
    [Authored] public List<Transform> listTransformToCheck = [];
    [Authored] public float distanceThreshold = 0.5f;
    [Authored] public bool checkSmaller;
    [Authored] public bool isCallEvent;
    [Authored] public EventList myEvent = new();

    public bool canCheck;

    protected override void Started() => canCheck = true;

    public void Check()
    {
        if (!canCheck || listTransformToCheck.Count < 2) return;
        for (var i = 0; i + 1 < listTransformToCheck.Count; i++)
        {
            var a = listTransformToCheck[i].Position;
            var b = listTransformToCheck[i + 1].Position;
            var d = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
            if (checkSmaller ? d > distanceThreshold : d < distanceThreshold) return;
        }
        canCheck = false;
        if (isCallEvent) myEvent.Invoke();
    }
}

using Quenvale.Platform;

namespace Quenvale;

/// <summary>Puts each of its objects on a different one of its places, drawn at random when the level starts.</summary>
public sealed class NV_RandomPosition : IQPart
{
    [Authored] public List<Transform> listPos = [];
    [Authored] public List<Transform> listObject = [];

    protected override void Started()
    {
        var free = Enumerable.Range(0, listPos.Count).ToList();
        foreach (var item in listObject)
        {
            if (free.Count == 0) return;
            var k = Runtime.Random.Range(0, free.Count);
            item.Position = listPos[free[k]].Position;
            free.RemoveAt(k);
        }
    }
}

using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A measuring thing, dragged freely: each time it is let go it measures how far each item stands from its
/// measuring point. Until it has measured once there is nothing to judge a tap against.
/// </summary>
public sealed class NV38_Check : DragItem
{
    [Authored] public List<NV38_Item> listItem = [];
    [Authored] public Transform? DesP;
    public float d;

    /// <summary>The items' distances come from a release, not from the template's zeros.</summary>
    public bool Measured { get; private set; }

    protected override void Released()
    {
        if (!CanPlay || DesP is null) return;
        var from = new Vector2(DesP.Position.X, DesP.Position.Y);
        foreach (var item in listItem)
        {
            var at = item.Transform.Position;
            d = Vector2.Distance(from, new Vector2(at.X, at.Y));
            item.UpdateDistance(d);
        }
        Measured = true;
    }

    /// <summary>Whether <paramref name="d"/> is at least every item's distance: the farthest, ties allowed.</summary>
    public bool Check(float d) => listItem.All(item => d >= item.distance);
}

/// <summary>Tapped, it wins when it stood farthest from the measuring point at the last measure, and loses otherwise.</summary>
public sealed class NV38_Item : IQPart
{
    [Authored] public NV38_Check? checkP;
    [Authored] public float distance;
    [Authored] public N12? levelS;

    public void UpdateDistance(float d) => distance = d;

    protected override void PointerDown()
    {
        if (!CanPlay || checkP is null || levelS is null || !checkP.Measured) return;
        if (checkP.Check(distance)) levelS.Win();
        else levelS.Lose();
    }
}

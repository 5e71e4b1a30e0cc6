using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A round thing under covers. Eight points on its outline, one every eighth of a turn, are its test: it is free,
/// and the level won, when no cover's box holds any of them.
/// </summary>
public sealed class NV34_Item : IQPart
{
    private const float Root2 = 1.4142135f;

    [Authored] public List<NV34_ItemToCheck> listCheckCol = [];
    [Authored] public N12? levelS;
    public CircleCollider? circleCol;
    public List<Vector2> listCheckPos = [];
    public float radius;
    public float a;

    protected override void Started()
    {
        circleCol = Get<CircleCollider>();
        if (circleCol is null) return;
        var scale = Transform.LossyScale;
        var c = new Vector2(Position.X + circleCol.offset.X, Position.Y + circleCol.offset.Y);
        radius = circleCol.radius * MathF.Max(scale.X, scale.Y);
        a = radius / Root2;
        listCheckPos =
        [
            new(c.X, c.Y + radius), new(c.X - a, c.Y + a), new(c.X - radius, c.Y), new(c.X - a, c.Y - a),
            new(c.X, c.Y - radius), new(c.X + a, c.Y - a), new(c.X + radius, c.Y), new(c.X + a, c.Y + a),
        ];
    }

    /// <summary>After a cover was let go: wins when the outline is clear of every cover.</summary>
    public void Check()
    {
        foreach (var cover in listCheckCol)
        {
            foreach (var point in listCheckPos)
            {
                if (IsIn(point, cover.topL, cover.botR)) return;
            }
        }
        levelS?.Win();
    }

    /// <summary>Edges count as inside.</summary>
    public static bool IsIn(Vector2 point, Vector2 topL, Vector2 botR) =>
        new WorldBox(topL, botR, default, default).Contains(point);
}

/// <summary>A cover whose box follows it every frame; let go, it asks the round thing whether it is clear.</summary>
public sealed class NV34_ItemToCheck : DragItem
{
    private readonly KeptBox box = new(BoxForm.ScaledWithOffset, everyFrame: true);

    [Authored] public NV34_Item? item;
    public BoxCollider? boxCol;
    public Vector2 topL;
    public Vector2 botR;
    public Vector3 colliderPosition;
    public Vector3 colliderSize;

    protected override void Started()
    {
        base.Started();
        boxCol = Get<BoxCollider>();
        Measure();
    }

    protected override void Frame() => Measure();

    public bool IsIn(Vector2 point) => NV34_Item.IsIn(point, topL, botR);

    protected override void Released()
    {
        if (!CanPlay || item is null) return;
        item.Check();
    }

    private void Measure()
    {
        box.Follow(this, boxCol);
        (topL, botR, colliderPosition, colliderSize) = (box.Box.topL, box.Box.botR, box.Box.centre, box.Box.size);
    }
}

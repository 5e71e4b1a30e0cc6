using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// One thing to drag over a spot: every release in play asks whether it stands in the spot's box, or whether its
/// cover lies over every one of the spot's check points. Either wins.
/// </summary>
public sealed class Level25 : LevelScript
{
    [Authored] public stick25? stickman;
    [Authored] public Transform? stickmanPostition;

    /// <summary>The dragged thing.</summary>
    [Authored] public Transform? item;

    /// <summary>The lower-left and upper-right corners of the spot's box.</summary>
    [Authored] public Transform? minXY;
    [Authored] public Transform? maxXY;

    [Authored] public List<Level25_CheckPoint> cp1 = [];

    protected override StickmanDriver? Figure => stickman;

    protected override Transform? StartPoint => stickmanPostition;

    /// <summary>The win routine under the name this level gives it.</summary>
    public IEnumerable<Wait> WinIE_cam() => WinIE();

    public override void Check()
    {
        if (InBox() || cp1.All(p => p.isIn)) Win();
    }

    /// <summary>The thing stands in the spot's box, edges included.</summary>
    private bool InBox()
    {
        if (item is null || minXY is null || maxXY is null) return false;
        var at = item.Position;
        return at.X >= minXY.Position.X && at.X <= maxXY.Position.X && at.Y >= minXY.Position.Y && at.Y <= maxXY.Position.Y;
    }
}

/// <summary>The thing to drag over the spot: each release in play asks the level.</summary>
public sealed class item25 : DragProp<Level25>
{
    protected override void OnDrop()
    {
        if (CanPlay) levelScript?.Check();
    }

    /// <summary>Whether a point lies inside the collider or on its edge.</summary>
    public static bool IsPointWithinCollider(Collider collider, Vector2 point) =>
        Vector2.Distance(collider.ClosestPoint(point), point) < float.Epsilon;
}

/// <summary>A point of the spot; it knows whether the cover lies over it.</summary>
public sealed class Level25_CheckPoint : Component
{
    public bool isIn;

    public void In() => isIn = true;

    public void Out() => isIn = false;
}

/// <summary>The cover: its trigger marks the check points it lies over.</summary>
public sealed class Level25_Sun : Component
{
    /// <summary>Logged for anything it meets that is not a check point.</summary>
    public const string NotAPoint = "Err";

    protected override void TriggerEnter(Collider other) => Mark(other, true);

    protected override void TriggerExit(Collider other) => Mark(other, false);

    private void Mark(Collider other, bool covered)
    {
        if (other.Entity.Get<Level25_CheckPoint>() is { } point) point.isIn = covered;
        else Runtime.Log.Info(NotAPoint);
    }
}

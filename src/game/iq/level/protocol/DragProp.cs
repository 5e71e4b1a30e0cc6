using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A thing the player drags in a stick-figure level: it starts at its home, follows the finger while play is on and,
/// when let go, is judged by its level's drop rule. A kind says only that rule and the gates it adds.
/// </summary>
public abstract class DragProp<TLevel> : DragItem where TLevel : LevelScript
{
    /// <summary>Logged on release by a prop left without its level.</summary>
    public const string NoLevel = "LevelScript trong";

    [Authored] public TLevel? levelScript;
    [Authored] public Transform? defaultPos;
    [Authored] public Transform? desPos;

    private bool grabbed;

    /// <summary>A press is taken only while the level's own gate is open, not only until its win.</summary>
    protected virtual bool PressNeedsLevelPlay => false;

    /// <summary>The prop follows the finger whatever the game's gate; most follow only while play is on.</summary>
    protected virtual bool FollowsOutsidePlay => false;

    /// <summary>The prop follows only while the level's own gate is open as well.</summary>
    protected virtual bool FollowNeedsLevelPlay => false;

    protected override bool TakesPress =>
        levelScript is not { didWin: true }
        && (!PressNeedsLevelPlay || levelScript is { canPlay: true })
        && !LevelScript.Covered;

    protected override bool Follows =>
        (FollowsOutsidePlay || CanPlay)
        && (!FollowNeedsLevelPlay || levelScript is { canPlay: true })
        && !LevelScript.Covered;

    protected override void Started()
    {
        base.Started();
        PutAt(Transform, defaultPos);
    }

    protected override void Pressed(Vector3 finger) => grabbed = true;

    /// <summary>Only a release of a press that was taken is judged.</summary>
    protected override void Released()
    {
        if (!grabbed) return;
        grabbed = false;
        if (levelScript is null)
        {
            Runtime.Log.Warning(NoLevel);
            return;
        }
        OnDrop();
    }

    /// <summary>The drop rule: report a hit to the level, or send the prop home.</summary>
    protected abstract void OnDrop();

    /// <summary>Back where the prop started.</summary>
    protected void ReturnHome() => PutAt(Transform, defaultPos);

    /// <summary>Distance in the plane from the prop to a point of the scene; a missing point is never near.</summary>
    protected float DistanceTo(Transform? target) =>
        target is null ? float.PositiveInfinity : Vector2.Distance(Flat(Position), Flat(target.Position));

    /// <summary>Whether a point lies in the box between two corners, edges included.</summary>
    protected static bool InBox(Vector3 point, Transform? min, Transform? max) =>
        min is not null && max is not null
        && point.X >= min.Position.X && point.X <= max.Position.X
        && point.Y >= min.Position.Y && point.Y <= max.Position.Y;

    /// <summary>Past the left, right or bottom edge of the view as the level's camera first saw it.</summary>
    protected bool BeyondEdge()
    {
        var half = ViewHalfSize;
        return MathF.Abs(Position.X) > half.X || Position.Y < -half.Y;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

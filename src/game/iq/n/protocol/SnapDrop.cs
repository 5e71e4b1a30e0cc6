using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Dragged freely and judged where it is let go: near enough to a target it settles there, otherwise it stays or
/// goes home, as the kind says. Most kinds judge only while play is on.
/// </summary>
public abstract class SnapDrop : DragItem
{
    /// <summary>The drop is judged even after play has ended, for an item still held when the level was decided.</summary>
    protected virtual bool JudgesWithPlayOff => false;

    protected sealed override void Released()
    {
        if (!JudgesWithPlayOff && !CanPlay) return;
        Dropped();
    }

    /// <summary>The finger let go and the drop is to be judged.</summary>
    protected abstract void Dropped();

    /// <summary>How far the item is from a point in the picture's plane; a missing point is out of reach.</summary>
    protected float DistanceTo(Transform? target) =>
        target is null ? float.PositiveInfinity : Vector2.Distance(Flat(Position), Flat(target.Position));

    /// <summary>Settles onto the target over <paramref name="seconds"/>, shown or hidden at the end.</summary>
    protected void GlideTo(Transform target, float seconds, bool visible = true) =>
        StartRoutine(Move.MoveObjectOverSecond(Entity, target.Position, seconds, visible));

    /// <summary>Back to a point at once.</summary>
    protected void JumpTo(Transform? point) => PutAt(Transform, point);

    /// <summary>Whether a point lies strictly between two corners, in x and in y.</summary>
    public static bool StrictlyBetween(Vector3 point, Transform? lowerLeft, Transform? upperRight) =>
        lowerLeft is not null && upperRight is not null
        && point.X > lowerLeft.Position.X && point.X < upperRight.Position.X
        && point.Y > lowerLeft.Position.Y && point.Y < upperRight.Position.Y;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

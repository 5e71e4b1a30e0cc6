using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>The walk along a list of waypoints that every traveller shares: head for one, take the next when it is reached.</summary>
/// <remarks>
/// Looping, the list starts over after its last point. Otherwise the traveller turns at each end; reaching the far
/// end on its way out is its goal, which the caller hears as a true result of <see cref="Step"/>.
/// </remarks>
public struct Waypoints
{
    public int index;
    public bool loop;
    public bool forward;

    /// <summary>Moves <paramref name="mover"/> toward <paramref name="target"/> by at most <paramref name="maxStep"/>,
    /// or takes the next waypoint once it is within <paramref name="reach"/>; true when the far end was just reached.</summary>
    public bool Step(Transform mover, Vector3 target, float maxStep, float reach, int count)
    {
        var at = mover.Position;
        var here = new Vector2(at.X, at.Y);
        var there = new Vector2(target.X, target.Y);
        if (Vector2.Distance(here, there) > reach)
        {
            var moved = MoveTowards(here, there, maxStep);
            mover.Position = new Vector3(moved, 0);
            return false;
        }
        return Advance(count);
    }

    private bool Advance(int count)
    {
        if (loop)
        {
            index = (index + 1) % count;
            return false;
        }
        if (forward)
        {
            index++;
            if (index < count) return false;
            forward = false;
            index = count - 2;
            return true;
        }
        index--;
        if (index >= 0) return false;
        forward = true;
        index = 1;
        return false;
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var way = to - from;
        var length = way.Length();
        return length <= maxStep || length == 0 ? to : from + way / length * maxStep;
    }
}

using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Quenvale.Platform;

/// <summary>
/// Sweeping moving bodies against walls, so that nothing fast slips through one between two steps, is done only
/// in steps where something could: a resting or creeping heap would otherwise pay the library's sweep, and an
/// allocation, for every pair that touches a wall, every step.
/// </summary>
/// <remarks>
/// The library sweeps a pair when its wall (a static or moved-by-code body) allows it, so the switch is thrown on
/// every such body at once. A body is fast when one step could carry it past half of its thinnest part. One that
/// code drives in this step (by a force, a speed it is given or a move it is asked to make) counts as fast too, as
/// does any moving body that only code moves: a walker climbing over a rock, or a pin pushing what it meets, is
/// handled as the sweep has always handled it.
/// </remarks>
public sealed partial class PhysicsWorld
{
    /// <summary>The share of its thinnest part a body may move in one step and still be caught by the wall it meets.</summary>
    private const float SafeShare = 0.5f;

    /// <summary>
    /// How many steps a body counts as driven after code last pushed it: a walker is given its speed once a frame,
    /// and a frame may hold two steps, or none.
    /// </summary>
    private const long DrivenSteps = 5;

    /// <summary>Whether walls sweep what meets them in this step; a new world starts out sweeping.</summary>
    private bool sweeping = true;

    /// <param name="needed">Whether a body awake for this step is fast.</param>
    private void SetSweeping(bool needed)
    {
        if (needed == sweeping) return;
        sweeping = needed;
        foreach (var n in world.BodyList) n.IgnoreCCD = !needed;
    }

    private bool Fast(Body b, float seconds)
    {
        if (StepCount - b.PushedAt <= DrivenSteps || b.PendingMove is not null || b.PendingTurn is not null) return true;
        var n = b.Native!;
        // Whatever a moved-by-code body runs into must be pushed within the step, not a step late.
        if (b.Kind == BodyType.Kinematic) return n.LinearVelocity != AetherVector.Zero || n.AngularVelocity != 0;
        var travel = (n.LinearVelocity.Length() + MathF.Abs(n.AngularVelocity) * b.Farthest) * seconds;
        return travel > SafeShare * b.Thinnest;
    }

    /// <summary>A library body made to match the sweeping of the bodies already in the world.</summary>
    private AetherBody NewNative(AetherVector position, float radians, BodyType kind)
    {
        var n = world.CreateBody(position, radians, kind);
        n.IgnoreCCD = !sweeping;
        return n;
    }

    /// <summary>
    /// How far the solid shapes on a body reach: the thinnest, measured from each shape's centre to its nearest
    /// side, and the farthest point from the centre of mass, which spinning swings round.
    /// </summary>
    private static void MeasureReach(Body b)
    {
        var centre = b.Native!.LocalCenter;
        var thinnest = float.PositiveInfinity;
        var farthest = 0f;
        foreach (var c in b.Attached)
        {
            foreach (var f in c.Fixtures)
            {
                if (f.IsSensor) continue;
                switch (f.Shape)
                {
                    case CircleShape circle:
                        thinnest = MathF.Min(thinnest, circle.Radius);
                        farthest = MathF.Max(farthest, (circle.Position - centre).Length() + circle.Radius);
                        break;
                    case PolygonShape polygon:
                        var middle = polygon.MassData.Centroid;
                        for (var i = 0; i < polygon.Vertices.Count; i++)
                        {
                            var corner = polygon.Vertices[i];
                            var normal = polygon.Normals[i];
                            var inward = corner - middle;
                            thinnest = MathF.Min(thinnest, normal.X * inward.X + normal.Y * inward.Y);
                            farthest = MathF.Max(farthest, (corner - centre).Length() + polygon.Radius);
                        }
                        break;
                    default:
                        // A line has no inside to be caught in: any move may carry it through.
                        thinnest = 0;
                        break;
                }
            }
        }
        b.Thinnest = thinnest;
        b.Farthest = farthest;
    }
}

/*
 * Answers particle collision queries from a plain list of segments, reporting the nearest wall
 * that a movement from one point to another crosses on the layers asked for.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Effects;

namespace Quenvale.Tests.Platform.Effects;

/// <summary>A stand-in for the physics world: solid line segments, each belonging to an object on a layer.</summary>
internal sealed class SegmentWorld : IParticleWorld
{
    private readonly List<(Vector2 A, Vector2 B, Entity Owner)> walls = [];

    public void Add(Vector2 a, Vector2 b, Entity owner) => walls.Add((a, b, owner));

    public bool Cast(Vector2 from, Vector2 to, int layerMask, out ParticleHit hit)
    {
        hit = default;
        var best = float.MaxValue;
        var ray = to - from;
        foreach (var (a, b, owner) in walls)
        {
            if ((layerMask & (1 << owner.Layer)) == 0) continue;
            var edge = b - a;
            var denominator = Cross(ray, edge);
            if (MathF.Abs(denominator) < 1e-9f) continue;
            // Solves from + ray × t = a + edge × u. From (0, 0) to (2, 0) against (1, -1)–(1, 1),
            // both come to 0.5, a hit at (1, 0).
            var t = Cross(a - from, edge) / denominator;
            var u = Cross(a - from, ray) / denominator;
            if (t < 0 || t > 1 || u < 0 || u > 1 || t >= best) continue;
            best = t;
            var normal = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
            // Walls are two-sided: the normal is turned to face the incoming ray.
            if (Vector2.Dot(normal, ray) > 0) normal = -normal;
            hit = new ParticleHit(from + ray * t, normal, owner);
        }
        // Without a hit, best is still MaxValue and hit stays default.
        return best <= 1;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}

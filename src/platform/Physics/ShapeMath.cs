using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Quenvale.Platform;

/// <summary>Turns outlines in collider space into the library's convex shapes in host space.</summary>
internal static class ShapeMath
{
    /// <summary>Fixtures get unit density; the body's mass is set afterwards, whatever their area.</summary>
    public const float Density = 1;

    /// <summary>Below this area a shape is a point, which the library cannot collide.</summary>
    private const float MinArea = 1e-6f;

    /// <summary>How far two frames may differ before the shapes are rebuilt; body sync rounds at about 1e-7.</summary>
    private const float FrameTolerance = 1e-5f;

    /// <summary>The library's limit on polygon corners.</summary>
    private static int MaxVertices => Settings.MaxPolygonVertices;

    public static bool SameFrame(Matrix3x2 a, Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < FrameTolerance && MathF.Abs(a.M12 - b.M12) < FrameTolerance
        && MathF.Abs(a.M21 - b.M21) < FrameTolerance && MathF.Abs(a.M22 - b.M22) < FrameTolerance
        && MathF.Abs(a.M31 - b.M31) < FrameTolerance && MathF.Abs(a.M32 - b.M32) < FrameTolerance;

    /// <summary>Whether a frame only turns, moves and scales evenly, so that turning under it skews nothing.</summary>
    public static bool IsSimilarity(Matrix3x2 m) =>
        MathF.Abs(m.M11 * m.M11 + m.M12 * m.M12 - (m.M21 * m.M21 + m.M22 * m.M22)) < FrameTolerance
        && MathF.Abs(m.M11 * m.M21 + m.M12 * m.M22) < FrameTolerance;

    /// <summary>The larger of the two axis stretches of a frame: how much a circle grows.</summary>
    public static float Stretch(Matrix3x2 m)
    {
        var x = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var y = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        return MathF.Max(x, y);
    }

    public static void AddCircle(Vector2 center, float radius, Matrix3x2 frame, List<Shape> into)
    {
        var r = radius * Stretch(frame);
        if (r * r < MinArea) return;
        into.Add(new CircleShape(r, Density) { Position = Vector2.Transform(center, frame).ToAether() });
    }

    public static void AddOutline(ReadOnlySpan<Vector2> outline, Matrix3x2 frame, List<Shape> into)
    {
        if (outline.Length < 3) return;
        var vertices = new Vertices(outline.Length);
        foreach (var p in outline) vertices.Add(Vector2.Transform(p, frame).ToAether());
        // A mirrored frame turns the outline clockwise; the library wants it counter-clockwise.
        if (vertices.GetSignedArea() < 0) vertices.Reverse();
        if (vertices.GetArea() < MinArea) return;
        if (vertices.Count <= MaxVertices && vertices.IsConvex())
        {
            into.Add(new PolygonShape(vertices, Density));
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
        {
            if (piece.Count < 3 || piece.GetArea() < MinArea) continue;
            if (piece.GetSignedArea() < 0) piece.Reverse();
            into.Add(new PolygonShape(piece, Density));
        }
    }

    /// <summary>Closer than this, two shapes overlap: the library's own margin for the same question.</summary>
    private const float OverlapMargin = 10 * Settings.Epsilon;

    /// <summary>
    /// Whether two shapes, each where its transform puts it, overlap. A circle against a circle or a polygon is
    /// answered here without the library's general test, which builds new vertex lists for every pair it is asked
    /// about: triggers ask it of everything inside them, step after step.
    /// </summary>
    public static bool Overlap(Shape a, ref AetherTransform xa, Shape b, ref AetherTransform xb)
    {
        if (a is CircleShape ca)
        {
            var centre = AetherTransform.Multiply(ca.Position, ref xa);
            if (b is CircleShape cb) return Vector2.Distance(centre.ToNumerics(), AetherTransform.Multiply(cb.Position, ref xb).ToNumerics()) - ca.Radius - cb.Radius < OverlapMargin;
            if (b is PolygonShape pb) return CircleMeetsPolygon(centre, ca.Radius, pb, ref xb);
        }
        else if (a is PolygonShape pa && b is CircleShape cb)
        {
            return CircleMeetsPolygon(AetherTransform.Multiply(cb.Position, ref xb), cb.Radius, pa, ref xa);
        }
        return Collision.TestOverlap(a, 0, b, 0, ref xa, ref xb);
    }

    /// <summary>A circle against a convex polygon and the thin skin the library gives every polygon.</summary>
    private static bool CircleMeetsPolygon(nkast.Aether.Physics2D.Common.Vector2 centre, float radius, PolygonShape polygon, ref AetherTransform at)
    {
        var p = AetherTransform.Divide(centre, ref at).ToNumerics();
        var reach = radius + polygon.Radius + OverlapMargin;
        var corners = polygon.Vertices;
        var normals = polygon.Normals;
        var outside = false;
        for (var i = 0; i < corners.Count; i++)
        {
            var separation = Vector2.Dot(normals[i].ToNumerics(), p - corners[i].ToNumerics());
            if (separation >= reach) return false;
            if (separation > 0) outside = true;
        }
        if (!outside) return true;
        // Near but outside: the nearest point of the outline decides.
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < corners.Count; i++)
        {
            var from = corners[i].ToNumerics();
            var edge = corners[(i + 1) % corners.Count].ToNumerics() - from;
            var along = Math.Clamp(Vector2.Dot(p - from, edge) / edge.LengthSquared(), 0, 1);
            nearest = MathF.Min(nearest, Vector2.DistanceSquared(p, from + edge * along));
        }
        return nearest < reach * reach;
    }
}

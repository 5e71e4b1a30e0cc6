using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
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
}

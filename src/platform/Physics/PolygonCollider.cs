using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Quenvale.Platform;

/// <summary>An outline of points in either winding; a concave one is split into convex pieces.</summary>
/// <remarks>Assign a new array to change the outline at run time; edits inside the array go unnoticed.</remarks>
public sealed class PolygonCollider : Collider
{
    [Authored] public Vector2[] points = [];

    private Vector2[]? builtPoints;
    private Vector2 builtOffset;

    internal override void BuildShapes(Matrix3x2 frame, List<Shape> into)
    {
        Span<Vector2> moved = points.Length <= 16 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) moved[i] = points[i] + offset;
        ShapeMath.AddOutline(moved, frame, into);
    }

    internal override bool ShapeChanged() => !ReferenceEquals(points, builtPoints) || offset != builtOffset;

    internal override void RememberShape()
    {
        builtPoints = points;
        builtOffset = offset;
    }
}

/*
 * Builds a box's outline from its authored size and offset, and remembers both so that a later
 * edit shows up as a changed shape.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Quenvale.Platform;

/// <summary>A rectangle centred on the offset, turned and scaled with its entity.</summary>
public sealed class BoxCollider : Collider
{
    [Authored] public Vector2 size = Vector2.One;

    private Vector2 builtSize;
    private Vector2 builtOffset;

    internal override void BuildShapes(Matrix3x2 frame, List<Shape> into)
    {
        var h = size / 2;
        // Counter-clockwise from bottom left while size is positive: size (2, 1) with no offset
        // starts at (-1, -0.5).
        Span<Vector2> corners =
        [
            offset + new Vector2(-h.X, -h.Y),
            offset + new Vector2(h.X, -h.Y),
            offset + new Vector2(h.X, h.Y),
            offset + new Vector2(-h.X, h.Y),
        ];
        ShapeMath.AddOutline(corners, frame, into);
    }

    internal override bool ShapeChanged() => size != builtSize || offset != builtOffset;

    internal override void RememberShape()
    {
        builtSize = size;
        builtOffset = offset;
    }
}

using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Quenvale.Platform;

/// <summary>A circle around the offset; a stretched entity stretches it by its larger axis.</summary>
public sealed class CircleCollider : Collider
{
    [Authored] public float radius = 0.5f;

    private float builtRadius;
    private Vector2 builtOffset;

    internal override void BuildShapes(Matrix3x2 frame, List<Shape> into) => ShapeMath.AddCircle(offset, radius, frame, into);

    internal override bool ShapeChanged() => radius != builtRadius || offset != builtOffset;

    internal override void RememberShape()
    {
        builtRadius = radius;
        builtOffset = offset;
    }
}

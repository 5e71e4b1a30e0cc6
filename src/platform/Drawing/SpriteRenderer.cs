using System.Numerics;

namespace Quenvale.Platform.Drawing;

/// <summary>Draws a sprite on its object, tinted, mirrored if asked.</summary>
public sealed class SpriteRenderer : Renderer
{
    [Authored] public Sprite? sprite;
    [Authored] public bool flipX;
    [Authored] public bool flipY;

    /// <summary>Draw the sprite stretched to this size in world units instead of its own.</summary>
    [Authored] public Vector2 size;

    public Vector2 DrawSize => size != Vector2.Zero ? size : sprite?.Size ?? Vector2.Zero;

    public override Vector4 WorldBounds
    {
        get
        {
            if (sprite is null) return Vector4.Zero;
            var m = Runtime.Drawing.PoseOf(Transform);
            return DrawContext.Bounds(m, LocalRect());
        }
    }

    internal Vector4 LocalRect()
    {
        var s = DrawSize;
        var pivot = sprite?.Pivot ?? new Vector2(0.5f);
        return new Vector4(-pivot.X * s.X, -pivot.Y * s.Y, (1 - pivot.X) * s.X, (1 - pivot.Y) * s.Y);
    }

    internal override void Emit(DrawContext context)
    {
        if (sprite is null || color.A == 0) return;
        context.DrawArt(sprite.Art, context.Pose(Transform), LocalRect(), color, flipX, flipY, blend, material);
    }
}

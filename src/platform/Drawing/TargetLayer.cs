using System.Numerics;

namespace Quenvale.Platform.Drawing;

/// <summary>
/// Lays a render target over the whole view through a material, at its own place in the drawing order, so what
/// another camera drew (liquid bodies) can sit behind the walls and in front of the backdrop.
/// </summary>
public sealed class TargetLayer : Renderer
{
    /// <summary>The picture to lay down; nothing is drawn while it is missing.</summary>
    public RenderTexture? target;

    public override Vector4 WorldBounds => new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    internal override void Emit(DrawContext context)
    {
        if (target is null || color.A == 0) return;
        context.DrawTarget(target, material, color);
    }
}

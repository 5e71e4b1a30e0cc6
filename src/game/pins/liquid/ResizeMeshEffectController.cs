using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Fluvo;

/// <summary>
/// The compositor for a mesh drawn by the liquid camera: whenever the liquid camera has no picture to draw into,
/// it makes the liquid picture and the background picture the size of the screen and hands both to the material.
/// </summary>
public sealed class ResizeMeshEffectController : Component
{
    private const int DepthBits = 24;

    [Authored] public Material? material;
    public Entity? effectCamera;
    public Entity? backgroundCamera;

    protected override void Started() => RebuildRenderTexturesAll();

    protected override void Frame()
    {
        if (effectCamera?.Get<Camera>()?.targetTexture is null) RebuildRenderTexturesAll();
    }

    public void RebuildRenderTexturesAll()
    {
        effectCamera = Transform.Parent?.Entity;
        backgroundCamera = effectCamera?.Transform.Parent?.Find(ResizeQuadEffectController.BackgroundCameraName)?.Entity ?? backgroundCamera;
        var size = Runtime.Screen.Size;
        var w = (int)size.X;
        var h = (int)size.Y;
        var liquid = effectCamera?.Get<Camera>();
        if (w <= 0 || h <= 0 || liquid is null) return;
        // The drops are laid over the background, so whatever the liquid camera does not draw must be see-through.
        liquid.background = Rgba.FromFloats(0, 0, 0, 0);
        var effect = new RenderTexture(w, h, DepthBits);
        material?.SetTexture("_EffectTex", effect);
        liquid.targetTexture = effect;
        var background = new RenderTexture(w, h, DepthBits);
        material?.SetTexture("_BackgroundTex", background);
        if (backgroundCamera?.Get<Camera>() is { } bg) bg.targetTexture = background;
    }
}

using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Fluvo;

/// <summary>
/// A quad over the whole view, child of the liquid camera, that the main camera draws in its own order: it shows
/// the liquid camera's picture through the cut-out material. It keeps that picture the size of the screen.
/// </summary>
public sealed class ResizeQuadEffectController : Component
{
    public const string BackgroundCameraName = "0-BGCamera";
    private const int DepthBits = 24;

    [Authored] public bool FlipTexture;
    public Entity? effectCamera;
    public Entity? backgroundCamera;
    private SpriteRenderer? quad;
    private Vector2 builtFor;

    public static ResizeQuadEffectController? instance => Runtime.HasCurrent ? Runtime.Current.Singleton<ResizeQuadEffectController>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);

    protected override void Destroyed() => Runtime.ReleaseSingleton(this);

    protected override void Started() => RebuildRenderTexturesAll();

    // The window may be resized at any time; the picture must stay pixel for pixel under the view.
    protected override void LateFrame()
    {
        var camera = effectCamera?.Get<Camera>();
        if (camera?.targetTexture is null || builtFor != Runtime.Screen.Size) RebuildRenderTexturesAll();
    }

    public void RebuildRenderTexturesAll()
    {
        var main = Camera.Main;
        var size = Runtime.Screen.Size;
        var w = (int)size.X;
        var h = (int)size.Y;
        builtFor = size;
        effectCamera = Transform.Parent?.Entity;
        var parent = effectCamera?.Transform.Parent;
        backgroundCamera = parent?.Find(BackgroundCameraName)?.Entity ?? backgroundCamera;
        quad ??= Get<SpriteRenderer>();
        var material = MetaballCameraEffect.Instance?.cutOutMaterial;
        if (quad is not null && material is not null)
        {
            quad.material = material;
            if (main is not null) quad.size = new Vector2(2 * main.HalfWidth, 2 * main.orthographicSize);
        }
        if (w <= 0 || h <= 0 || material is null) return;
        if (backgroundCamera?.Get<Camera>() is { } bg)
        {
            var background = new RenderTexture(w, h, DepthBits);
            material.SetTexture("_BackgroundTex", background);
            bg.targetTexture = background;
        }
        var picture = new RenderTexture(w, h, DepthBits);
        material.SetTexture("_MainTex", picture);
        material.SetTexture("_EffectTex", picture);
        material.SetFloat("_UseEffectTex", 1);
        if (effectCamera?.Get<Camera>() is { } liquid) liquid.targetTexture = picture;
        // Our targets are sampled the same way on every platform, so the picture never needs turning over.
        material.SetFloat("_FlipTex", 0);
    }

    public void RebuildTextures(int flipTex)
    {
        if (flipTex == 1) FlipTexture = true;
        else if (flipTex == 0) FlipTexture = false;
        RebuildRenderTexturesAll();
    }

    /// <summary>Drops the liquid camera's picture, so the next frame makes a new one.</summary>
    public void AboutToRebuildAll()
    {
        if (effectCamera?.Get<Camera>() is { } liquid) liquid.targetTexture = null;
    }
}

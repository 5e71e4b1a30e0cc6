using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Fluvo;

/// <summary>
/// Lays the liquid camera's picture (its child "1-EffectCamera") through the cut-out material into the map: at its
/// layer's place in the drawing order, behind walls and pins, or without a layer over the finished map. It keeps
/// that picture the size of the screen.
/// </summary>
public sealed class ResizeQuadEffectController : Component, ICameraEffect
{
    public const string EffectCameraName = "1-EffectCamera";
    public const string BackgroundCameraName = "0-BGCamera";
    private const int DepthBits = 24;

    [Authored] public bool FlipTexture;
    /// <summary>Where the liquid is laid in the map's drawing order; without one it is laid over the finished map.</summary>
    [Authored] public TargetLayer? layer;
    public Entity? effectCamera;
    public Entity? backgroundCamera;
    private RenderTexture? picture;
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
        var size = Runtime.Screen.Size;
        var w = (int)size.X;
        var h = (int)size.Y;
        builtFor = size;
        effectCamera = Transform.Find(EffectCameraName)?.Entity;
        backgroundCamera = Transform.Find(BackgroundCameraName)?.Entity ?? backgroundCamera;
        var material = MetaballCameraEffect.Instance?.cutOutMaterial;
        if (w <= 0 || h <= 0 || material is null) return;
        if (backgroundCamera?.Get<Camera>() is { } bg)
        {
            var background = new RenderTexture(w, h, DepthBits);
            material.SetTexture("_BackgroundTex", background);
            bg.targetTexture = background;
        }
        picture = new RenderTexture(w, h, DepthBits);
        material.SetTexture("_MainTex", picture);
        material.SetTexture("_EffectTex", picture);
        if (effectCamera?.Get<Camera>() is { } liquid) liquid.targetTexture = picture;
        if (layer is not null)
        {
            layer.target = picture;
            layer.material = material;
        }
        // Our targets are sampled the same way on every platform, so the picture never needs turning over.
        material.SetFloat("_FlipTex", 0);
    }

    /// <summary>The liquid over the map: the drops' summed picture, cut into bodies by the material.</summary>
    public void AfterCamera(DrawContext context, Camera camera)
    {
        if (layer is not null || picture is null || MetaballCameraEffect.Instance is not { Enabled: true } effect) return;
        context.Blit(picture, effect.cutOutMaterial);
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

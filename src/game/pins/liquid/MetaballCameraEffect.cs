using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Fluvo;

/// <summary>
/// Sits on the liquid camera and owns the liquids' look: the cut-out material that turns the drops' soft picture
/// into one smooth body with a rim, and the colours, glow and halo that tell water from lava.
/// </summary>
/// <remarks>
/// The body is laid into the map's own drawing order by the liquid layer that
/// <see cref="ResizeQuadEffectController"/> feeds, so walls and pins stay in front of the liquid and the backdrop
/// behind it. A background camera, when one is
/// linked, still gets its screen-sized picture, for a rig that copies the map under the liquid instead.
/// </remarks>
public sealed class MetaballCameraEffect : Component
{
    public const string Shader = "liquid";
    private const int BackgroundDepthBits = 16;

    [Authored] public Camera? bgCamera;
    [Authored] public float cutoff = 0.5f;
    [Authored] public float stroke = 0.35f;
    [Authored] public float glowDepth = 2.5f;
    [Authored] public float shine = 0.6f;
    [Authored] public Rgba waterGlow = new(20, 70, 170, 110);
    [Authored] public Rgba lavaGlow = new(255, 176, 64, 150);
    [Authored] public float lavaHalo = 0.55f;

    // The cut-out draws nothing where there are no drops, so the host lays it only where drops were drawn.
    public Material cutOutMaterial = new(Shader) { KeepsToSource = true };
    public RenderTexture? bgTargetTexture;
    private readonly bool[] looks = new bool[2];

    public static MetaballCameraEffect? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<MetaballCameraEffect>() : null;

    protected override void Created()
    {
        Runtime.ClaimSingleton(this, replace: true);
        cutOutMaterial.SetFloat("_Cutoff", cutoff);
        cutOutMaterial.SetFloat("_Stroke", stroke);
        cutOutMaterial.SetFloat("_GlowDepth", glowDepth);
        cutOutMaterial.SetFloat("_Shine", shine);
        cutOutMaterial.SetFloat("_Halo", 0);
        cutOutMaterial.SetFloat("_LavaHalo", lavaHalo);
        cutOutMaterial.SetColor("_GlowColor", waterGlow);
        cutOutMaterial.SetColor("_LavaGlowColor", lavaGlow);
        SetLook(false, Rgba.FromFloats(0, 112 / 255f, 1), Rgba.FromFloats(4 / 255f, 156 / 255f, 1));
        SetLook(true, new Rgba(226, 64, 24), new Rgba(255, 184, 77));
        looks[0] = looks[1] = false;
    }

    protected override void Destroyed() => Runtime.ReleaseSingleton(this);

    protected override void Enabling() => Restart();

    /// <summary>Gives the background camera a fresh screen-sized picture to draw into.</summary>
    public void Restart()
    {
        var size = Runtime.Screen.Size;
        if (bgCamera is null || size.X <= 0 || size.Y <= 0) return;
        bgTargetTexture = new RenderTexture((int)size.X, (int)size.Y, BackgroundDepthBits);
        bgCamera.targetTexture = bgTargetTexture;
    }

    // A shader the device cannot run leaves the drops' picture uncut rather than blank.
    protected override void Started()
    {
        if (!cutOutMaterial.IsSupported) Enabled = false;
    }

    /// <summary>A liquid's body and rim colours, from the spawner that last changed them.</summary>
    public void SetLook(bool isMagma, Rgba fill, Rgba rim)
    {
        cutOutMaterial.SetColor(isMagma ? "_LavaColor" : "_Color", fill);
        cutOutMaterial.SetColor(isMagma ? "_LavaStrokeColor" : "_StrokeColor", rim);
        looks[isMagma ? 1 : 0] = true;
    }

    /// <summary>Whether a spawner of this liquid has handed over its colours yet.</summary>
    public bool HasLook(bool isMagma) => looks[isMagma ? 1 : 0];
}

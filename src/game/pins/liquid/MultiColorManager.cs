using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Fluvo;

/// <summary>
/// Keeps the liquids' edge colour and the colour tables of their materials in step, on one hidden holder object
/// per scene.
/// </summary>
public sealed class MultiColorManager : Component
{
    public const string HolderName = "Fluvo_MultiColorManager";
    public const string EffectCameraName = "1-EffectCamera";
    public const int SchemeCount = 6;
    public const float DefaultCutOffStroke = 0.3f;

    public Rgba[] _arrayColors = new Rgba[2 * SchemeCount];
    public float[] _arrayCutOffStroke = new float[2 * SchemeCount];
    public Camera? fresnelCamera;
    public Quenvale.MetaballParticleClass[] _allparticles = [];

    public static MultiColorManager? instance => Runtime.HasCurrent ? Runtime.Current.Singleton<MultiColorManager>() : null;

    protected override void Destroyed() => Runtime.ReleaseSingleton(this);

    /// <summary>Finds or makes the one manager; a fresh one starts with every colour <paramref name="c"/>.</summary>
    public static void Initialize(Rgba c)
    {
        if (instance is not null) return;
        var runtime = Runtime.Current;
        var holder = runtime.Scene.Find(HolderName);
        MultiColorManager manager;
        if (holder?.Get<MultiColorManager>() is { } found)
        {
            manager = found;
        }
        else
        {
            foreach (var stray in runtime.Scene.FindAll<MultiColorManager>()) stray.Entity.Destroy();
            manager = runtime.Scene.Create(HolderName).Add<MultiColorManager>();
        }
        runtime.ClaimSingleton(manager, replace: true);
        Array.Fill(manager._arrayColors, c);
        Array.Fill(manager._arrayCutOffStroke, DefaultCutOffStroke);
    }

    /// <summary>
    /// Gives a stroke colour to every spawner of one liquid and clears the liquid camera to it. Only that
    /// liquid's spawners take it: lava's rim on water would make the two look alike.
    /// </summary>
    public static void SetFresnelColor(Rgba stroke, bool isMagma)
    {
        Initialize(stroke);
        var manager = instance!;
        manager.fresnelCamera ??= manager.Runtime.Scene.Find(EffectCameraName)?.Get<Camera>();
        foreach (var spawner in manager.Runtime.Scene.FindAll<Fluvo_Spawner>())
        {
            if (spawner.isMagma == isMagma) spawner.StrokeColor = stroke;
        }
        if (manager.fresnelCamera is { } camera) camera.background = stroke.WithAlpha(0);
    }

    /// <summary>Writes one scheme's (fill, stroke) and (cut-off, stroke width) pairs and hands both tables to a material.</summary>
    public static void SetColorScheme(int scheme, Material material, Rgba fill, Rgba stroke, float alphaCutoff, float alphaStroke)
    {
        if (scheme is < 1 or > SchemeCount) throw new ArgumentOutOfRangeException(nameof(scheme), $"colour scheme {scheme} is not 1 to {SchemeCount}");
        Initialize(fill);
        var manager = instance!;
        manager._arrayColors[2 * scheme - 2] = fill;
        manager._arrayColors[2 * scheme - 1] = stroke;
        manager._arrayCutOffStroke[2 * scheme - 2] = alphaCutoff;
        manager._arrayCutOffStroke[2 * scheme - 1] = alphaStroke;
        material.SetColorArray("_colorArray", manager._arrayColors);
        material.SetFloatArray("_cutOffStrokeArray", manager._arrayCutOffStroke);
    }

    public static Quenvale.MetaballParticleClass[] GetAllParticles()
    {
        fetchAllParticles();
        return instance!._allparticles;
    }

    public static void fetchAllParticles()
    {
        Initialize(Rgba.White);
        instance!._allparticles = [.. Runtime.Current.Scene.FindAll<Quenvale.MetaballParticleClass>()];
    }
}

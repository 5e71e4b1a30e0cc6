using System.Numerics;

namespace Quenvale.Platform.Drawing;

/// <summary>A shader by name with named parameters. Content shares one; a renderer that changes it gets its own copy.</summary>
public sealed class Material : IAsset
{
    private readonly MaterialState state;
    private readonly Dictionary<string, RenderTexture> targets = [];
    private MaterialState? frozen;

    public Material(string shader) => state = new MaterialState { Shader = shader };

    public string Shader => state.Shader;

    /// <summary>
    /// The shader leaves the picture untouched wherever the render target it is laid with is blank for two pixels
    /// round, reading that target only near the pixel it draws. A host may then draw it over just the part of the
    /// target that was drawn on since it was cleared: the liquid's cut-out is such a shader, and the drops seldom
    /// cover more than a corner of the screen.
    /// </summary>
    public bool KeepsToSource
    {
        get => keepsToSource;
        set
        {
            frozen = null;
            keepsToSource = value;
        }
    }

    private bool keepsToSource;

    public void SetFloat(string name, float value)
    {
        frozen = null;
        state.Floats[name] = value;
    }

    public float GetFloat(string name) => state.Floats.GetValueOrDefault(name);

    public void SetColor(string name, Rgba value)
    {
        frozen = null;
        state.Vectors[name] = value.ToVector4();
    }

    public Rgba GetColor(string name) => state.Vectors.TryGetValue(name, out var v) ? Rgba.FromFloats(v.X, v.Y, v.Z, v.W) : Rgba.Transparent;

    public void SetVector(string name, Vector4 value)
    {
        frozen = null;
        state.Vectors[name] = value;
    }

    public Vector4 GetVector(string name) => state.Vectors.GetValueOrDefault(name);

    public void SetFloatArray(string name, float[] values)
    {
        frozen = null;
        state.FloatArrays[name] = (float[])values.Clone();
    }

    public void SetColorArray(string name, Rgba[] values)
    {
        frozen = null;
        state.VectorArrays[name] = Array.ConvertAll(values, c => c.ToVector4());
    }

    public void SetTexture(string name, RenderTexture texture)
    {
        frozen = null;
        targets[name] = texture;
    }

    public void SetTexture(string name, Bitmap texture)
    {
        frozen = null;
        state.Textures[name] = texture;
    }

    public bool HasProperty(string name) =>
        state.Floats.ContainsKey(name) || state.Vectors.ContainsKey(name) || state.FloatArrays.ContainsKey(name)
        || state.VectorArrays.ContainsKey(name) || state.Textures.ContainsKey(name) || targets.ContainsKey(name);

    /// <summary>Every shader the game ships compiles on the platforms it runs on.</summary>
    public bool IsSupported => true;

    public Material Copy()
    {
        var copy = new Material(Shader) { keepsToSource = keepsToSource };
        foreach (var (k, v) in state.Floats) copy.state.Floats[k] = v;
        foreach (var (k, v) in state.Vectors) copy.state.Vectors[k] = v;
        foreach (var (k, v) in state.FloatArrays) copy.state.FloatArrays[k] = (float[])v.Clone();
        foreach (var (k, v) in state.VectorArrays) copy.state.VectorArrays[k] = (Vector4[])v.Clone();
        foreach (var (k, v) in state.Textures) copy.state.Textures[k] = v;
        foreach (var (k, v) in targets) copy.targets[k] = v;
        return copy;
    }

    /// <summary>The parameters as the host should see them this frame.</summary>
    internal MaterialState Snapshot() => frozen ??= Freeze();

    private MaterialState Freeze()
    {
        var snap = new MaterialState { Shader = Shader, KeepsToSource = keepsToSource };
        foreach (var (k, v) in state.Floats) snap.Floats[k] = v;
        foreach (var (k, v) in state.Vectors) snap.Vectors[k] = v;
        foreach (var (k, v) in state.FloatArrays) snap.FloatArrays[k] = v;
        foreach (var (k, v) in state.VectorArrays) snap.VectorArrays[k] = v;
        foreach (var (k, v) in state.Textures) snap.Textures[k] = v;
        foreach (var (k, v) in targets) snap.TargetTextures[k] = v.Id;
        return snap;
    }
}

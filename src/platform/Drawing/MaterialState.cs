using System.Numerics;

namespace Quenvale.Platform.Drawing;

/// <summary>A shader by name with its named parameters, frozen for one frame so the host can read it safely.</summary>
public sealed class MaterialState
{
    public required string Shader { get; init; }

    /// <summary>See <see cref="Material.KeepsToSource"/>.</summary>
    public bool KeepsToSource { get; init; }
    public Dictionary<string, float> Floats { get; } = [];
    public Dictionary<string, Vector4> Vectors { get; } = [];
    public Dictionary<string, float[]> FloatArrays { get; } = [];
    public Dictionary<string, Vector4[]> VectorArrays { get; } = [];

    /// <summary>Textures by parameter name: a bitmap, or a render target's number.</summary>
    public Dictionary<string, Bitmap> Textures { get; } = [];
    public Dictionary<string, int> TargetTextures { get; } = [];
}

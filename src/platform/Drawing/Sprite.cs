using System.Collections.Concurrent;
using System.Numerics;

namespace Quenvale.Platform.Drawing;

/// <summary>A picture for the world or the interface: vector art with a size in world units and a pivot.</summary>
/// <remarks>
/// Art is drawn at 100 SVG units to a world unit, so a crate one unit wide has a 100-unit viewBox. The file is
/// parsed the first time the picture is needed, so a game without a window never reads its art.
/// </remarks>
public sealed class Sprite : IAsset
{
    public const float SvgUnitsPerWorldUnit = 100;

    // Parsed art never changes, so every game in the process may share one copy of each file.
    private static readonly ConcurrentDictionary<string, Lazy<SvgArt>> Files = new();

    private readonly Lazy<SvgArt> art;

    public Sprite(SvgArt art, string name, Vector2? pivot = null)
        : this(new Lazy<SvgArt>(art), name, pivot)
    {
    }

    private Sprite(Lazy<SvgArt> art, string name, Vector2? pivot)
    {
        this.art = art;
        Name = name;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    /// <summary>The sprite of an SVG file, read when first drawn.</summary>
    public static Sprite FromFile(string fullPath, string name)
    {
        if (!File.Exists(fullPath)) throw new FileNotFoundException($"no picture at {name}", name);
        var lazy = Files.GetOrAdd(fullPath, p => new Lazy<SvgArt>(() => SvgArt.Parse(File.ReadAllText(p), name)));
        return new Sprite(lazy, name, null);
    }

    public SvgArt Art => art.Value;
    public string Name { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size => new Vector2(Art.Width, Art.Height) / SvgUnitsPerWorldUnit;

    /// <summary>The point of the picture that sits on the transform, from (0, 0) bottom left to (1, 1) top right.</summary>
    public Vector2 Pivot { get; }

    public override string ToString() => Name;
}

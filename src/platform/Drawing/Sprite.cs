using System.Numerics;

namespace Quenvale.Platform.Drawing;

/// <summary>A picture for the world or the interface: vector art with a size in world units and a pivot.</summary>
/// <remarks>Art is drawn at 100 SVG units to a world unit, so a crate one unit wide has a 100-unit viewBox.</remarks>
public sealed class Sprite : IAsset
{
    public const float SvgUnitsPerWorldUnit = 100;

    public Sprite(SvgArt art, string name, Vector2? pivot = null)
    {
        Art = art;
        Name = name;
        Size = new Vector2(art.Width, art.Height) / SvgUnitsPerWorldUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public SvgArt Art { get; }
    public string Name { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size { get; }

    /// <summary>The point of the picture that sits on the transform, from (0, 0) bottom left to (1, 1) top right.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The picture's rectangle in its own space: left, bottom, right, top.</summary>
    public Vector4 LocalBounds => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, (1 - Pivot.X) * Size.X, (1 - Pivot.Y) * Size.Y);

    public override string ToString() => Name;
}

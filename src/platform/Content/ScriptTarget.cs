using System.Numerics;

namespace Quenvale.Platform.Content;

/// <summary>Where a step aims: an object by name, a point in the world, or a pixel of the view.</summary>
public readonly record struct ScriptTarget(string? Name, Vector2 Point, bool IsPixel)
{
    public static ScriptTarget Object(string name) => new(name, default, false);

    public static ScriptTarget World(Vector2 point) => new(null, point, false);

    public static ScriptTarget Pixel(Vector2 point) => new(null, point, true);

    public override string ToString() => Name ?? (IsPixel ? $"pixel {Point}" : $"world {Point}");
}

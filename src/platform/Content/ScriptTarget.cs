using System.Numerics;

namespace Quenvale.Platform.Content;

/// <summary>
/// Where a step aims: an object by name, a point in the world, a pixel of the view, or the n-th from the left of
/// several objects as they stand when the step comes (for things a level shuffles).
/// </summary>
public readonly record struct ScriptTarget(string? Name, Vector2 Point, bool IsPixel, IReadOnlyList<string>? Among = null, int FromLeft = 0)
{
    public static ScriptTarget Object(string name) => new(name, default, false);

    public static ScriptTarget Ranked(IReadOnlyList<string> among, int fromLeft) => new(null, default, false, among, fromLeft);

    public static ScriptTarget World(Vector2 point) => new(null, point, false);

    public static ScriptTarget Pixel(Vector2 point) => new(null, point, true);

    public override string ToString() =>
        Name ?? (Among is { } among ? $"number {FromLeft} from the left of {string.Join(", ", among)}" : IsPixel ? $"pixel {Point}" : $"world {Point}");
}

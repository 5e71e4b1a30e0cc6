using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Which entry of a list lies nearest a point in the picture's plane; a tie keeps the earlier entry.</summary>
public static class Nearest
{
    /// <summary>The index of the nearest entry and its distance; -1 and -1 for an empty list.</summary>
    public static (int index, float min) Of(Vector3 from, IReadOnlyList<Transform> entries)
    {
        var index = -1;
        var min = -1f;
        for (var i = 0; i < entries.Count; i++)
        {
            var at = entries[i].Position;
            var d = Vector2.Distance(new(from.X, from.Y), new(at.X, at.Y));
            if (min != -1 && d >= min) continue;
            min = d;
            index = i;
        }
        return (index, min);
    }
}

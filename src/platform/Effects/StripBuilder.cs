using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Effects;

/// <summary>Turns a line of points with a width and colour at each into triangles, for trails and lines.</summary>
internal static class StripBuilder
{
    private const int VerticesPerSegment = 6;

    /// <summary>A sharp corner widens the strip to keep its edges parallel, but never beyond this many times.</summary>
    private const float MaxMiter = 2;

    /// <summary>
    /// Writes the strip into <paramref name="buffer"/>, growing it if needed, and returns the vertex count. Across
    /// the strip the texture runs from v 0 to 1 at u 0.5, so a round soft dot gives it soft edges.
    /// </summary>
    public static int Build(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> widths, ReadOnlySpan<Rgba> colours, bool loop,
        ref Vertex[] buffer, ref Vector2[] offsets)
    {
        var n = points.Length;
        if (n < 2) return 0;
        loop &= n > 2;
        var segments = loop ? n : n - 1;
        var needed = segments * VerticesPerSegment;
        if (buffer.Length < needed) buffer = new Vertex[Math.Max(needed, buffer.Length * 2)];
        if (offsets.Length < n) offsets = new Vector2[Math.Max(n, offsets.Length * 2)];

        var last = Vector2.UnitY;
        for (var i = 0; i < n; i++)
        {
            var before = i > 0 ? points[i - 1] : loop ? points[n - 1] : points[i];
            var after = i < n - 1 ? points[i + 1] : loop ? points[0] : points[i];
            var normal = Side(after - before, last);
            var segment = Side(after - points[i], Side(points[i] - before, normal));
            var miter = MathF.Min(1 / MathF.Max(Vector2.Dot(normal, segment), 1 / MaxMiter), MaxMiter);
            offsets[i] = normal * (widths[i] * 0.5f * miter);
            last = normal;
        }

        var v = 0;
        for (var s = 0; s < segments; s++)
        {
            var a = s;
            var b = s + 1 < n ? s + 1 : 0;
            var aLeft = Corner(points[a] + offsets[a], 0, colours[a]);
            var aRight = Corner(points[a] - offsets[a], 1, colours[a]);
            var bLeft = Corner(points[b] + offsets[b], 0, colours[b]);
            var bRight = Corner(points[b] - offsets[b], 1, colours[b]);
            buffer[v++] = aLeft;
            buffer[v++] = aRight;
            buffer[v++] = bRight;
            buffer[v++] = aLeft;
            buffer[v++] = bRight;
            buffer[v++] = bLeft;
        }
        return v;
    }

    /// <summary>The left-hand perpendicular of a direction, or the fallback where points coincide.</summary>
    private static Vector2 Side(Vector2 along, Vector2 fallback)
    {
        var length = along.Length();
        return length > 1e-6f ? new Vector2(-along.Y, along.X) / length : fallback;
    }

    private static Vertex Corner(Vector2 at, float v, Rgba colour) => new() { Position = at, Uv = new Vector2(0.5f, v), Color = colour };
}

using System.Numerics;

namespace Quenvale.Platform.Interface;

/// <summary>The outline of the part of a rectangle that a radial fill shows.</summary>
internal static class FillGeometry
{
    /// <summary>Centre, start, four corners and the end: the most a sweep ever needs.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>
    /// Writes a fan around the rectangle's centre (left, bottom, right, top; y up): the centre first, then points along
    /// the border from twelve o'clock clockwise to <paramref name="amount"/> of a full turn. Returns the point count.
    /// </summary>
    public static int Radial(Vector4 rect, float amount, Span<Vector2> into)
    {
        var center = new Vector2((rect.X + rect.Z) / 2, (rect.Y + rect.W) / 2);
        var half = new Vector2((rect.Z - rect.X) / 2, (rect.W - rect.Y) / 2);
        var end = Math.Clamp(amount, 0, 1) * MathF.Tau;
        var count = 0;
        into[count++] = center;
        into[count++] = new Vector2(center.X, rect.W);
        // Angles of the corners from twelve o'clock, clockwise: top right, bottom right, bottom left, top left.
        var corner = MathF.Atan2(half.X, half.Y);
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        Span<Vector2> cornerPoints =
        [
            new(rect.Z, rect.W), new(rect.Z, rect.Y), new(rect.X, rect.Y), new(rect.X, rect.W),
        ];
        for (var i = 0; i < corners.Length; i++)
        {
            if (corners[i] < end) into[count++] = cornerPoints[i];
        }
        into[count++] = OnBorder(center, half, end);
        return count;
    }

    /// <summary>Where a ray from the centre at this angle (from twelve o'clock, clockwise) leaves the rectangle.</summary>
    private static Vector2 OnBorder(Vector2 center, Vector2 half, float angle)
    {
        var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        var tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.PositiveInfinity;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.PositiveInfinity;
        return center + direction * MathF.Min(tx, ty);
    }
}

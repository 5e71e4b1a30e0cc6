using System.Numerics;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Quenvale.Platform;

/// <summary>Conversions between our vectors and degrees and the physics library's vectors and radians.</summary>
internal static class AetherMath
{
    public const float RadiansPerDegree = MathF.PI / 180f;
    public const float DegreesPerRadian = 180f / MathF.PI;

    public static AetherVector ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AetherVector v) => new(v.X, v.Y);

    public static Vector2 Flat(this Vector3 v) => new(v.X, v.Y);
}

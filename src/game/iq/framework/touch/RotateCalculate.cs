using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>The direction from one point to another, in degrees counter-clockwise from the right, 0 to 360.</summary>
public sealed class RotateCalculate : Component
{
    public static float angleBetweenPoints(Vector3 position1, Vector3 position2)
    {
        var d = new Vector2(position2.X - position1.X, position2.Y - position1.Y);
        if (d == Vector2.Zero) return 0;
        var cos = Math.Clamp(d.X / d.Length(), -1, 1);
        var a = MathF.Acos(cos) * 180 / MathF.PI;
        return d.Y < 0 ? 360 - a : a;
    }
}

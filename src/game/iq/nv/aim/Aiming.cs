using System.Numerics;

namespace Quenvale;

/// <summary>
/// How the aiming things turn toward a finger: the angle between their rest direction and the finger, at most a
/// quarter turn, counted clockwise (negative) when the finger is to their right and counter-clockwise otherwise.
/// </summary>
public static class Aiming
{
    /// <summary>The farthest an aiming thing turns from rest, either way, in degrees.</summary>
    public const float MostTurn = 90;

    /// <summary>The rest direction of a thing: from where it stands toward the middle of the world.</summary>
    public static Vector3 RestDirection(Vector3 position) => -position;

    public static float Toward(Vector3 rest, Vector3 position, Vector3 finger)
    {
        var angle = MathF.Min(Between(rest, finger - position), MostTurn);
        return finger.X > position.X ? -angle : angle;
    }

    /// <summary>The unsigned angle between two directions in the plane, 0 to 180 degrees.</summary>
    public static float Between(Vector3 a, Vector3 b)
    {
        var diff = MathF.Abs(RotateCalculate.angleBetweenPoints(Vector3.Zero, a) - RotateCalculate.angleBetweenPoints(Vector3.Zero, b));
        return diff > 180 ? 360 - diff : diff;
    }
}

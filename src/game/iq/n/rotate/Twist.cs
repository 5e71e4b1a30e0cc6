using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Two fingers twisting on the screen, followed in view pixels: each step turns an object by the angle the line
/// between the fingers turned since the last applied step, once that angle passes a degree, so a slow twist still
/// adds up.
/// </summary>
public sealed class Twist
{
    /// <summary>Squared pixels between the fingers below which no turn starts.</summary>
    public const float TOUCH_ROTATION_WIDTH = 1;

    /// <summary>Degrees a step must pass before it is applied.</summary>
    public const float TOUCH_ROTATION_MINIMUM = 1;

    public Vector2 startVector;
    public Vector2 currVector;
    public float angleOffset;
    public Vector3 LR;

    /// <summary>Touch 1 minus touch 0, in view pixels.</summary>
    public static Vector2 Between() => Fingers.Get(1).position - Fingers.Get(0).position;

    /// <summary>Starts a turn from where the fingers are now; false when they stand too close to give a direction.</summary>
    public bool Begin()
    {
        startVector = Between();
        return startVector.LengthSquared() > TOUCH_ROTATION_WIDTH;
    }

    /// <summary>Turns <paramref name="turned"/> about the screen's axis the way the fingers turned; true when it turned.</summary>
    public bool Step(Transform turned)
    {
        currVector = Between();
        angleOffset = UnsignedAngle(startVector, currVector);
        if (angleOffset <= TOUCH_ROTATION_MINIMUM) return false;
        LR = Vector3.Cross(new Vector3(startVector, 0), new Vector3(currVector, 0));
        // View pixels run downward, the world upward: a twist the fingers make clockwise on screen turns the
        // object clockwise in the world. A half turn between two frames has no side and goes counter-clockwise.
        var signed = LR.Z > 0 ? -angleOffset : angleOffset;
        turned.Rotation += signed;
        startVector = currVector;
        return true;
    }

    /// <summary>How far from upright: the size of the z part of the turn as a quaternion, 0 upright and 1 upside down.</summary>
    public static float Flip(Transform turned) => MathF.Abs(MathF.Sin(turned.Rotation * MathF.PI / 360));

    private static float UnsignedAngle(Vector2 a, Vector2 b)
    {
        var lengths = a.Length() * b.Length();
        if (lengths <= 1e-6f) return 0;
        return MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / lengths, -1, 1)) * 180 / MathF.PI;
    }
}

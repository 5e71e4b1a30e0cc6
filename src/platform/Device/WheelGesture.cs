using System.Numerics;

namespace Quenvale.Platform.Device;

/// <summary>Two fingers the wheel puts down by the pointer: turning it spreads or pinches them, with Shift it twists them.</summary>
/// <remarks>
/// The fingers land in successive frames, as real fingers never touch in the same instant, and lift together
/// once the wheel has rested a moment. Sizes are for the reference screen and scale with the real one.
/// </remarks>
internal sealed class WheelGesture
{
    /// <summary>Half the distance between the fingers as they land.</summary>
    private const float LandingRadius = 60;

    private const float PinchPerNotch = 24;
    private const float TwistDegreesPerNotch = 15;
    private const float MinRadius = 12;
    private const float MaxRadius = 420;

    /// <summary>Fingers glide toward where the wheel sent them rather than jump, so readers see a movement.</summary>
    private const float GlidePerFrame = 8;

    private const float TwistDegreesPerFrame = 5;

    /// <summary>A rest of the wheel this long, in real seconds, lifts both fingers.</summary>
    internal const float LiftAfterSeconds = 0.5f;

    /// <summary>Counted in frames, as adding up sixtieths of a second in floats would land a frame early or late.</summary>
    private const int LiftAfterFrames = (int)(LiftAfterSeconds / Clock.FrameSeconds + 0.5f);

    private Finger? first;
    private Finger? second;
    private Vector2 centre;
    private float radius;
    private float targetRadius;
    private float angle;
    private float targetAngle;
    private int restFrames;

    public bool Holds(Finger finger) => finger == first || finger == second;

    public void Update(TouchEmulator fingers, float wheel, bool twist, Vector2 pointer, bool mayStart, float scale)
    {
        var landedNow = false;
        if (wheel != 0)
        {
            if (first is null)
            {
                if (!mayStart) return;
                centre = pointer;
                radius = LandingRadius * scale;
                targetRadius = radius;
                angle = 0;
                targetAngle = 0;
                first = fingers.Land(FingerKind.Gesture, Spot(1));
                landedNow = true;
            }
            if (twist) targetAngle += wheel * TwistDegreesPerNotch;
            else targetRadius = Math.Clamp(targetRadius + wheel * PinchPerNotch * scale, MinRadius * scale, MaxRadius * scale);
            restFrames = 0;
        }
        else if (first is null)
        {
            return;
        }
        else
        {
            restFrames++;
        }

        if (landedNow) return;
        if (second is null)
        {
            second = fingers.Land(FingerKind.Gesture, Spot(-1));
            return;
        }

        radius = Approach(radius, targetRadius, GlidePerFrame * scale);
        angle = Approach(angle, targetAngle, TwistDegreesPerFrame);
        first.Position = Spot(1);
        second.Position = Spot(-1);
        var settled = radius == targetRadius && angle == targetAngle;
        if (settled && restFrames >= LiftAfterFrames)
        {
            first.RequestEnd(TouchPhase.Ended);
            second.RequestEnd(TouchPhase.Ended);
            Forget();
        }
    }

    /// <summary>Lets go of the pair; whoever calls this has already ended the fingers.</summary>
    public void Forget()
    {
        first = null;
        second = null;
    }

    /// <summary>One finger's place: the pair lies on a line through the centre, turned counter-clockwise on screen.</summary>
    private Vector2 Spot(float side)
    {
        var radians = angle * MathF.PI / 180f;
        return centre + side * radius * new Vector2(MathF.Cos(radians), -MathF.Sin(radians));
    }

    private static float Approach(float value, float target, float step)
    {
        if (MathF.Abs(target - value) <= step) return target;
        return value + MathF.Sign(target - value) * step;
    }
}

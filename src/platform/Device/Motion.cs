using System.Numerics;

namespace Quenvale.Platform.Device;

/// <summary>How the phone is held and moved: its pose, eased toward where it is tilted, and the accelerometer it gives.</summary>
/// <remarks>
/// The accelerometer reads in g along the phone's own axes: x to the right of the screen, y up it, z out of it
/// toward the player. Upright it reads (0, −1, 0). A hand does not snap a phone round, so the pose glides.
/// </remarks>
internal sealed class Motion
{
    /// <summary>How far a full tilt turns the phone.</summary>
    internal const float MaxTiltDegrees = 60;

    /// <summary>Time constant of the glide, in real seconds.</summary>
    private const float GlideSeconds = 0.12f;

    /// <summary>Below this the pose counts as arrived, so that a resting phone reads exactly upright.</summary>
    private const float ArrivedDegrees = 0.01f;

    /// <summary>A shake lasts this many frames: strong enough and long enough for any shake detector.</summary>
    internal const int ShakeFrames = 24;

    /// <summary>Each spike of a shake, in g, on top of gravity.</summary>
    internal const float ShakeSpikeG = 3;

    /// <summary>A spike every other frame, alternating in direction, as a hand swings the phone back and forth.</summary>
    private const int ShakeCycleFrames = 4;

    private Vector2 tilt;
    private float roll;
    private float pitch;
    private int shakeFrame = ShakeFrames;

    public DeviceOrientation Orientation { get; private set; }

    /// <summary>Turn about the screen's normal in degrees (right edge down is positive; landscape-left is −90),
    /// and lean in degrees (top edge away from the player is positive).</summary>
    public Vector2 Pose => new(roll, pitch);

    public Vector3 Acceleration { get; private set; } = new(0, -1, 0);

    /// <summary>Where the phone is being tilted, each axis −1 to 1.</summary>
    public Vector2 Target => tilt;

    public bool IsShaking => shakeFrame < ShakeFrames;

    /// <summary>Where the phone is being tilted, each axis −1 to 1: right and up are positive.</summary>
    public void Tilt(Vector2 toward) => tilt = Vector2.Clamp(toward, -Vector2.One, Vector2.One);

    /// <summary>Turns the phone to <paramref name="way"/>, or back upright when it is already held that way.</summary>
    public void Turn(DeviceOrientation way) =>
        Orientation = Orientation == way ? DeviceOrientation.Portrait : way;

    public void Shake() => shakeFrame = 0;

    public void Reset()
    {
        tilt = Vector2.Zero;
        Orientation = DeviceOrientation.Portrait;
        roll = 0;
        pitch = 0;
        shakeFrame = ShakeFrames;
        Acceleration = Gravity();
    }

    public void Step()
    {
        var baseRoll = Orientation switch
        {
            DeviceOrientation.LandscapeLeft => -90f,
            DeviceOrientation.LandscapeRight => 90f,
            DeviceOrientation.PortraitUpsideDown => 180f,
            _ => 0f,
        };
        var share = 1 - MathF.Exp(-Clock.FrameSeconds / GlideSeconds);
        roll = Glide(roll, baseRoll + tilt.X * MaxTiltDegrees, share);
        pitch = Glide(pitch, tilt.Y * MaxTiltDegrees, share);
        Acceleration = Gravity() + ShakeSpike();
    }

    private Vector3 Gravity()
    {
        var r = roll * MathF.PI / 180f;
        var p = pitch * MathF.PI / 180f;
        return new Vector3(MathF.Sin(r) * MathF.Cos(p), -MathF.Cos(r) * MathF.Cos(p), -MathF.Sin(p));
    }

    private Vector3 ShakeSpike()
    {
        if (shakeFrame >= ShakeFrames) return Vector3.Zero;
        var step = shakeFrame % ShakeCycleFrames;
        shakeFrame++;
        return step switch
        {
            0 => new Vector3(ShakeSpikeG, 0, 0),
            2 => new Vector3(-ShakeSpikeG, 0, 0),
            _ => Vector3.Zero,
        };
    }

    private static float Glide(float value, float target, float share)
    {
        var next = value + (target - value) * share;
        return MathF.Abs(target - next) < ArrivedDegrees ? target : next;
    }
}

using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Tells a shake from a tilt: the accelerometer against a slow average of itself. It looks only while a level has
/// switched it on.
/// </summary>
public sealed class Shake : Component, InstanceInterface
{
    [Authored] public float accelerometerUpdateInterval = 1f / 60f;
    [Authored] public float lowPassKernelWidthInSeconds = 1;
    [Authored] public float shakeDetectionThreshold = 2;

    public float lowPassFilterFactor;
    public Vector3 lowPassValue;
    public bool isChecking;
    public bool isShaking;
    public Vector3 acceleration;
    public Vector3 deltaAcceleration;

    public static Shake? instance => Runtime.HasCurrent ? Runtime.Current.Singleton<Shake>() : null;

    protected override void Created() => MakeInstance();

    public void MakeInstance() => Runtime.ClaimSingleton(this);

    protected override void Started()
    {
        // Compared against the squared deviation from here on.
        shakeDetectionThreshold *= shakeDetectionThreshold;
        lowPassFilterFactor = accelerometerUpdateInterval / lowPassKernelWidthInSeconds;
        lowPassValue = Input.acceleration;
    }

    public void Check() => isChecking = true;

    public void StopCheck() => isChecking = false;

    /// <summary>Switched off with no shake remembered, as every try of a level must find it.</summary>
    public void ResetForTry()
    {
        isChecking = false;
        isShaking = false;
    }

    protected override void Frame()
    {
        if (!isChecking) return;
        acceleration = Input.acceleration;
        lowPassValue = Vector3.Lerp(lowPassValue, acceleration, Math.Clamp(lowPassFilterFactor, 0, 1));
        deltaAcceleration = acceleration - lowPassValue;
        isShaking = deltaAcceleration.LengthSquared() >= shakeDetectionThreshold;
        if (isShaking) Runtime.Log.Info("Shake event detected at time " + Runtime.Time.Time);
    }
}

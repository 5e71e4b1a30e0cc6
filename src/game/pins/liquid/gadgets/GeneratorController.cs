using System.Globalization;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Fluvo;

/// <summary>
/// A water turbine: the wheel's spin charges it, the charge lights its lamp, and two labels read out the turns a
/// minute and the volts. Two buttons turn the spawner's flow up and down.
/// </summary>
public sealed class GeneratorController : Component
{
    public const float MaxIntensity = 40;
    public const float MinSpeed = 1;
    public const float MaxSpeed = 60;
    public const float SpeedStep = 0.1f;

    /// <summary>How fast the charge follows the spin, and how fast it drains away.</summary>
    private const float ChargeRate = 0.002f;
    private const float Drain = 0.3f;
    private const float DegreesPerTurn = 360;
    private const float VoltsAtFull = 12;

    [Authored] public Body? wheel;
    [Authored] public Fluvo_Spawner? spawner;
    [Authored] public SpriteRenderer? lamp;
    [Authored] public UiText? rpmText;
    [Authored] public UiText? voltsText;

    /// <summary>From 0 (flat) to 1 (full).</summary>
    public float charge;
    public float intensity;
    public float rpm;

    protected override void Frame()
    {
        if (wheel is null) return;
        var dt = Runtime.Time.DeltaTime;
        rpm = MathF.Abs(wheel.AngularVelocity) / DegreesPerTurn * 60;
        charge = Math.Clamp(charge + (rpm * ChargeRate - Drain * charge) * dt, 0, 1);
        intensity = charge * MaxIntensity;
        if (lamp is not null) lamp.color = lamp.color.WithAlpha(charge);
        if (rpmText is not null) rpmText.text = "RPM " + rpm.ToString("0", CultureInfo.InvariantCulture);
        if (voltsText is not null) voltsText.text = "Volts " + (charge * VoltsAtFull).ToString("0.0", CultureInfo.InvariantCulture);
    }

    public void SpeedUp() => Change(SpeedStep);

    public void SpeedDown() => Change(-SpeedStep);

    private void Change(float by)
    {
        if (spawner is not null) spawner.Speed = Math.Clamp(spawner.Speed + by, MinSpeed, MaxSpeed);
    }
}

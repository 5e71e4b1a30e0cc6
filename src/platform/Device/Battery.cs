namespace Quenvale.Platform.Device;

/// <summary>The phone's battery: it fills slowly on the charger and drains slower still off it.</summary>
/// <remarks>It runs on the runtime's real clock, so a paused game still charges, and the same input gives the same level.</remarks>
internal sealed class Battery
{
    internal const float StartLevel = 0.8f;

    /// <summary>Empty to full in two minutes: slow, yet a level that asks for a full phone can be waited out.</summary>
    internal const float ChargePerSecond = 1 / 120f;

    /// <summary>Full to empty in half an hour.</summary>
    internal const float DrainPerSecond = 1 / 1800f;

    public float Level { get; private set; } = StartLevel;
    public bool Plugged { get; private set; }

    public BatteryStatus Status => !Plugged ? BatteryStatus.Discharging : Level >= 1 ? BatteryStatus.Full : BatteryStatus.Charging;

    public void TogglePlugged() => Plugged = !Plugged;

    public void Set(float level) => Level = Math.Clamp(level, 0, 1);

    public void Step()
    {
        var change = Plugged ? ChargePerSecond : -DrainPerSecond;
        Set(Level + change * Clock.FrameSeconds);
    }
}

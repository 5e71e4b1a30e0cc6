namespace Quenvale.Platform.Device;

/// <summary>What the charger is doing to the battery.</summary>
public enum BatteryStatus
{
    Discharging,
    Charging,

    /// <summary>Plugged in with nothing left to charge.</summary>
    Full,
}

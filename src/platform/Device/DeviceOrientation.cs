namespace Quenvale.Platform.Device;

/// <summary>How the phone is held.</summary>
public enum DeviceOrientation
{
    Portrait,

    /// <summary>Turned a quarter to the left, so its left edge is down.</summary>
    LandscapeLeft,
}

namespace Quenvale.Platform.Device;

/// <summary>How the phone is held.</summary>
public enum DeviceOrientation
{
    Portrait,

    /// <summary>Turned a quarter to the left, so its left edge is down.</summary>
    LandscapeLeft,

    /// <summary>Turned a quarter to the right, so its right edge is down.</summary>
    LandscapeRight,

    /// <summary>Turned half round, its top edge down.</summary>
    PortraitUpsideDown,
}

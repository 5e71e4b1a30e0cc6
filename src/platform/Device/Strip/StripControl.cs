namespace Quenvale.Platform.Device;

/// <summary>One of the phone's sensors or gestures the side strip offers a row for.</summary>
public enum StripControl
{
    Shake,
    Turn,
    Charger,
    Tilt,
    Pinch,

    /// <summary>Pinch's turning twin: two fingers rotate about the pointer.</summary>
    Twist,

    /// <summary>A planted finger, for levels that want several at once.</summary>
    HoldFinger,
}

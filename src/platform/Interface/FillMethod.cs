namespace Quenvale.Platform.Interface;

/// <summary>How an image shows less than all of itself when its fill amount is below 1.</summary>
public enum FillMethod
{
    /// <summary>From the left edge rightwards, as a progress bar grows.</summary>
    Horizontal,

    /// <summary>From the bottom edge upwards.</summary>
    Vertical,

    /// <summary>A sweep from twelve o'clock, clockwise, as a countdown ring.</summary>
    Radial360,
}

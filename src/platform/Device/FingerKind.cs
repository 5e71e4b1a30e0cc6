namespace Quenvale.Platform.Device;

/// <summary>What on the desk a finger stands for.</summary>
internal enum FingerKind
{
    /// <summary>The left mouse button.</summary>
    Pointer,

    /// <summary>Put down with a right click; stays until lifted the same way.</summary>
    Planted,

    /// <summary>One of the pair the wheel puts down for a pinch or a twist.</summary>
    Gesture,
}

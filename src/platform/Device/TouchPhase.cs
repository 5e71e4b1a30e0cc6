namespace Quenvale.Platform;

/// <summary>Where a finger is in its life during one frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger landed this frame.</summary>
    Began,

    Moved,

    /// <summary>Still down and has not moved since the last frame.</summary>
    Stationary,

    /// <summary>Lifted; listed for this one frame only.</summary>
    Ended,

    /// <summary>Taken away by the phone itself, as at a level's set-up; listed for this one frame only.</summary>
    Canceled,
}

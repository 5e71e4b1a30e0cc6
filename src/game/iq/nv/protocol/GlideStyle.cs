namespace Quenvale;

/// <summary>
/// The ways an item's own easing glide differs: a pause before it sets off, and whether each step waits for the
/// end of the frame, after drawing, or for the next frame.
/// </summary>
public sealed record GlideStyle(float Delay, bool StepsAtEndOfFrame)
{
    /// <summary>Sets off at once, one step a frame.</summary>
    public static readonly GlideStyle AtOnce = new(0, false);

    /// <summary>Sets off at once, each step after the frame is drawn.</summary>
    public static readonly GlideStyle AfterDrawing = new(0, true);

    /// <summary>Lets the player see the answer for a moment before it moves.</summary>
    public static readonly GlideStyle AfterAPause = new(0.7f, false);
}

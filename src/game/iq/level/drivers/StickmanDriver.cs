using Quenvale.Platform;
using Quenvale.Platform.Animation;

namespace Quenvale;

/// <summary>
/// Starts a level figure's animations by the names its level gives: the idle at the start, the cheer at the win, the
/// fall or tears at the loss. Each start replaces what the figure's first track played.
/// </summary>
public abstract class StickmanDriver : Component
{
    /// <summary>Every driver plays on the figure's first track.</summary>
    public const int Track = 0;

    /// <summary>The animation state the clips start on, found on first use if it was not found yet.</summary>
    protected abstract AnimationState Rig { get; }

    public virtual void Play() { }

    public virtual void Win() { }

    public virtual void Lose() { }

    /// <summary>The clip repeats until something replaces it.</summary>
    protected TrackEntry Loop(string clip) => Rig.SetAnimation(Track, clip, loop: true);

    /// <summary>The clip plays one time.</summary>
    protected TrackEntry Once(string clip) => Rig.SetAnimation(Track, clip, loop: false);

    /// <summary>An animation that may meet a figure not set up yet: the failure is ignored.</summary>
    protected static void Guarded(Action start)
    {
        try
        {
            start();
        }
        catch (InvalidOperationException)
        {
        }
    }
}

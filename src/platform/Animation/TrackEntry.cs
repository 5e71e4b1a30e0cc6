namespace Quenvale.Platform.Animation;

/// <summary>One animation placed on a track: playing now, mixing out, or queued to follow.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, string name, BoundClip? bound, bool loop, float mix)
    {
        TrackIndex = track;
        Name = name;
        Bound = bound;
        Loop = loop;
        MixDuration = mix;
    }

    public int TrackIndex { get; }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    public bool Loop { get; set; }

    /// <summary>Seconds played, scaled by <see cref="TimeScale"/>; it keeps growing across loops.</summary>
    public float Time { get; set; }

    /// <summary>Playback speed of this entry alone; 0 freezes it.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>Seconds of one pass of the clip.</summary>
    public float Duration => Bound?.Length ?? 0;

    /// <summary>Seconds of crossfade from the animation before it on the track.</summary>
    public float MixDuration { get; set; }

    /// <summary>True once a full pass has played; a clip that does not loop then holds its last pose.</summary>
    public bool IsComplete => Time >= Duration;

    /// <summary>Raised when it begins to play.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>Raised at the end of each pass: once for a clip that does not loop.</summary>
    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry, AnimationEvent>? Event;

    internal BoundClip? Bound { get; }
    internal TrackEntry? MixingFrom { get; set; }
    internal TrackEntry? Next { get; set; }
    internal float MixTime { get; set; }
    internal bool Started { get; set; }

    /// <summary>Time of the previous entry at which this queued one takes over.</summary>
    internal float StartAt { get; set; }

    /// <summary>How far events have been fired; below zero before the first frame, so an event at 0 fires too.</summary>
    internal float EventCursor { get; set; } = -1;


    internal bool Loops => Loop && Duration > 0;

    internal float ClipTime => Loops ? Time % Duration : MathF.Min(Time, Duration);

    internal float MixAlpha => MixDuration <= 0 ? 1 : MathF.Min(1, MixTime / MixDuration);

    internal void RaiseStart() => Start?.Invoke(this);

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEvent(AnimationEvent e) => Event?.Invoke(this, e);

    public override string ToString() => Name;
}

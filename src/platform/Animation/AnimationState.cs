namespace Quenvale.Platform.Animation;

/// <summary>The tracks of a rig: each plays one animation at a time and queues what follows; higher tracks override lower ones.</summary>
/// <remarks>
/// A higher track overrides only the channels its clip keys, so an arm wave on track 1 leaves track 0's running
/// legs alone. Consecutive animations on a track crossfade for the entry's mix, so a pose never snaps.
/// </remarks>
public sealed class AnimationState
{
    private readonly IRigOwner owner;
    private readonly List<TrackEntry?> tracks = [];
    private readonly HashSet<string> warned = [];
    private RigBinding? binding;

    internal AnimationState(IRigOwner owner) => this.owner = owner;

    /// <summary>Raised when any entry begins to play.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>Raised at the end of each pass of any entry.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised for each animation event, after the event has called its method.</summary>
    public event Action<TrackEntry, AnimationEvent>? Event;

    internal RigBinding? Binding => binding;

    /// <summary>Plays a clip on a track now, crossfading from what the track played.</summary>
    /// <returns>The new entry; for a clip the rig lacks, a warning is logged and a loose entry that never plays is returned.</returns>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        var clip = Find(name);
        if (clip is null) return new TrackEntry(track, name, null, loop, 0);
        var entry = new TrackEntry(track, name, clip, loop, owner.DefaultMix);
        Replace(track, entry);
        return entry;
    }

    /// <summary>Queues a clip after the last one on the track.</summary>
    /// <param name="delay">Seconds after the previous entry starts; 0 or less means when its pass ends, plus this much.</param>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        var clip = Find(name);
        if (clip is null) return new TrackEntry(track, name, null, loop, 0);
        var entry = new TrackEntry(track, name, clip, loop, owner.DefaultMix);
        var last = track < tracks.Count ? tracks[track] : null;
        if (last is null || last.Bound is null)
        {
            Replace(track, entry);
            return entry;
        }
        while (last.Next is not null) last = last.Next;
        entry.StartAt = delay > 0 ? delay : PassEnd(last) + delay;
        last.Next = entry;
        return entry;
    }

    /// <summary>Fades the track out over the default mix; lower tracks show through again.</summary>
    public void ClearTrack(int track)
    {
        if (track >= tracks.Count || tracks[track] is not { } current) return;
        if (current.Bound is null) return;
        current.Next = null;
        Replace(track, new TrackEntry(track, "", null, false, owner.DefaultMix));
    }

    public void ClearTracks()
    {
        for (var i = 0; i < tracks.Count; i++) ClearTrack(i);
    }

    /// <summary>The entry playing on a track, or null when it plays nothing.</summary>
    public TrackEntry? GetCurrent(int track) =>
        track < tracks.Count && tracks[track] is { Bound: not null } entry ? entry : null;

    /// <summary>The end of the pass the entry is in (or will start with), for a queue that waits for it.</summary>
    private static float PassEnd(TrackEntry entry)
    {
        if (!entry.Loops) return entry.Duration;
        var passes = MathF.Floor(entry.Time / entry.Duration) + 1;
        return passes * entry.Duration;
    }

    private void Replace(int track, TrackEntry entry)
    {
        while (tracks.Count <= track) tracks.Add(null);
        var previous = tracks[track];
        if (previous is not null && (previous.Bound is not null || previous.MixingFrom is not null))
        {
            entry.MixingFrom = previous;
            previous.Next = null;
        }
        else
        {
            entry.MixDuration = 0;
        }
        tracks[track] = entry;
    }

    private BoundClip? Find(string name)
    {
        var library = owner.Library;
        if (library is null || !library.Clips.TryGetValue(name, out var clip))
        {
            if (warned.Add(name))
            {
                var what = library is null ? "has no rig" : $"'{library.FileName}' has no clip '{name}'";
                owner.Entity.Scene.Runtime.Log.Warning($"'{owner.Entity.Name}' cannot play '{name}': {what}; it keeps its current animation");
            }
            return null;
        }
        return Bind()?.Bind(clip);
    }

    /// <summary>Finds the parts by path under this object, once; a clone binds its own parts this way.</summary>
    internal RigBinding? Bind()
    {
        if (binding is null && owner.Library is { } library)
        {
            binding = new RigBinding(library, owner.Entity, owner.SkinName, owner.InheritedRest);
        }
        return binding;
    }

    /// <summary>Moves every track on by <paramref name="seconds"/>, firing events, completions and queued starts.</summary>
    internal void Update(float seconds)
    {
        for (var t = 0; t < tracks.Count; t++)
        {
            var entry = tracks[t];
            if (entry is null) continue;
            if (!entry.Started) Begin(entry);
            if (tracks[t] != entry) continue;
            Advance(entry, seconds);
            if (tracks[t] != entry) continue;
            if (entry.Next is { } next && entry.Time >= next.StartAt) TakeOver(t, entry, next);
            else if (entry.Bound is null && entry.MixingFrom is null) tracks[t] = null;
        }
    }

    private void Begin(TrackEntry entry)
    {
        entry.Started = true;
        if (entry.Bound is null) return;
        entry.RaiseStart();
        Start?.Invoke(entry);
    }

    private void Advance(TrackEntry entry, float seconds)
    {
        var before = entry.Time;
        entry.Time += seconds * entry.TimeScale;
        entry.MixTime += seconds;
        for (var from = entry.MixingFrom; from is not null; from = from.MixingFrom) from.Time += seconds * from.TimeScale;
        if (entry.MixTime >= entry.MixDuration) entry.MixingFrom = null;
        Fire(entry, MathF.Min(entry.EventCursor, before), entry.Time);
    }

    private void TakeOver(int track, TrackEntry entry, TrackEntry next)
    {
        var over = entry.Time - next.StartAt;
        entry.Next = null;
        next.MixingFrom = entry;
        tracks[track] = next;
        next.MixTime = over;
        Begin(next);
        if (tracks[track] != next) return;
        next.Time = over * next.TimeScale;
        Fire(next, next.EventCursor, next.Time);
    }

    /// <summary>Fires the events between two times once per pass, so a long frame that jumps over one still fires it.</summary>
    private void Fire(TrackEntry entry, float from, float to)
    {
        entry.EventCursor = to;
        if (entry.Bound is not { } clip || to <= from) return;
        var length = clip.Length;
        var events = clip.Events;
        if (!entry.Loops)
        {
            for (var i = 0; i < events.Length; i++)
            {
                var at = clip.Clip.Events[i].Time;
                if (at > from && at <= to && !Call(entry, clip, i)) return;
            }
            if (from < length && to >= length) Completed(entry);
            return;
        }
        var passStart = from < 0 ? 0 : MathF.Floor(from / length) * length;
        while (passStart <= to)
        {
            for (var i = 0; i < events.Length; i++)
            {
                var at = passStart + clip.Clip.Events[i].Time;
                if (at > from && at <= to && !Call(entry, clip, i)) return;
            }
            var end = passStart + length;
            if (end > from && end <= to)
            {
                Completed(entry);
                if (!IsPlaying(entry)) return;
            }
            passStart = end;
        }
    }

    private void Completed(TrackEntry entry)
    {
        entry.RaiseComplete();
        Complete?.Invoke(entry);
    }

    /// <summary>Calls one event; false when its handlers replaced the entry, which then fires nothing more.</summary>
    private bool Call(TrackEntry entry, BoundClip clip, int index)
    {
        var e = clip.Clip.Events[index];
        var call = clip.Events[index];
        if (call is not null)
        {
            try
            {
                call.Invoke();
            }
            catch (Exception ex)
            {
                owner.Entity.Scene.Runtime.Log.Error($"animation event {e.Operation} of '{clip.Clip.Name}' on '{owner.Entity.Name}': {ex.GetType().Name}: {ex.Message}", ex);
            }
        }
        entry.RaiseEvent(e);
        Event?.Invoke(entry, e);
        return IsPlaying(entry);
    }

    private bool IsPlaying(TrackEntry entry) => entry.TrackIndex < tracks.Count && tracks[entry.TrackIndex] == entry;

    /// <summary>Poses the parts: rest pose, then every track from the lowest up.</summary>
    internal void Apply()
    {
        if (binding is null) return;
        binding.Begin();
        foreach (var entry in tracks)
        {
            if (entry is not null) binding.Apply(entry);
        }
        binding.Commit();
    }
}

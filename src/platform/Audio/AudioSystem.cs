namespace Quenvale.Platform.Audio;

/// <summary>The runtime's sound: it keeps track of what plays and hands the host a list of orders each frame.</summary>
/// <remarks>
/// Playing time is counted on the real game clock, not read back from a device, so a game without sound behaves
/// exactly like one with it.
/// </remarks>
public sealed class AudioSystem : IFrameSystem
{
    private readonly Runtime runtime;
    private readonly List<SoundCommand> pending = [];
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> finished = [];
    private int nextVoice;

    private sealed class Voice
    {
        public required SoundClip Clip;
        public float Pitch;
        public bool Loop;
        public bool Paused;
        public double Played;
    }

    internal AudioSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>The clips by name, once the host has loaded them.</summary>
    public AudioLibrary? Library { get; set; }

    /// <summary>Orders given since the host last took them.</summary>
    public IReadOnlyList<SoundCommand> Pending => pending;

    public void ClearPending() => pending.Clear();

    internal int Start(SoundClip clip, float volume, float pitch, bool loop, float from = 0)
    {
        var id = ++nextVoice;
        // A start past the clip's end comes round again, as a looping track would have.
        from = clip.Seconds > 0 && from > 0 ? (float)(from % clip.Seconds) : 0;
        voices[id] = new Voice { Clip = clip, Pitch = pitch <= 0 ? 1 : pitch, Loop = loop, Played = from };
        pending.Add(new SoundCommand(SoundOp.Start, id, clip, Math.Clamp(volume, 0, 1), pitch, loop, from));
        return id;
    }

    internal void Stop(int voice)
    {
        if (voices.Remove(voice)) pending.Add(new SoundCommand(SoundOp.Stop, voice, null, 0, 1, false));
    }

    internal void SetPaused(int voice, bool paused)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        v.Paused = paused;
        pending.Add(new SoundCommand(paused ? SoundOp.Pause : SoundOp.Resume, voice, null, 0, 1, false));
    }

    internal void SetVolume(int voice, float volume)
    {
        if (voices.ContainsKey(voice)) pending.Add(new SoundCommand(SoundOp.Volume, voice, null, Math.Clamp(volume, 0, 1), 1, false));
    }

    internal bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && !v.Paused;

    internal bool Exists(int voice) => voices.ContainsKey(voice);

    internal float Time(int voice) => voices.TryGetValue(voice, out var v) ? (float)(v.Played % Math.Max(v.Clip.Seconds, 1e-6)) : 0;

    void IFrameSystem.EndFrame()
    {
        var dt = runtime.Time.UnscaledDeltaTime;
        foreach (var (id, v) in voices)
        {
            if (v.Paused) continue;
            v.Played += dt * v.Pitch;
            if (!v.Loop && v.Played >= v.Clip.Seconds) finished.Add(id);
        }
        foreach (var id in finished) voices.Remove(id);
        finished.Clear();
    }
}

namespace Quenvale.Platform.Audio;

/// <summary>A place sound comes from: one main clip that can loop, pause and change volume, and any number of one-shots.</summary>
public sealed class AudioSource : Component
{
    [Authored] public SoundClip? clip;
    [Authored] public float volume = 1;
    [Authored] public float pitch = 1;
    [Authored] public bool loop;
    [Authored] public bool playOnAwake;
    [Authored] public bool mute;

    private int voice;
    private readonly List<int> shots = [];
    private float sentVolume = -1;

    private AudioSystem Audio => Runtime.Audio;

    /// <summary>The main clip or any one-shot of this source is sounding.</summary>
    public bool isPlaying => (voice != 0 && Audio.IsPlaying(voice)) || shots.Exists(Audio.IsPlaying);

    /// <summary>Seconds into the main clip.</summary>
    public float time => voice == 0 ? 0 : Audio.Time(voice);

    protected internal override void Enabling()
    {
        if (playOnAwake) Play();
    }

    protected internal override void Disabling() => Stop();

    public void Play() => Play(0);

    /// <summary>Plays the main clip from <paramref name="from"/> seconds in.</summary>
    public void Play(float from)
    {
        Stop();
        if (clip is null) return;
        sentVolume = EffectiveVolume;
        voice = Audio.Start(clip, sentVolume, pitch, loop, from);
    }

    public void PlayOneShot(SoundClip? oneShot, float volumeScale = 1)
    {
        if (oneShot is null || mute) return;
        shots.RemoveAll(v => !Audio.Exists(v));
        shots.Add(Audio.Start(oneShot, volume * volumeScale, pitch, false));
    }

    /// <summary>Silences the main clip and every one-shot still sounding.</summary>
    public void Stop()
    {
        foreach (var shot in shots) Audio.Stop(shot);
        shots.Clear();
        if (voice == 0) return;
        Audio.Stop(voice);
        voice = 0;
    }

    public void Pause()
    {
        if (voice != 0) Audio.SetPaused(voice, true);
    }

    public void UnPause()
    {
        if (voice != 0) Audio.SetPaused(voice, false);
    }

    private float EffectiveVolume => mute ? 0 : volume;

    /// <summary>Volume and mute changes reach a clip that is already playing.</summary>
    protected internal override void LateFrame()
    {
        if (voice == 0) return;
        if (!Audio.Exists(voice))
        {
            voice = 0;
            return;
        }
        var v = EffectiveVolume;
        if (v == sentVolume) return;
        sentVolume = v;
        Audio.SetVolume(voice, v);
    }
}

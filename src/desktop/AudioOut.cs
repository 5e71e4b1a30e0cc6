using Quenvale.Platform.Audio;
using Raylib_cs;

namespace Quenvale.Desktop;

using Sound = Raylib_cs.Sound;

/// <summary>Plays a frame's sound orders on the audio device; with no device the game runs silently.</summary>
/// <remarks>
/// Every voice plays as an alias of one loaded sound per clip, so any number overlap. A looping voice starts
/// again when it ends; the clips are made to join end to start.
/// </remarks>
internal sealed class AudioOut : IDisposable
{
    private readonly Dictionary<SoundClip, Sound> sounds = [];
    private readonly Dictionary<int, Sound> shots = [];
    private readonly HashSet<int> looping = [];
    private readonly HashSet<int> paused = [];

    /// <summary>Voices started part-way through their clip: the loaded tail, and what a loop returns to.</summary>
    private readonly Dictionary<int, (Sound Tail, SoundClip Clip, float Volume, float Pitch)> tails = [];
    private readonly List<int> ended = [];
    private readonly bool ready;

    public AudioOut(Action<string> log)
    {
        AlsaQuiet.Apply();
        // Without a device the library says so at length; the player needs the one line below.
        RaylibLog.Hold();
        try
        {
            Raylib.InitAudioDevice();
        }
        finally
        {
            RaylibLog.Release();
        }
        ready = Raylib.IsAudioDeviceReady();
        if (!ready) log("no audio device; the game plays silently");
    }

    public void Play(IReadOnlyList<SoundCommand> commands)
    {
        if (!ready) return;
        foreach (var c in commands) Apply(c);
        foreach (var (voice, shot) in shots)
        {
            if (Raylib.IsSoundPlaying(shot) || paused.Contains(voice)) continue;
            if (looping.Contains(voice) && !tails.ContainsKey(voice)) Raylib.PlaySound(shot);
            else ended.Add(voice);
        }
        foreach (var voice in ended)
        {
            // A looping voice that began part-way has played its tail: from here on it loops the whole clip.
            if (looping.Contains(voice) && tails.Remove(voice, out var t))
            {
                Raylib.UnloadSound(t.Tail);
                shots.Remove(voice);
                StartShot(voice, t.Clip, t.Volume, t.Pitch);
                continue;
            }
            StopShot(voice);
        }
        ended.Clear();
    }

    private void Apply(SoundCommand c)
    {
        switch (c.Op)
        {
            case SoundOp.Start when c.Clip is { } clip && c.From > 0:
                StartTail(c.Voice, clip, c.From, c.Volume, c.Pitch);
                if (c.Loop) looping.Add(c.Voice);
                break;
            case SoundOp.Start when c.Clip is { } clip:
                StartShot(c.Voice, clip, c.Volume, c.Pitch);
                if (c.Loop) looping.Add(c.Voice);
                break;
            case SoundOp.Stop:
                StopShot(c.Voice);
                break;
            case SoundOp.Pause when shots.TryGetValue(c.Voice, out var pausing):
                Raylib.PauseSound(pausing);
                paused.Add(c.Voice);
                break;
            case SoundOp.Resume when shots.TryGetValue(c.Voice, out var resuming):
                Raylib.ResumeSound(resuming);
                paused.Remove(c.Voice);
                break;
            case SoundOp.Volume when shots.TryGetValue(c.Voice, out var shot):
                Raylib.SetSoundVolume(shot, c.Volume);
                if (tails.TryGetValue(c.Voice, out var t)) tails[c.Voice] = t with { Volume = c.Volume };
                break;
        }
    }

    private void StartShot(int voice, SoundClip clip, float volume, float pitch)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", Wav(clip));
            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            sounds[clip] = sound;
        }
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        shots[voice] = alias;
    }

    /// <summary>The rest of a clip from a point in it, loaded on its own: a sound cannot start part-way.</summary>
    private void StartTail(int voice, SoundClip clip, float from, float volume, float pitch)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", Wav(clip.Tail(from)));
        var tail = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        Raylib.SetSoundVolume(tail, volume);
        Raylib.SetSoundPitch(tail, pitch);
        Raylib.PlaySound(tail);
        shots[voice] = tail;
        tails[voice] = (tail, clip, volume, pitch);
    }

    private void StopShot(int voice)
    {
        looping.Remove(voice);
        paused.Remove(voice);
        if (!shots.Remove(voice, out var shot)) return;
        Raylib.StopSound(shot);
        if (tails.Remove(voice, out var t)) Raylib.UnloadSound(t.Tail);
        else Raylib.UnloadSoundAlias(shot);
    }

    private static byte[] Wav(SoundClip clip)
    {
        using var stream = new MemoryStream();
        WaveFile.Write(clip, stream);
        return stream.ToArray();
    }

    public void Dispose()
    {
        if (!ready) return;
        foreach (var voice in shots.Keys.ToArray()) StopShot(voice);
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        Raylib.CloseAudioDevice();
    }
}

using Quenvale.Platform;
using Quenvale.Platform.Audio;

namespace Quenvale;

/// <summary>The sound table, written inline in the scene: named clips, and small sets of alternatives that callers pick from at random.</summary>
[AuthoredData]
public sealed class SoundPrefab
{
    [Authored] public List<Sound> clips = [];
    [Authored] public SoundClip[] coinClips = [];
    [Authored] public SoundClip[] coinDestroyClips = [];
    [Authored] public SoundClip[] killClips = [];
    [Authored] public SoundClip[] winClips = [];
    [Authored] public SoundClip[] loseClips = [];
    [Authored] public SoundClip[] waterClips = [];
    [Authored] public SoundClip[] lavaClips = [];

    /// <summary>The clip of the last record with that name, or none.</summary>
    public SoundClip? GetClip(SFX name)
    {
        SoundClip? found = null;
        foreach (var sound in clips)
        {
            if (sound.name == name) found = sound.clip;
        }
        return found;
    }

    public SoundClip? GetWinClip() => Pick(winClips);

    public SoundClip? GetLoseClip() => Pick(loseClips);

    public SoundClip? GetCoinClip() => Pick(coinClips);

    public SoundClip? GetCoinDestroyClip() => Pick(coinDestroyClips);

    public SoundClip? GetWaterClips() => Pick(waterClips);

    public SoundClip? GetLavaClip() => Pick(lavaClips);

    public SoundClip GetKillClip(int id) => killClips[id];

    private static SoundClip? Pick(SoundClip[] set) => set.Length == 0 ? null : set[Runtime.Current.Random.Range(0, set.Length)];
}

/*
 * Plays the game's audio through three sources found among its child objects: one for effects, one
 * for music and one for the lava loop. Effects are looked up in soundPrefab by name or by set and
 * pass the effects setting before they play. Music requests go through PlayMusic, which starts a
 * silent player or hands a playing one to ChangeMusic, and a change of track normally runs as the
 * CrossFade routine. Fades share isChanging, so that they take turns on the one music player.
 */
using Quenvale.Platform;
using Quenvale.Platform.Audio;

namespace Quenvale;

/// <summary>Every sound of the game: effects as one-shots, one music track with cross-fades, and the lava loop.</summary>
public sealed class SoundManager : Component
{
    /// <summary>A won or lost level keeps its music, quietly.</summary>
    private const float DuckedVolume = 0.1f;
    private const float ResumedVolume = 0.5f;
    /// <summary>
    /// Added to the volume of delayed effects only: one asked for at 1 plays at 1.15.
    /// </summary>
    private const float DelayedBoost = 0.15f;
    private const float ClickVolume = 0.5f;

    /// <summary>Each half of a cross-fade takes half a second.</summary>
    private const float FadeRate = 2;

    [Authored] public SoundPrefab? soundPrefab;

    public AudioSource? sfxPlayer;
    public AudioSource? musicPlayer;
    public AudioSource? lavaSource;
    /// <summary>
    /// True while a cross-fade is working on the music player; a later fade waits for it to clear.
    /// </summary>
    public bool isChanging;

    public static SoundManager? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<SoundManager>() : null;

    /// <summary>
    /// Without a settings panel the effects count as on.
    /// </summary>
    private static bool EffectsOn => SettingPanel.Instance?.isSFXEnabled ?? true;

    private bool MusicOn => Runtime.Store.GetInt("MusicOn", 1) == 1;

    protected override void Created()
    {
        if (!Runtime.ClaimSingleton(this)) return;
        // The children are taken by position, effects, music, then lava, so their order in the
        // scene object must not change. A copy that fails the claim returns earlier and keeps its
        // sources null.
        sfxPlayer = Transform.GetChild(0).Entity.Get<AudioSource>();
        musicPlayer = Transform.GetChild(1).Entity.Get<AudioSource>();
        lavaSource = Transform.GetChild(2).Entity.Get<AudioSource>();
    }

    public void PlaySFX(SoundClip? clip, float vol = 1, float time = 0)
    {
        if (clip is null || !EffectsOn) return;
        // The effects setting is read when the sound is requested; PlayLater does not ask again
        // after its wait.
        if (time != 0)
        {
            StartRoutine(PlayLater(clip, vol + DelayedBoost, time));
            return;
        }
        sfxPlayer?.PlayOneShot(clip, vol);
    }

    public void PlaySFX(SFX name, float vol = 1, float time = 0) => PlaySFX(soundPrefab?.GetClip(name), vol, time);

    private IEnumerable<Wait> PlayLater(SoundClip clip, float vol, float time)
    {
        yield return Wait.Seconds(time);
        sfxPlayer?.PlayOneShot(clip, vol);
    }

    public static void PlayClickSFX() => Instance?.PlaySFX(SFX.clickSFX, ClickVolume);

    /// <summary>A random clip of one of the table's sets.</summary>
    public SoundClip? RandomClip(ClipArray set) => set switch
    {
        ClipArray.Coin => soundPrefab?.GetCoinClip(),
        ClipArray.CoinDestroy => soundPrefab?.GetCoinDestroyClip(),
        ClipArray.Win => soundPrefab?.GetWinClip(),
        ClipArray.Lose => soundPrefab?.GetLoseClip(),
        ClipArray.Water => soundPrefab?.GetWaterClips(),
        ClipArray.Lava => soundPrefab?.GetLavaClip(),
        _ => null,
    };

    public void PlayMusic(SoundClip? clip, float vol)
    {
        if (clip is null || musicPlayer is null || musicPlayer.isPlaying) return;
        musicPlayer.clip = clip;
        musicPlayer.volume = vol;
        musicPlayer.Play();
        // With music switched off the track is still started and then paused, so that
        // ContinueMusic has something to resume.
        if (!MusicOn) musicPlayer.Pause();
    }

    public void PlayMusic(SFX name, float vol)
    {
        if (musicPlayer is null) return;
        if (!musicPlayer.isPlaying)
        {
            PlayMusic(soundPrefab?.GetClip(name), vol);
            return;
        }
        if (!MusicOn) return;
        musicPlayer.UnPause();
        ChangeMusic(name, vol, false, false);
    }

    public void ChangeMusic(SFX name, float vol, bool noFade, bool useTime)
    {
        if (!MusicOn || musicPlayer is null) return;
        var clip = soundPrefab?.GetClip(name);
        if (clip is null) return;
        // Tracks are compared by clip name. Asking for the one already set does not restart it
        // while it plays: only its volume changes, at once and without a fade.
        if (musicPlayer.clip?.Name != clip.Name)
        {
            if (!noFade)
            {
                StartRoutine(CrossFade(clip, vol));
                return;
            }
            // With useTime the new track picks up at the moment the old one had reached, as if they ran side by side.
            var position = useTime ? musicPlayer.time : 0;
            musicPlayer.clip = clip;
            musicPlayer.volume = vol;
            musicPlayer.Play(position);
            return;
        }
        musicPlayer.volume = vol;
        if (!musicPlayer.isPlaying) musicPlayer.Play();
    }

    /// <summary>
    /// Fades the old track out, swaps the clip at silence and fades the new one in. Fades requested
    /// meanwhile wait at the top, since two at once would pull the same volume in opposite
    /// directions.
    /// </summary>
    private IEnumerable<Wait> CrossFade(SoundClip clip, float vol)
    {
        while (isChanging) yield return Wait.Frame;
        isChanging = true;
        var player = musicPlayer!;
        var start = player.volume;
        while (player.volume > 0)
        {
            // Scaling by the starting volume keeps the time constant: from 0.8 the volume falls by
            // 1.6 a second, from 0.1 by 0.2, and both reach zero in half a second.
            player.volume -= FadeRate * start * Runtime.Time.DeltaTime;
            yield return Wait.Frame;
        }
        player.clip = clip;
        player.Play();
        while (player.volume < vol)
        {
            player.volume += FadeRate * vol * Runtime.Time.DeltaTime;
            yield return Wait.Frame;
        }
        // The last step can overshoot by part of a frame's change, so the exact volume is set at
        // the end.
        player.volume = vol;
        isChanging = false;
    }

    public bool IsMusicPlaying() => musicPlayer?.isPlaying ?? false;

    /// <summary>
    /// Lowers the volume and lets the track run on; ContinueMusic raises it again.
    /// </summary>
    public void StopMusic()
    {
        if (musicPlayer is { isPlaying: true }) musicPlayer.volume = DuckedVolume;
    }

    public void PauseMusic()
    {
        if (musicPlayer is { isPlaying: true }) musicPlayer.Pause();
    }

    public void ContinueMusic()
    {
        if (musicPlayer is null) return;
        // Undoes either form of quiet: a ducked track is still playing and gets its volume back,
        // while a paused one resumes at the volume it had.
        if (musicPlayer.isPlaying) musicPlayer.volume = ResumedVolume;
        else musicPlayer.UnPause();
    }

    /// <summary>
    /// Returns the volume from before the change, so that a caller can restore it later; 0 when
    /// there is no player.
    /// </summary>
    public float ChangeVolumn(float vol)
    {
        var before = musicPlayer?.volume ?? 0;
        if (musicPlayer is not null) musicPlayer.volume = vol;
        return before;
    }

    public void StopSFX()
    {
        if (sfxPlayer is { isPlaying: true }) sfxPlayer.Stop();
        // The lava loop has its own source, which stopping the effects player would not silence.
        StopLava();
    }

    public void PlayLavaSource()
    {
        if (EffectsOn) lavaSource?.Play();
    }

    public void StopLava()
    {
        if (lavaSource is { isPlaying: true }) lavaSource.Stop();
    }

    public void PlayWinClip(float vol) => PlaySFX(soundPrefab?.GetWinClip(), vol);

    public void PlayLoseClip(float vol) => PlaySFX(soundPrefab?.GetLoseClip(), vol);
}

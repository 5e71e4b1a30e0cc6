/*
 * Plays shipped clips through an AudioSource in a headless runtime, checking playback state as
 * time advances and the orders queued for the host. Each test has its own runtime, while the
 * loaded library is shared between them.
 */
using Quenvale.Platform;
using Quenvale.Platform.Audio;

namespace Quenvale.Tests.Platform.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly Runtime runtime = new();
    private static readonly AudioLibrary Library = AudioLibrary.Load(AudioContent.SoundsFolder);

    public void Dispose() => runtime.Dispose();

    private AudioSource Source(string clip, bool loop)
    {
        var source = runtime.Scene.Create("speaker").Add<AudioSource>();
        source.clip = Library.Get(clip);
        source.loop = loop;
        return source;
    }

    [Fact]
    public void A_clip_plays_for_its_length_unless_it_loops_and_pausing_holds_it()
    {
        var once = Source("clickSFX", loop: false);
        var looped = Source("lavaLoop", loop: true);
        once.Play();
        looped.Play();
        runtime.RunSeconds((float)once.clip!.Seconds + 0.1f);
        Assert.False(once.isPlaying);
        looped.Pause();
        Assert.False(looped.isPlaying);
        var held = looped.time;
        runtime.RunSeconds(1);
        Assert.Equal(held, looped.time);
        looped.UnPause();
        // Two full lengths would have ended a clip that does not loop, so still playing shows that
        // looping survived the pause.
        runtime.RunSeconds((float)looped.clip!.Seconds * 2);
        Assert.True(looped.isPlaying);
    }

    [Fact]
    public void Orders_reach_the_host_in_order_and_deactivation_silences_the_clip_and_its_one_shots()
    {
        var source = Source("lavaLoop", loop: true);
        source.Play();
        source.PlayOneShot(Library.Get("coins"), 0.5f);
        source.volume = 0.25f;
        runtime.Step();
        source.Entity.SetActive(false);
        var ops = runtime.Audio.Pending.Select(c => (c.Op, c.Volume)).ToArray();
        // The one-shot starts at its own 0.5 while the source is still at volume 1; the later
        // change adds a single Volume order, and deactivation adds one Stop for each of the two
        // sounds.
        Assert.Equal([(SoundOp.Start, 1f), (SoundOp.Start, 0.5f), (SoundOp.Volume, 0.25f), (SoundOp.Stop, 0f), (SoundOp.Stop, 0f)], ops);
    }
}

/*
 * Exercises AudioLibrary on the shipped folders: rendering all clips, concurrent requests, unknown
 * names and name clashes. Each test loads its own library instead of the shared one in
 * AudioContent, so clips rendered elsewhere cannot affect the result.
 */
using Quenvale.Platform;
using System.Diagnostics;
using Quenvale.Platform.Audio;
using Xunit;
using Xunit.Abstractions;

namespace Quenvale.Tests.Platform.Audio;

/// <summary>Loading, lazy rendering and thread safety of the sound library.</summary>
public sealed class LibraryTests
{
    [Fact]
    public async Task Rendering_everything_at_once_gives_every_clip()
    {
        var library = AudioLibrary.Load(AudioContent.SoundsFolder, AudioContent.MusicFolder);
        await library.RenderAllAsync();
        foreach (var name in library.Names)
        {
            Assert.All(library.Variants(name), clip => Assert.True(clip.Samples.Length > 0, $"{clip.Name} is empty"));
        }
    }

    [Fact]
    public void Clips_render_once_whichever_threads_ask()
    {
        var library = AudioLibrary.Load(AudioContent.SoundsFolder);
        var clips = new SoundClip[16];
        // Sixteen requests over four variants ask for each variant four times, possibly at once.
        // Comparing references afterwards shows that all callers got the same clip, not an equal
        // copy.
        Parallel.For(0, clips.Length, i => clips[i] = library.Variants("water")[i % 4]);
        for (var i = 0; i < clips.Length; i++) Assert.Same(library.Variants("water")[i % 4], clips[i]);
    }

    [Fact]
    public void Unknown_name_is_refused()
    {
        var library = AudioLibrary.Load(AudioContent.SoundsFolder);
        // `menu` is a music piece, and only the sounds folder was loaded, so the name is unknown
        // here.
        Assert.False(library.Contains("menu"));
        Assert.Throws<KeyNotFoundException>(() => library.Get("menu"));
    }

    [Fact]
    public void The_same_name_in_two_folders_is_an_error()
    {
        var folder = Directory.CreateTempSubdirectory("quenvale-sounds-");
        try
        {
            // Copying a shipped recipe makes the clash certain, with its file name supplying the
            // name `drop` in both folders.
            File.Copy(Path.Combine(AudioContent.SoundsFolder, "drop.yaml"), Path.Combine(folder.FullName, "drop.yaml"));
            var error = Assert.Throws<ContentException>(() => AudioLibrary.Load(AudioContent.SoundsFolder, folder.FullName));
            Assert.Contains("'drop' is already used", error.Reason);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}

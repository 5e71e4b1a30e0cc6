using Quenvale.Platform;
using System.Diagnostics;
using Quenvale.Platform.Audio;
using Xunit;
using Xunit.Abstractions;

namespace Quenvale.Tests.Platform.Audio;

/// <summary>Loading, lazy rendering and thread safety of the sound library.</summary>
public sealed class LibraryTests(ITestOutputHelper output)
{
    /// <summary>The loader screen shows for this long; every sound must be ready behind it.</summary>
    private const double LoaderSeconds = 2;

    [Fact]
    public async Task Everything_renders_behind_the_loader()
    {
        var clock = Stopwatch.StartNew();
        var library = AudioLibrary.Load(AudioContent.SoundsFolder, AudioContent.MusicFolder);
        var parsed = clock.Elapsed.TotalSeconds;
        await library.RenderAllAsync();
        var total = clock.Elapsed.TotalSeconds;
        output.WriteLine($"parse {parsed:0.000} s, parse and render {total:0.000} s on {Environment.ProcessorCount} cores");
        Assert.True(total < LoaderSeconds, $"rendering took {total:0.00} s");
    }

    [Fact]
    public void Clips_render_once_whichever_threads_ask()
    {
        var library = AudioLibrary.Load(AudioContent.SoundsFolder);
        var clips = new SoundClip[16];
        Parallel.For(0, clips.Length, i => clips[i] = library.Variants("water")[i % 4]);
        for (var i = 0; i < clips.Length; i++) Assert.Same(library.Variants("water")[i % 4], clips[i]);
    }

    [Fact]
    public void Unknown_name_is_refused()
    {
        var library = AudioLibrary.Load(AudioContent.SoundsFolder);
        Assert.False(library.Contains("menu"));
        Assert.Throws<KeyNotFoundException>(() => library.Get("menu"));
    }

    [Fact]
    public void The_same_name_in_two_folders_is_an_error()
    {
        var folder = Directory.CreateTempSubdirectory("quenvale-sounds-");
        try
        {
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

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
}

using Quenvale.Platform.Audio;
using Xunit;

namespace Quenvale.Tests.Platform.Audio;

/// <summary>Writes every shipped clip as WAV and picture when asked to, for listening and looking at them.</summary>
public sealed class DumpTests
{
    /// <summary>Set to a folder to have the pictures and WAV files written there; unset, the test does nothing.</summary>
    private const string OutputVariable = "QUENVALE_AUDIO_OUT";

    [Fact]
    public void Dump_on_request()
    {
        var folder = Environment.GetEnvironmentVariable(OutputVariable);
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        var library = AudioContent.Library;
        foreach (var name in library.Names)
        {
            foreach (var clip in library.Variants(name))
            {
                WaveFile.Write(clip, Path.Combine(folder, clip.Name + ".wav"));
                ClipPicture.Save(clip, Path.Combine(folder, clip.Name + ".png"));
            }
        }
    }
}

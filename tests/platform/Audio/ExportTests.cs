/*
 * Renders a short sine recipe and exports it both ways, reading the WAV back byte by byte from
 * memory and the picture through SkiaSharp from a temporary file.
 */
using Quenvale.Platform.Audio;
using SkiaSharp;
using Xunit;

namespace Quenvale.Tests.Platform.Audio;

/// <summary>The inspection exports: a WAV file other tools can read, and a picture of wave and spectrum.</summary>
public sealed class ExportTests
{
    private const string Blip = "voices: [{ wave: sine, pitch: 440, length: 0.1 }]";

    [Fact]
    public void Wave_file_holds_a_standard_header_and_every_sample()
    {
        var clip = AudioContent.Render("blip", Blip);
        using var stream = new MemoryStream();
        WaveFile.Write(clip, stream);
        var bytes = stream.ToArray();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size field leaves out the first 8 bytes, the tag and the field itself.
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        Assert.Equal((short)1, BitConverter.ToInt16(bytes, 22)); // mono
        Assert.Equal(SoundClip.SampleRate, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(clip.Samples.Length * 2, BitConverter.ToInt32(bytes, 40));
        // Samples start at byte 44, two bytes each. Widening to int comes before Abs, which would
        // throw on the lowest short.
        var loudest = Enumerable.Range(0, clip.Samples.Length).Max(i => Math.Abs((int)BitConverter.ToInt16(bytes, 44 + i * 2)));
        Assert.Equal(Recipe.DefaultGain * short.MaxValue, loudest, 1.0);
    }

    [Fact]
    public void Picture_is_a_png_the_size_of_wave_plus_spectrogram()
    {
        // The process id keeps test runs going on at the same time from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"quenvale-blip-{Environment.ProcessId}.png");
        try
        {
            ClipPicture.Save(AudioContent.Render("blip", Blip), path);
            using var bitmap = SKBitmap.Decode(path);
            Assert.True(bitmap.Width > 100 && bitmap.Height > bitmap.Width / 4);
        }
        finally
        {
            File.Delete(path);
        }
    }
}

/*
 * Emits a 44-byte RIFF header and then the samples in one forward pass, with sizes computed up
 * front so the stream never has to seek.
 */
namespace Quenvale.Platform.Audio;

/// <summary>Writes a clip as a 16-bit mono WAV file, so that it can be heard and inspected outside the game.</summary>
internal static class WaveFile
{
    private const short BitsPerSample = 16;
    private const short Channels = 1;
    private const short PcmFormat = 1;

    public static void Write(SoundClip clip, string path)
    {
        using var stream = File.Create(path);
        Write(clip, stream);
    }

    public static void Write(SoundClip clip, Stream stream)
    {
        var samples = clip.Samples.Span;
        var dataBytes = samples.Length * BitsPerSample / 8;
        // The caller owns the stream: disposing the writer flushes it but leaves it open.
        using var writer = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of header plus the data, so 36 for an empty clip.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write(PcmFormat);
        writer.Write(Channels);
        writer.Write(SoundClip.SampleRate);
        writer.Write(SoundClip.SampleRate * Channels * BitsPerSample / 8);
        writer.Write((short)(Channels * BitsPerSample / 8));
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        // Clamping first keeps samples beyond full scale from overflowing the short; 1 becomes
        // 32767 and -1 becomes -32767.
        foreach (var s in samples) writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }
}

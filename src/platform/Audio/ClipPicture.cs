/*
 * Renders a sound clip into one PNG, with the waveform in the upper band and the spectrogram below
 * it. Save owns the surface and runs the passes in order: background, waveform, spectrogram, then
 * the caption with the measured peak over the top. Both drawing passes map the whole clip onto the
 * same columns, so a click in the waveform sits directly above its trace in the spectrum.
 */
using SkiaSharp;

namespace Quenvale.Platform.Audio;

/// <summary>Draws a clip as a waveform above a spectrogram, to see clicks, clipping and tone at a glance.</summary>
internal static class ClipPicture
{
    private const int Width = 800;
    private const int WaveHeight = 200;
    private const int SpectrumHeight = 360;
    private const int FrameSize = 2048;

    /// <summary>The spectrogram's floor; quieter than this is drawn black.</summary>
    private const float FloorDb = -90;

    /// <summary>Most of what matters in our sounds lies below this, and a linear axis wastes the top half on air.</summary>
    private const float TopHz = 12000;

    public static void Save(SoundClip clip, string path)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, WaveHeight + SpectrumHeight));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x1a, 0x12, 0x20));
        DrawWave(canvas, clip.Samples.Span);
        DrawSpectrogram(canvas, clip.Samples.Span);
        using var font = new SKFont(SKTypeface.Default, 16);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        var peak = Mastering.Peak(clip.Samples.Span);
        canvas.DrawText($"{clip}  peak {peak:0.000}", 8, 20, SKTextAlign.Left, font, ink);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Replaces a file already at the path; the folder must exist.
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private static void DrawWave(SKCanvas canvas, ReadOnlySpan<float> samples)
    {
        using var line = new SKPaint { Color = new SKColor(0x6c, 0xc5, 0x51), StrokeWidth = 1 };
        using var limit = new SKPaint { Color = new SKColor(0xf0, 0x60, 0x5a), StrokeWidth = 1 };
        var mid = WaveHeight / 2f;
        // A sample of 1 or -1 reaches the band's edge, so these lines mark the peak limit to
        // scale. Drawn first, they are covered wherever the waveform crosses them.
        canvas.DrawLine(0, mid - mid * Mastering.MaxPeak, Width, mid - mid * Mastering.MaxPeak, limit);
        canvas.DrawLine(0, mid + mid * Mastering.MaxPeak, Width, mid + mid * Mastering.MaxPeak, limit);
        for (var x = 0; x < Width; x++)
        {
            // The product is taken as long because samples times 800 overflows an int beyond about
            // 2.7 million samples.
            var from = (int)((long)samples.Length * x / Width);
            // At least one sample per column, so clips shorter than 800 samples leave no gaps.
            var to = Math.Max(from + 1, (int)((long)samples.Length * (x + 1) / Width));
            var low = 0f;
            var high = 0f;
            for (var i = from; i < to && i < samples.Length; i++)
            {
                low = MathF.Min(low, samples[i]);
                high = MathF.Max(high, samples[i]);
            }
            canvas.DrawLine(x, mid - high * mid, x, mid - low * mid + 1, line);
        }
    }

    private static void DrawSpectrogram(SKCanvas canvas, ReadOnlySpan<float> samples)
    {
        using var bitmap = new SKBitmap(Width, SpectrumHeight);
        var topBin = (int)(TopHz * FrameSize / SoundClip.SampleRate);
        for (var x = 0; x < Width; x++)
        {
            // Centres the window on the column's sample; column 0 starts at -1024, so Spectrum.At
            // has to accept a negative start.
            var start = (int)((long)samples.Length * x / Width) - FrameSize / 2;
            var frame = Spectrum.At(samples, start, FrameSize);
            for (var y = 0; y < SpectrumHeight; y++)
            {
                // Row 0 is the top of the image, so rows are flipped to put bin 0 at the bottom.
                var bin = Math.Clamp((SpectrumHeight - 1 - y) * topBin / SpectrumHeight, 0, frame.Length - 1);
                // The small offset keeps the logarithm finite: a zero bin gives -180 dB, which
                // clamps to black.
                var db = 20 * MathF.Log10(frame[bin] + 1e-9f);
                var heat = Math.Clamp((db - FloorDb) / -FloorDb, 0, 1);
                bitmap.SetPixel(x, y, Heat(heat));
            }
        }
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, 0, WaveHeight, new SKSamplingOptions(SKFilterMode.Nearest));
    }

    /// <summary>Plum through red to gold: loud parts glow, as in a heat map.</summary>
    private static SKColor Heat(float x)
    {
        var r = (byte)(255 * Math.Clamp(x * 1.6f, 0, 1));
        var g = (byte)(255 * Math.Clamp((x - 0.45f) * 1.8f, 0, 1));
        // The last factor fades blue to nothing at 0, making silence black; above 0.6 blue falls
        // away so that loud parts turn gold.
        var b = (byte)(255 * Math.Clamp(0.35f + x * 0.6f - Math.Max(0, x - 0.6f) * 2.2f, 0, 1) * Math.Clamp(x * 3, 0, 1));
        return new SKColor(r, g, b);
    }
}

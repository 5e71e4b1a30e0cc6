using System.Numerics;

namespace Quenvale.Platform.Audio;

/// <summary>A short-time spectrum of a clip, for pictures and for tests that ask where a sound's energy lies.</summary>
internal static class Spectrum
{
    /// <summary>Magnitudes of the first half of a Hann-windowed FFT of <paramref name="size"/> samples from <paramref name="start"/>.</summary>
    public static float[] At(ReadOnlySpan<float> samples, int start, int size)
    {
        var bins = new Complex[size];
        for (var i = 0; i < size; i++)
        {
            var j = start + i;
            var s = j >= 0 && j < samples.Length ? samples[j] : 0;
            var window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (size - 1));
            bins[i] = new Complex(s * window, 0);
        }
        Transform(bins);
        var magnitudes = new float[size / 2];
        for (var i = 0; i < magnitudes.Length; i++) magnitudes[i] = (float)(bins[i].Magnitude * 4 / size);
        return magnitudes;
    }

    /// <summary>The frequency of the strongest bin over the whole clip, in hertz.</summary>
    public static float Loudest(ReadOnlySpan<float> samples, int size = 4096)
    {
        var total = new float[size / 2];
        for (var start = 0; start < samples.Length; start += size / 2)
        {
            var frame = At(samples, start, size);
            for (var i = 0; i < total.Length; i++) total[i] += frame[i];
        }
        var best = 1;
        for (var i = 1; i < total.Length; i++)
        {
            if (total[i] > total[best]) best = i;
        }
        return (float)best * SoundClip.SampleRate / size;
    }

    /// <summary>In-place radix-2 FFT; .NET has none built in, and this one is a dozen lines.</summary>
    private static void Transform(Complex[] data)
    {
        var n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (data[i], data[j]) = (data[j], data[i]);
        }
        for (var len = 2; len <= n; len <<= 1)
        {
            var angle = -2 * Math.PI / len;
            var unit = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (var i = 0; i < n; i += len)
            {
                var w = Complex.One;
                for (var k = 0; k < len / 2; k++)
                {
                    var a = data[i + k];
                    var b = data[i + k + len / 2] * w;
                    data[i + k] = a + b;
                    data[i + k + len / 2] = a - b;
                    w *= unit;
                }
            }
        }
    }
}

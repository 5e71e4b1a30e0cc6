namespace Quenvale.Platform.Audio;

/// <summary>The last steps every clip goes through: echo, loop folding, trimming, level and edge fades.</summary>
internal static class Mastering
{
    /// <summary>Headroom below full scale, so that the player's own mixing of overlapping clips has room.</summary>
    public const float MaxPeak = 0.98f;

    /// <summary>Edges of a one-shot; long enough to hide any step, short enough not to blunt an attack.</summary>
    private const float FadeIn = 0.002f;

    private const float FadeOut = 0.012f;

    /// <summary>Each side of a loop's seam fades over this much, so the very first play starts from silence too.</summary>
    private const float SeamFade = 0.003f;

    /// <summary>Below this level a tail is inaudible and is cut off rather than kept as silence.</summary>
    private const float Silence = 0.0005f;

    public static int Samples(float seconds) => (int)MathF.Ceiling(seconds * SoundClip.SampleRate);

    /// <summary>Adds echo in place; a loop's echo wraps round, so the repeats of its end sound over its start.</summary>
    public static void Echo(float[] buffer, EchoSpec echo, bool circular)
    {
        var delay = Math.Max(1, Samples(echo.Delay));
        var length = buffer.Length;
        var wet = new float[length];
        // A loop needs the echo's steady state, which a few turns round the circle reach.
        var turns = circular ? 1 + (int)MathF.Ceiling(echo.Tail * SoundClip.SampleRate / length) : 1;
        for (var n = 0; n < length * turns; n++)
        {
            var i = n % length;
            var from = n - delay;
            if (from < 0 && !circular) continue;
            if (from < 0) from += length * turns;
            var j = from % length;
            wet[i] = buffer[j] + echo.Feedback * wet[j];
        }
        for (var i = 0; i < length; i++) buffer[i] += echo.Mix * wet[i];
    }

    /// <summary>Folds what rings past the loop's end back onto its start, so the loop joins itself.</summary>
    public static float[] Fold(float[] buffer, int loopLength)
    {
        var loop = new float[loopLength];
        for (var i = 0; i < buffer.Length; i++) loop[i % loopLength] += buffer[i];
        return loop;
    }

    public static float[] TrimTail(float[] buffer)
    {
        var peak = Peak(buffer);
        var last = buffer.Length - 1;
        while (last > 0 && MathF.Abs(buffer[last]) <= peak * Silence) last--;
        var keep = Math.Min(buffer.Length, last + 1 + Samples(FadeOut));
        return keep == buffer.Length ? buffer : buffer[..keep];
    }

    /// <summary>Scales the clip so that its loudest sample reaches <paramref name="peak"/>.</summary>
    public static void Normalise(float[] buffer, float peak)
    {
        var found = Peak(buffer);
        if (found <= 0) return;
        var scale = MathF.Min(peak, MaxPeak) / found;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= scale;
    }

    public static void FadeEdges(float[] buffer, bool loop)
    {
        var fadeIn = Math.Min(buffer.Length / 2, Samples(loop ? SeamFade : FadeIn));
        var fadeOut = Math.Min(buffer.Length / 2, Samples(loop ? SeamFade : FadeOut));
        for (var i = 0; i < fadeIn; i++) buffer[i] *= Smooth((float)i / fadeIn);
        for (var i = 0; i < fadeOut; i++) buffer[buffer.Length - 1 - i] *= Smooth((float)i / fadeOut);
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>A raised-cosine ramp from 0 to 1: no corner at either end, so no click.</summary>
    private static float Smooth(float x) => 0.5f - 0.5f * MathF.Cos(MathF.PI * x);
}

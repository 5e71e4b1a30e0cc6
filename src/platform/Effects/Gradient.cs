using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Effects;

/// <summary>Colour and opacity over a span from 0 to 1, each from its own keys, blended straight between them.</summary>
/// <remarks>
/// Colour and opacity are keyed apart because effects mostly keep a hue and fade out, or change hue at full
/// strength; one list would need every key twice. Missing keys mean white and fully opaque.
/// </remarks>
[AuthoredData]
public sealed class Gradient
{
    /// <summary>Colour keys in order of time.</summary>
    [Authored] public List<GradientColorKey> colorKeys = [];

    /// <summary>Alpha keys in order of time.</summary>
    [Authored] public List<GradientAlphaKey> alphaKeys = [];

    public Gradient()
    {
    }

    /// <summary>From one colour to another, opacity included.</summary>
    public Gradient(Rgba from, Rgba to)
    {
        colorKeys = [new GradientColorKey(from, 0), new GradientColorKey(to, 1)];
        alphaKeys = [new GradientAlphaKey(from.Alpha, 0), new GradientAlphaKey(to.Alpha, 1)];
    }

    public Rgba Evaluate(float t)
    {
        var v = EvaluateVector(t);
        return Rgba.FromFloats(v.X, v.Y, v.Z, v.W);
    }

    internal Vector4 EvaluateVector(float t) => new(EvaluateColor(t), EvaluateAlpha(t));

    private Vector3 EvaluateColor(float t)
    {
        var n = colorKeys.Count;
        if (n == 0) return Vector3.One;
        if (t <= colorKeys[0].time) return Rgb(colorKeys[0].color);
        for (var i = 1; i < n; i++)
        {
            var b = colorKeys[i];
            if (t > b.time) continue;
            var a = colorKeys[i - 1];
            var span = b.time - a.time;
            var f = span <= 0 ? 1 : (t - a.time) / span;
            return Vector3.Lerp(Rgb(a.color), Rgb(b.color), f);
        }
        return Rgb(colorKeys[n - 1].color);
    }

    private float EvaluateAlpha(float t)
    {
        var n = alphaKeys.Count;
        if (n == 0) return 1;
        if (t <= alphaKeys[0].time) return alphaKeys[0].alpha;
        for (var i = 1; i < n; i++)
        {
            var b = alphaKeys[i];
            if (t > b.time) continue;
            var a = alphaKeys[i - 1];
            var span = b.time - a.time;
            var f = span <= 0 ? 1 : (t - a.time) / span;
            return a.alpha + (b.alpha - a.alpha) * f;
        }
        return alphaKeys[n - 1].alpha;
    }

    private static Vector3 Rgb(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}

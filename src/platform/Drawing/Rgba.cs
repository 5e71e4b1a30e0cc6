using System.Globalization;
using System.Numerics;

namespace Quenvale.Platform.Drawing;

/// <summary>A straight (not premultiplied) RGBA colour, as authored in text and art.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>The ink of outlines and body text.</summary>
    public static readonly Rgba Ink = new(0x2b, 0x1b, 0x33);

    public static readonly Rgba White = new(255, 255, 255);

    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA"; anything else is refused rather than guessed.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Rgba colour)
    {
        colour = default;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value)) return false;
        if (text.Length == 7) value = (value << 8) | 0xff;
        colour = new Rgba((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    public static readonly Rgba Black = new(0, 0, 0);

    /// <summary>Reads "#rrggbb" or "#rrggbbaa", and says what was wrong otherwise.</summary>
    public static Rgba Parse(string hex) =>
        TryParseHex(hex, out var colour) ? colour : throw new FormatException($"'{hex}' is not a colour like #rrggbb");

    /// <summary>A colour from channels in 0..1, as tints and fades compute them.</summary>
    public static Rgba FromFloats(float r, float g, float b, float a = 1) => new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public float Alpha => A / 255f;

    public Rgba WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    public Vector4 ToVector4() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    /// <summary>Channel by channel, as a tint darkens a picture.</summary>
    public static Rgba operator *(Rgba a, Rgba b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        var va = a.ToVector4();
        var vb = b.ToVector4();
        var v = va + (vb - va) * Math.Clamp(t, 0, 1);
        return FromFloats(v.X, v.Y, v.Z, v.W);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);

    internal SkiaSharp.SKColor ToSkia() => new(R, G, B, A);
}

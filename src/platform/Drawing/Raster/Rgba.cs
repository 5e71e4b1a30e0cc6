using System.Globalization;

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

    internal SkiaSharp.SKColor ToSkia() => new(R, G, B, A);
}

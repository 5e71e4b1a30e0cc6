using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Quenvale.Platform.Drawing;

/// <summary>One system typeface ready to shape with and draw: its HarfBuzz font and its metrics per pixel of size.</summary>
/// <remarks>HarfBuzz works in font units and Skia draws unhinted, so one shaping serves every size and render scale.</remarks>
internal sealed class FontFace
{
    // Metrics are read at a large size and divided down, so that no rounding creeps into the per-pixel values.
    private const float MetricsSize = 1000f;

    private const int BoldWeight = 600;

    public FontFace(SKTypeface typeface, bool wantBold)
    {
        Typeface = typeface;
        FakeBold = wantBold && typeface.FontWeight < BoldWeight;

        // The blob takes the stream over and frees it with itself: it may point straight into the stream's memory.
        var stream = typeface.OpenStream(out int index);
        using var blob = stream.ToHarfBuzzBlob();
        var face = new HarfBuzzSharp.Face(blob, index);
        UnitsPerEm = face.UnitsPerEm;
        Shaper = new HarfBuzzSharp.Font(face);
        Shaper.SetScale(UnitsPerEm, UnitsPerEm);

        using var font = CreateFont(MetricsSize);
        var metrics = font.Metrics;
        Ascent = -metrics.Ascent / MetricsSize;
        Descent = metrics.Descent / MetricsSize;
    }

    public SKTypeface Typeface { get; }

    public HarfBuzzSharp.Font Shaper { get; }

    public int UnitsPerEm { get; }

    /// <summary>Asked for bold but the family has none, so Skia thickens the regular strokes.</summary>
    public bool FakeBold { get; }

    /// <summary>Above the baseline, per pixel of font size.</summary>
    public float Ascent { get; }

    /// <summary>Below the baseline, per pixel of font size.</summary>
    public float Descent { get; }

    public string FamilyName => Typeface.FamilyName;

    public SKFont CreateFont(float size) => new(Typeface, size)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        Hinting = SKFontHinting.None,
        Embolden = FakeBold,
        LinearMetrics = true,
    };

    public bool Covers(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (IsInvisibleControl(rune.Value)) continue;
            if (!Shaper.TryGetGlyph((uint)rune.Value, out _)) return false;
        }
        return true;
    }

    /// <summary>Joiners, selectors and our sprite mark shape to nothing, so no font need carry them.</summary>
    public static bool IsInvisibleControl(int codepoint) =>
        codepoint is 0x200B or 0x200C or 0x200D or 0x2060 or 0xFEFF or MarkupText.SpriteMark
        || codepoint is >= 0xFE00 and <= 0xFE0F
        || codepoint is >= 0xE0100 and <= 0xE01EF;
}

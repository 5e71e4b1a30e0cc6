/*
 * Turns a run of text, or one inline picture, into boxes and glyph positions measured as fractions
 * of the font size, so one shaping serves any size. Shape sends text through HarfBuzz, sums the
 * advances and has MeasureInk find the drawn bounds, while ForSprite builds a glyphless piece from
 * the font's line height. AsSpace copies a glyph piece with the space flag set. Pixels appear only
 * when Width multiplies by the style's size and a shrink factor.
 */
using SkiaSharp;

namespace Quenvale.Platform.Drawing;

/// <summary>Glyphs of one font and one style, shaped once; all lengths are per pixel of font size.</summary>
internal sealed class ShapedPiece
{
    // Ink bounds are measured at a large size for the same reason as font metrics: no rounding.
    private const float InkSize = 1000f;

    private ShapedPiece(int start, int length, TextSpanStyle style, FontFace face)
    {
        Start = start;
        Length = length;
        Style = style;
        Face = face;
    }

    /// <summary>
    /// Counted in UTF-16 units from the start of the whole plain text, not of the token.
    /// </summary>
    public int Start { get; }

    public int Length { get; }

    public TextSpanStyle Style { get; }

    public FontFace Face { get; }

    public ushort[] Glyphs { get; private init; } = [];

    /// <summary>
    /// Runs parallel to Glyphs, with y growing downwards from the baseline.
    /// </summary>
    public SKPoint[] Positions { get; private init; } = [];

    public float Advance { get; private init; }

    public float Ascent { get; private init; }

    public float Descent { get; private init; }

    /// <summary>The drawn shape, from the pen position on the baseline.</summary>
    public SKRect Ink { get; private init; }

    /// <summary>Index into the style's sprite list, or -1 for glyphs.</summary>
    public int Sprite { get; private init; } = -1;

    public bool IsSpace { get; private init; }

    public static ShapedPiece Shape(string plain, int start, int length, TextSpanStyle style, FontFace face, string? language)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        // The whole string is passed with a range, so HarfBuzz can see neighbouring characters as
        // context while shaping just this run.
        buffer.AddUtf16(plain, start, length);
        if (language is not null) buffer.Language = new HarfBuzzSharp.Language(language);
        // Fills in only what is still unset, so the language has to be assigned before it.
        buffer.GuessSegmentProperties();
        face.Shaper.Shape(buffer);

        var infos = buffer.GlyphInfos;
        var positions = buffer.GlyphPositions;
        float perUnit = 1f / face.UnitsPerEm;
        var glyphs = new ushort[infos.Length];
        var points = new SKPoint[infos.Length];
        // Sums in whole font units and scales on output, so rounding does not build up. At 1000
        // units per em, advances of 500 and 600 put the second glyph at 0.5 and give an Advance of
        // 1.1.
        int pen = 0;
        for (int i = 0; i < infos.Length; i++)
        {
            // After shaping, Codepoint holds a glyph index of the face, no longer a character.
            glyphs[i] = (ushort)infos[i].Codepoint;
            points[i] = new SKPoint((pen + positions[i].XOffset) * perUnit, -positions[i].YOffset * perUnit);
            pen += positions[i].XAdvance;
        }

        return new ShapedPiece(start, length, style, face)
        {
            Glyphs = glyphs,
            Positions = points,
            Advance = pen * perUnit,
            Ascent = face.Ascent,
            Descent = face.Descent,
            Ink = MeasureInk(face, glyphs, points),
        };
    }

    /// <summary>A sprite sits on the text like a capital: as tall as the line and as wide as its shape asks.</summary>
    public static ShapedPiece ForSprite(int start, TextSpanStyle style, FontFace face, int sprite, float aspect)
    {
        // With ascent 0.9, descent 0.3 and aspect 2, the height is 1.2 and the advance 2.4.
        float height = face.Ascent + face.Descent;
        return new ShapedPiece(start, 1, style, face)
        {
            Sprite = sprite,
            Advance = height * aspect,
            Ascent = face.Ascent,
            Descent = face.Descent,
            Ink = new SKRect(0, -face.Ascent, height * aspect, face.Descent),
        };
    }

    public ShapedPiece AsSpace() => new(Start, Length, Style, Face)
    {
        Glyphs = Glyphs,
        Positions = Positions,
        Advance = Advance,
        Ascent = Ascent,
        Descent = Descent,
        Ink = Ink,
        IsSpace = true,
    };

    public float Width(float factor) => Advance * Style.Size * factor;

    private static SKRect MeasureInk(FontFace face, ushort[] glyphs, SKPoint[] points)
    {
        if (glyphs.Length == 0) return SKRect.Empty;
        using var font = face.CreateFont(InkSize);
        var widths = new float[glyphs.Length];
        var bounds = new SKRect[glyphs.Length];
        font.GetGlyphWidths(glyphs, widths, bounds, null);
        var ink = SKRect.Empty;
        for (int i = 0; i < glyphs.Length; i++)
        {
            var box = bounds[i];
            // Glyphs without ink, such as spaces, would otherwise drag the union to the origin;
            // the empty starting value is replaced by the first real box for the same reason.
            if (box.IsEmpty) continue;
            // Bounds come relative to each glyph's own origin, so they are moved to its place in
            // the run.
            box.Offset(points[i].X * InkSize, points[i].Y * InkSize);
            ink = ink.IsEmpty ? box : SKRect.Union(ink, box);
        }
        return new SKRect(ink.Left / InkSize, ink.Top / InkSize, ink.Right / InkSize, ink.Bottom / InkSize);
    }
}

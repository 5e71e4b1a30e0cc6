namespace Quenvale.Platform.Drawing;

/// <summary>Lays out authored text with colour, size, bold and inline-picture tags, wrapped and fitted to a box.</summary>
/// <remarks>
/// Tags: &lt;color=#RRGGBB&gt; or #RRGGBBAA … &lt;/color&gt;, &lt;size=N&gt; … &lt;/size&gt; (pixels, like the style's
/// size), &lt;b&gt; … &lt;/b&gt;, &lt;sprite=N&gt; (the style's Nth picture at line height); "\n" breaks a line. Anything
/// that is not one of these is drawn as written.
/// </remarks>
public static class RichText
{
    /// <summary>Each shrinking step takes this much off the size: fine enough that a label keeps as much size as fits.</summary>
    public const float ShrinkStep = 0.94f;

    public static RichTextLayout Layout(string markup, TextStyle style, float maxWidthPx = float.PositiveInfinity, float maxHeightPx = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(markup);
        ArgumentNullException.ThrowIfNull(style);
        if (!(style.Size > 0)) throw new ArgumentOutOfRangeException(nameof(style), "text size must be positive");

        var shaped = new ShapedText(MarkupText.Parse(markup, style), style);
        float size = style.Size;
        while (true)
        {
            float factor = size / style.Size;
            var lines = shaped.Wrap(factor, maxWidthPx);
            bool fits = Fits(lines, style, maxWidthPx, maxHeightPx);
            bool canShrink = style.ShrinkToFit && size > style.MinSize;
            if (fits || !canShrink) return new RichTextLayout(lines, style, factor, fits, shaped.Plain);
            size = Math.Max(style.MinSize, size * ShrinkStep);
        }
    }

    private static bool Fits(List<TextLine> lines, TextStyle style, float maxWidth, float maxHeight)
    {
        const float slack = 0.01f;
        float height = lines.Sum(l => (l.Ascent + l.Descent) * style.LineSpacing);
        return height <= maxHeight + slack && lines.All(l => l.Width <= maxWidth + slack);
    }
}

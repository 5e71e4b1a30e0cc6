using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Interface;

/// <summary>A label in its rectangle: rich markup, wrapped, aligned, optionally shrunk to fit, outlined and shadowed.</summary>
/// <remarks>Markup: &lt;color=#rrggbb&gt;, &lt;size=N&gt; (canvas units), &lt;b&gt;, and &lt;sprite=N&gt; from <see cref="sprites"/>.</remarks>
public sealed class UiText : UiGraphic
{
    /// <summary>A caret is this many canvas units wide.</summary>
    private const float CaretWidth = 2.5f;

    /// <summary>A caret is this many times the font size tall.</summary>
    private const float CaretHeight = 1.15f;

    [Authored] public string text = "";

    /// <summary>In canvas units.</summary>
    [Authored] public float fontSize = 32;
    [Authored] public bool bold;
    [Authored] public TextAlign align = TextAlign.Center;
    [Authored] public VerticalAlign verticalAlign = VerticalAlign.Middle;

    /// <summary>Break lines at the rectangle's width; off, a line runs on.</summary>
    [Authored] public bool wrap = true;

    /// <summary>Shrink until the text fits its rectangle, and never let it spill out.</summary>
    [Authored] public bool shrinkToFit;
    [Authored] public float minFontSize = 12;
    [Authored] public float lineSpacing = 1;

    /// <summary>Ink around each glyph, in canvas units; titles and buttons use about 3.</summary>
    [Authored] public float outlineWidth;
    [Authored] public Rgba outlineColor = Rgba.Ink;
    [Authored] public TextShadow? shadow;

    /// <summary>The pictures &lt;sprite=N&gt; inlines at line height.</summary>
    [Authored] public Sprite[] sprites = [];

    /// <summary>BCP 47 tag of the text's language, for the shaper and for CJK glyph forms.</summary>
    [Authored] public string? language;

    private Sprite[]? spritesSeen;
    private IReadOnlyList<SvgArt> spriteArt = [];
    private (string Prefix, TextStyle Style, float Scale, float Advance) caretMeasure;

    public UiText() => color = Rgba.Ink;

    /// <summary>Markup before the caret while a text field edits this label; null shows none.</summary>
    internal string? CaretPrefix { get; set; }

    internal Rgba CaretColor { get; set; } = Rgba.Ink;

    /// <summary>Where the text went the last time it was drawn, in its own space.</summary>
    internal TextPlacement? LastPlacement { get; private set; }

    internal TextStyle Style()
    {
        if (!ReferenceEquals(spritesSeen, sprites))
        {
            // One list per authored array, so the label cache sees the same style from frame to frame.
            spritesSeen = sprites;
            spriteArt = Array.ConvertAll(sprites, s => s.Art);
        }
        return new TextStyle
        {
            Size = fontSize,
            // Alpha goes on the quad instead, so fading a label does not redraw it every frame.
            Color = color with { A = 255 },
            Bold = bold,
            Align = align,
            LineSpacing = lineSpacing,
            ShrinkToFit = shrinkToFit,
            MinSize = Math.Min(minFontSize, fontSize),
            OutlineWidth = outlineWidth,
            OutlineColor = outlineColor,
            Shadow = shadow,
            Sprites = spriteArt,
            Language = language,
        };
    }

    internal override void Emit(in UiPaint paint)
    {
        LastPlacement = null;
        var tint = paint.Tint with { A = (byte)(paint.Tint.A * color.A / 255) };
        if (tint.A == 0 || !(fontSize > 0)) return;
        var scale = UiDraw.PixelScale(paint.ToView);
        var style = Style();
        var placement = TextBlock.Place(paint.Text, text, style, 1, Rect.LocalRect, wrap, verticalAlign, MathF.Max(scale.X, scale.Y), paint.PixelsPerUnit);
        LastPlacement = placement;
        if (text.Length > 0) UiDraw.Quad(paint, placement.Text.Bitmap, placement.Quad, new Vector4(0, 0, 1, 1), tint);
        if (CaretPrefix is { } prefix) DrawCaret(paint, style, placement, prefix);
    }

    private void DrawCaret(in UiPaint paint, TextStyle style, TextPlacement placement, string prefix)
    {
        var fontScale = placement.Text.Layout.FontScale;
        if (caretMeasure.Prefix != prefix || caretMeasure.Style != style || caretMeasure.Scale != fontScale)
        {
            caretMeasure = (prefix, style, fontScale, TextBlock.Advance(prefix, style, fontScale));
        }
        var block = placement.Block;
        var x = block.X + caretMeasure.Advance * placement.Fit;
        var height = fontSize * fontScale * placement.Fit * CaretHeight;
        var middle = (block.Y + block.W) / 2;
        var rect = new Vector4(x - CaretWidth / 2, middle - height / 2, x + CaretWidth / 2, middle + height / 2);
        UiDraw.Quad(paint, null, rect, new Vector4(0, 0, 1, 1), CaretColor * paint.Tint);
    }
}

using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Interface;

/// <summary>A laid-out label and where its bitmap goes in its owner's space.</summary>
/// <param name="Quad">Where the bitmap is drawn: left, bottom, right, top.</param>
/// <param name="Block">The lines themselves, without the bitmap's margin.</param>
/// <param name="Fit">The extra shrink that keeps a text inside its box when even the smallest size overflows.</param>
internal readonly record struct TextPlacement(RenderedText Text, Vector4 Quad, Vector4 Block, float Fit);

/// <summary>Fits text into a box of an interface or world object and draws it sharp at its real pixel size.</summary>
/// <remarks>
/// A style is given in layout units, which are <c>unitsPerLocal</c> times the owner's own units: canvas units map
/// one to one, while world labels, a fraction of a unit tall, are laid out a hundred times larger so the shaper
/// works at sizes it is made for.
/// </remarks>
internal static class TextBlock
{
    /// <summary>Raster sizes for a scaled label go up in these steps, so a springing popup redraws a label only a few times.</summary>
    public const float RasterStep = 1.12f;

    /// <summary>Within this of the resting size a label is drawn at exactly its pixel size, for crisp edges.</summary>
    private const float RestingTolerance = 0.01f;

    /// <summary>
    /// Lays out and renders a text in a box (left, bottom, right, top in the owner's space). A box of no size is a
    /// point: the text then sits on it as the alignments say, unwrapped and unshrunk.
    /// </summary>
    public static TextPlacement Place(TextCache cache, string markup, TextStyle style, float unitsPerLocal, Vector4 box, bool wrap,
        VerticalAlign verticalAlign, float pixelsPerLocal, float restingPixelsPerLocal)
    {
        var boxWidth = box.Z - box.X;
        var boxHeight = box.W - box.Y;
        var hasBox = boxWidth > 0 && boxHeight > 0;
        // Outlines are drawn outside the glyphs, so the room the lines may take is the box less the outline.
        var inset = hasBox ? Math.Max(0, style.OutlineWidth) / unitsPerLocal : 0;
        var roomX = Math.Max(0, boxWidth - 2 * inset) * unitsPerLocal;
        var roomY = Math.Max(0, boxHeight - 2 * inset) * unitsPerLocal;
        var shrink = hasBox && style.ShrinkToFit;
        var maxWidth = hasBox && wrap ? roomX : float.PositiveInfinity;
        var maxHeight = shrink ? roomY : float.PositiveInfinity;

        var pixels = RasterPixelsPerLocal(pixelsPerLocal, restingPixelsPerLocal) / unitsPerLocal;
        var text = cache.Get(markup, style, maxWidth, maxHeight, pixels);
        var layout = text.Layout;
        var fit = 1f;
        if (shrink && layout.Width > 0 && layout.Height > 0)
        {
            fit = MathF.Min(1, MathF.Min(roomX / layout.Width, roomY / layout.Height));
            // The smallest size still overflows: draw it smaller still, rasterised for the size it is shown at.
            if (fit < 1) text = cache.Get(markup, style, maxWidth, maxHeight, pixels * fit);
        }

        var width = layout.Width * fit / unitsPerLocal;
        var height = layout.Height * fit / unitsPerLocal;
        var left = style.Align switch
        {
            TextAlign.Center => (box.X + box.Z - width) / 2,
            TextAlign.Right => box.Z - inset - width,
            _ => box.X + inset,
        };
        var top = verticalAlign switch
        {
            VerticalAlign.Top => box.W - inset,
            VerticalAlign.Bottom => box.Y + inset + height,
            _ => (box.Y + box.W + height) / 2,
        };
        var margin = layout.Margin * fit / unitsPerLocal;
        // The bitmap was rounded up to whole pixels; its quad keeps that size so nothing is stretched.
        var shownPerPixel = 1 / (pixels * unitsPerLocal);
        var quadLeft = left - margin;
        var quadTop = top + margin;
        var quad = new Vector4(quadLeft, quadTop - text.Bitmap.Height * shownPerPixel, quadLeft + text.Bitmap.Width * shownPerPixel, quadTop);
        return new TextPlacement(text, quad, new Vector4(left, top - height, left + width, top), fit);
    }

    /// <summary>The pixels per local unit to rasterise at: the real one at rest, else the next step up or down.</summary>
    internal static float RasterPixelsPerLocal(float pixelsPerLocal, float restingPixelsPerLocal)
    {
        var factor = pixelsPerLocal / restingPixelsPerLocal;
        if (!(factor > 0) || MathF.Abs(factor - 1) < RestingTolerance) return pixelsPerLocal;
        var step = MathF.Ceiling(MathF.Log(factor) / MathF.Log(RasterStep) - 1e-4f);
        return restingPixelsPerLocal * MathF.Pow(RasterStep, step);
    }

    /// <summary>A style's width of the markup's first <paramref name="prefix"/> as it would be drawn in the fitted layout.</summary>
    public static float Advance(string prefix, TextStyle style, float fontScale)
    {
        if (prefix.Length == 0) return 0;
        // A line's width leaves out the spaces it ends with, but a caret after a space must move: measure with a stop after it.
        var sized = style with { Size = style.Size * fontScale, MinSize = style.MinSize * fontScale, ShrinkToFit = false, Shadow = null };
        var withStop = RichText.Layout(prefix + CaretStop, sized).Width;
        var stop = RichText.Layout(CaretStop, sized).Width;
        return withStop - stop;
    }

    private const string CaretStop = "|";
}

using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Quenvale.Platform.Drawing;

/// <summary>A vector picture parsed once from SVG text, rasterised on demand at any pixel size.</summary>
/// <remarks>
/// The parsed picture is immutable, so any number of threads may render it at once; loaders rasterise
/// off the frame thread because the first SVG of a run is slow.
/// </remarks>
public sealed class SvgArt
{
    private readonly SKPicture _picture;
    private readonly SKRect _frame;

    private SvgArt(string sourceName, SKPicture picture, float width, float height)
    {
        SourceName = sourceName;
        _picture = picture;
        _frame = picture.CullRect;
        Width = width;
        Height = height;
    }

    public string SourceName { get; }

    /// <summary>Natural width, in the units of the file's viewBox.</summary>
    public float Width { get; }

    /// <summary>Natural height, in the units of the file's viewBox.</summary>
    public float Height { get; }

    public float Aspect => Width / Height;

    /// <summary>Parses SVG text; a file that is not well-formed or draws nothing throws a ContentException naming it.</summary>
    public static SvgArt Parse(string svgText, string sourceName)
    {
        var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = svg.FromSvg(svgText);
        }
        catch (XmlException e)
        {
            throw new ContentException(sourceName, e.LineNumber, e.Message, e);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ContentException(sourceName, 0, $"not a readable SVG: {e.Message}", e);
        }

        if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
            throw new ContentException(sourceName, 0, "SVG has no size: give it a viewBox");

        var viewBox = svg.SourceDocument?.ViewBox;
        bool hasViewBox = viewBox is { Width: > 0, Height: > 0 };
        float width = hasViewBox ? viewBox!.Value.Width : picture.CullRect.Width;
        float height = hasViewBox ? viewBox!.Value.Height : picture.CullRect.Height;
        return new SvgArt(sourceName, picture, width, height);
    }

    /// <summary>
    /// Reads and draws a tiny picture, so the reader and the rasteriser are loaded and compiled before the first real
    /// picture is wanted. The first SVG of a run costs a fifth of a second; a host calls this off the frame thread
    /// at start-up, while the window opens, rather than pay it in the first frame.
    /// </summary>
    public static void WarmUp() => Parse(WarmUpPicture, "warm-up.svg").Render(8, 8);

    /// <summary>One of each thing our art is drawn with: gradients, paths, rounded rectangles, groups and opacity.</summary>
    private const string WarmUpPicture = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8">
          <defs>
            <linearGradient id="a" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#2b1b33"/><stop offset="1" stop-color="#8a6bb8" stop-opacity="0.5"/></linearGradient>
            <radialGradient id="b" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#ffc93c"/><stop offset="1" stop-color="#ffc93c" stop-opacity="0"/></radialGradient>
          </defs>
          <rect width="8" height="8" fill="url(#a)"/>
          <g opacity="0.8">
            <rect x="1" y="1" width="3" height="2" rx="0.5" fill="#4aa8e8" stroke="#2b1b33" stroke-width="0.3"/>
            <path d="M1 6 Q4 3 7 6 L7 7 Z" fill="#6cc551" opacity="0.9"/>
            <circle cx="5.5" cy="2.5" r="1.5" fill="url(#b)"/>
          </g>
        </svg>
        """;

    /// <summary>Rasterises the whole picture stretched to exactly this many pixels.</summary>
    public Bitmap Render(int widthPx, int heightPx)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(widthPx, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(heightPx, 1);
        return SkiaPixels.Draw(widthPx, heightPx, canvas => DrawInto(canvas, SKRect.Create(0, 0, widthPx, heightPx)));
    }

    /// <summary>Draws the picture as vectors into a rectangle of a canvas, so inline pictures in text stay sharp.</summary>
    internal void DrawInto(SKCanvas canvas, SKRect target)
    {
        canvas.Save();
        canvas.Translate(target.Left, target.Top);
        canvas.Scale(target.Width / _frame.Width, target.Height / _frame.Height);
        canvas.Translate(-_frame.Left, -_frame.Top);
        canvas.DrawPicture(_picture);
        canvas.Restore();
    }

    public override string ToString() => SourceName;
}

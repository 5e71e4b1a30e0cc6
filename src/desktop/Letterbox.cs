using System.Numerics;
using Quenvale.Platform.Device;

namespace Quenvale.Desktop;

/// <summary>Where the 9:16 view (and the side strip, when shown) sits in a window of any shape, and where the pointer falls in it.</summary>
/// <remarks>
/// Everything is in real pixels, not in the window system's points, so a high-DPI window draws art at its true size
/// and the pointer lands where it looks.
/// </remarks>
public static class Letterbox
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    public const int MinWindowWidth = 360;
    public const int MinWindowHeight = 640;

    /// <summary>Share of the screen's height the window takes when it opens, leaving room for panels and title bar.</summary>
    public const float OpeningShareOfScreen = 0.85f;

    /// <summary>The largest 9:16 rectangle centred in a window of this many pixels; empty for an empty window.</summary>
    public static ViewRect Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return default;

        // Compare the shapes in whole numbers so a window of exactly 9:16 fills edge to edge.
        var widerThanView = (long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth;
        int width;
        int height;
        if (widerThanView)
        {
            height = windowHeight;
            width = Math.Max(1, (int)Math.Round(windowHeight * (double)AspectWidth / AspectHeight));
        }
        else
        {
            width = windowWidth;
            height = Math.Max(1, (int)Math.Round(windowWidth * (double)AspectHeight / AspectWidth));
        }
        return new ViewRect((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>The view and, if <paramref name="withStrip"/>, the strip to its right, together as large as fits and centred.</summary>
    /// <remarks>The strip is as tall as the view and <see cref="StripLayout.ShareOfViewHeight"/> of that wide.</remarks>
    public static WindowLayout Layout(int windowWidth, int windowHeight, bool withStrip)
    {
        if (!withStrip) return new WindowLayout(Fit(windowWidth, windowHeight), default);
        if (windowWidth <= 0 || windowHeight <= 0) return default;

        var shareOfHeight = (double)AspectWidth / AspectHeight + StripLayout.ShareOfViewHeight;
        var height = Math.Max(1, Math.Min(windowHeight, (int)Math.Floor(windowWidth / shareOfHeight + 1e-9)));
        var (viewWidth, stripWidth) = Widths(height);
        // Rounding the two widths apart can overshoot by a pixel; a pixel less height always fits.
        while (viewWidth + stripWidth > windowWidth && height > 1)
        {
            height--;
            (viewWidth, stripWidth) = Widths(height);
        }
        var x = (windowWidth - viewWidth - stripWidth) / 2;
        var y = (windowHeight - height) / 2;
        return new WindowLayout(new ViewRect(x, y, viewWidth, height), new ViewRect(x + viewWidth, y, stripWidth, height));
    }

    /// <summary>The strip's width beside a view this many pixels high.</summary>
    public static int StripWidth(int viewHeight) => Math.Max(1, (int)Math.Round(viewHeight * (double)StripLayout.ShareOfViewHeight));

    private static (int View, int Strip) Widths(int height) =>
        (Math.Max(1, (int)Math.Round(height * (double)AspectWidth / AspectHeight)), StripWidth(height));

    /// <summary>The window's width once the strip appears: wider by the strip, so the view keeps its size, as far as the
    /// screen allows; beyond that the view shrinks to make room. A window already wide enough keeps its width.</summary>
    public static int WidthWithStrip(int windowWidth, int windowHeight, int screenWidth)
    {
        var view = Fit(windowWidth, windowHeight);
        var needed = view.Width + StripWidth(view.Height);
        // The two widths round apart, so the pair may need a pixel more than their sum to keep the view's height.
        while (Layout(needed, windowHeight, withStrip: true).View.Height < view.Height) needed++;
        if (needed <= windowWidth) return windowWidth;
        return Math.Max(windowWidth, Math.Min(needed, screenWidth));
    }

    /// <summary>A mouse position in window points, as the window system reports it, in view pixels.</summary>
    /// <param name="pixelsPerPoint">Real pixels per window point on each axis: 1 on most screens, 2 on many high-DPI ones.</param>
    public static Vector2 ToView(ViewRect view, Vector2 mouse, Vector2 pixelsPerPoint) =>
        mouse * pixelsPerPoint - new Vector2(view.X, view.Y);

    /// <summary>The window size to open with on a screen of this size: portrait, as tall as fits comfortably.</summary>
    public static (int Width, int Height) OpeningSize(int screenWidth, int screenHeight)
    {
        var height = (int)(screenHeight * OpeningShareOfScreen);
        var width = height * AspectWidth / AspectHeight;
        if (width > screenWidth * OpeningShareOfScreen)
        {
            width = (int)(screenWidth * OpeningShareOfScreen);
            height = width * AspectHeight / AspectWidth;
        }
        return (Math.Max(MinWindowWidth, width), Math.Max(MinWindowHeight, height));
    }
}

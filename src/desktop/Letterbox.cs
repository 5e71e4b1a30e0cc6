using System.Numerics;

namespace Quenvale.Desktop;

/// <summary>Where the 9:16 view sits in a window of any shape, and where the pointer falls in it.</summary>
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

/*
 * Runs a drawing callback on a cleared off-screen Skia surface and copies the pixels into a new
 * Bitmap, throwing if either the surface or the copy fails.
 */
using SkiaSharp;

namespace Quenvale.Platform.Drawing;

/// <summary>Draws into a premultiplied Skia surface and hands the result back as a straight-alpha Bitmap.</summary>
internal static class SkiaPixels
{
    public static Bitmap Draw(int width, int height, Action<SKCanvas> draw)
    {
        var premultiplied = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(premultiplied)
            ?? throw new InvalidOperationException($"cannot allocate a {width}x{height} drawing surface");
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        surface.Canvas.Flush();

        var bitmap = new Bitmap(width, height);
        // ReadPixels converts to this format, dividing colour by alpha: a stored red of 64 at
        // alpha 128 becomes about 128.
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* pixels = bitmap.Pixels)
            {
                // Rows are packed at four bytes a pixel, without padding.
                if (!surface.ReadPixels(straight, (IntPtr)pixels, width * 4, 0, 0))
                    throw new InvalidOperationException("cannot read back the drawn pixels");
            }
        }
        return bitmap;
    }
}

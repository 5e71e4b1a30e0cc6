/*
 * Paints a draw list's quads, in list order, onto a new bitmap with SkiaSharp, so tests can read
 * pixels or save a PNG. Draw handles plain quads as rectangles and passes each texture through
 * Image; SavePng encodes a finished bitmap. The caller owns and disposes the bitmap Draw returns.
 */
using Quenvale.Platform.Drawing;
using SkiaSharp;

namespace Quenvale.Tests.Platform.Animation;

/// <summary>Fills a draw list's textured quads with their bitmaps, enough to look at a pose without a window.</summary>
internal static class DrawListRaster
{
    public static SKBitmap Draw(DrawList list)
    {
        var target = new SKBitmap(list.Width, list.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(target);
        canvas.Clear(new SKColor(list.ClearColor.R, list.ClearColor.G, list.ClearColor.B, list.ClearColor.A));
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var c in list.Commands)
        {
            if (c.Op != DrawOp.Quad) continue;
            if (c.Texture is null)
            {
                // Plain quads here are a camera's upright background, so a rectangle will do.
                paint.Color = new SKColor(c.Tint.R, c.Tint.G, c.Tint.B, c.Tint.A);
                canvas.DrawRect(SKRect.Create(c.P0.X, c.P0.Y, c.P2.X - c.P0.X, c.P2.Y - c.P0.Y), paint);
                continue;
            }
            using var image = Image(c.Texture);
            // Map the bitmap's corners onto the quad: top left to P0, top right to P1, bottom left to P3.
            float w = c.Texture.Width;
            float h = c.Texture.Height;
            var flipX = c.Uv.X > c.Uv.Z;
            // A bitmap point (x, y) lands at P0 + (P1 - P0) * x/w + (P3 - P0) * y/h. P2 is not
            // read, so the quad must be a parallelogram.
            var m = new SKMatrix
            {
                ScaleX = (c.P1.X - c.P0.X) / w, SkewX = (c.P3.X - c.P0.X) / h, TransX = c.P0.X,
                SkewY = (c.P1.Y - c.P0.Y) / w, ScaleY = (c.P3.Y - c.P0.Y) / h, TransY = c.P0.Y,
                Persp2 = 1,
            };
            canvas.Save();
            canvas.Concat(m);
            if (flipX)
            {
                // Mirrors within the bitmap's own width: x lands at w - x, so the picture still
                // fills the same quad.
                canvas.Translate(w, 0);
                canvas.Scale(-1, 1);
            }
            // Opacity travels in the paint's alpha, while the filter multiplies only the colours
            // by the tint.
            paint.Color = new SKColor(255, 255, 255, c.Tint.A);
            paint.ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(c.Tint.R, c.Tint.G, c.Tint.B), SKBlendMode.Modulate);
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), paint);
            // The paint is shared, so a filter left here would also tint the next plain quad.
            paint.ColorFilter = null;
            canvas.Restore();
        }
        return target;
    }

    private static SKImage Image(Bitmap bitmap)
    {
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var data = SKData.CreateCopy(bitmap.Pixels);
        return SKImage.FromPixels(info, data, bitmap.Width * 4);
    }

    public static void SavePng(SKBitmap bitmap, string file)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        png.SaveTo(stream);
    }
}

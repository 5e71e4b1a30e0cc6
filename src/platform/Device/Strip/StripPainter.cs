using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Device;

/// <summary>Adds the side strip's art, text and fills to a draw list, placing strip units into strip pixels.</summary>
/// <remarks>
/// Art and text are rasterised for the pixels they cover, so the strip is as sharp at 4K as at phone size. Upright
/// pictures are put on whole pixels, so their edges do not blur between two.
/// </remarks>
internal readonly struct StripPainter(DrawList list, ArtCache art, TextCache text, float scale, Vector2 offset)
{
    private static readonly Vector4 WholeTexture = new(0, 0, 1, 1);

    public void Rect(Vector4 box, Rgba colour)
    {
        var topLeft = ToPixels(new Vector2(box.X, box.Y));
        var bottomRight = ToPixels(new Vector2(box.Z, box.W));
        Quad(null, topLeft, new Vector2(bottomRight.X, topLeft.Y), bottomRight, new Vector2(topLeft.X, bottomRight.Y), colour);
    }

    /// <summary>A picture of <paramref name="size"/> strip units centred on a point, turned clockwise by degrees.</summary>
    public void Art(SvgArt picture, Vector2 centre, Vector2 size, float degrees)
    {
        var pixels = size * scale;
        var w = (int)MathF.Ceiling(pixels.X);
        var h = (int)MathF.Ceiling(pixels.Y);
        if (w < 1 || h < 1) return;
        var bitmap = art.Get(picture, w, h);
        if (bitmap is null) return;
        var middle = ToPixels(centre);
        if (degrees == 0)
        {
            var topLeft = Round(middle - new Vector2(w, h) / 2);
            Quad(bitmap, topLeft, topLeft + new Vector2(w, 0), topLeft + new Vector2(w, h), topLeft + new Vector2(0, h), Rgba.White);
            return;
        }
        // y runs down, so a positive angle turns the picture clockwise on screen: its right edge goes down.
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180);
        var half = pixels / 2;
        Vector2 Corner(float x, float y) => middle + Vector2.TransformNormal(new Vector2(x, y), turn);
        Quad(bitmap, Corner(-half.X, -half.Y), Corner(half.X, -half.Y), Corner(half.X, half.Y), Corner(-half.X, half.Y), Rgba.White);
    }

    /// <summary>A text centred on a point, drawn at exactly its bitmap's size.</summary>
    public void Text(string markup, TextStyle style, Vector2 centre)
    {
        var rendered = text.Get(markup, style, float.PositiveInfinity, float.PositiveInfinity, scale);
        var layout = rendered.Layout;
        var bitmap = rendered.Bitmap;
        var topLeft = Round(ToPixels(centre - new Vector2(layout.Width, layout.Height) / 2) - new Vector2(layout.Margin * scale));
        var size = new Vector2(bitmap.Width, bitmap.Height);
        Quad(bitmap, topLeft, topLeft + new Vector2(size.X, 0), topLeft + size, topLeft + new Vector2(0, size.Y), Rgba.White);
    }

    private Vector2 ToPixels(Vector2 units) => offset + units * scale;

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));

    private void Quad(Bitmap? bitmap, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Rgba tint) =>
        list.Add(new DrawCommand { Op = DrawOp.Quad, Texture = bitmap, P0 = p0, P1 = p1, P2 = p2, P3 = p3, Uv = WholeTexture, Tint = tint });
}

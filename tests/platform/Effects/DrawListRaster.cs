/*
 * Paints a DrawList into a Skia bitmap so that tests can read its pixels. Paint takes the commands
 * in list order, so later ones land on top, and Quad and Triangles both reduce a command to vertex
 * arrays for Draw. Platform bitmaps become Skia images on first use and are kept until Dispose, so
 * one instance can serve several frames. The SKBitmap that Paint returns belongs to the caller.
 */
using Quenvale.Platform.Drawing;
using SkiaSharp;

namespace Quenvale.Tests.Platform.Effects;

/// <summary>Paints a draw list's quads and triangles with their pictures and tints, so a test can look at a frame.</summary>
/// <remarks>Only what effects and sprites use: no render targets, materials or clipping.</remarks>
internal sealed class DrawListRaster : IDisposable
{
    /// <summary>
    /// Keyed by reference and filled from a one-time copy, so changing a bitmap's pixels after its
    /// first draw does not show here.
    /// </summary>
    private readonly Dictionary<Bitmap, SKImage> images = new(ReferenceEqualityComparer.Instance);

    public SKBitmap Paint(DrawList list)
    {
        var target = new SKBitmap(new SKImageInfo(list.Width, list.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(target);
        canvas.Clear(new SKColor(list.ClearColor.R, list.ClearColor.G, list.ClearColor.B, list.ClearColor.A));
        foreach (var c in list.Commands)
        {
            // A command with another op matches neither test and is skipped without an error.
            if (c.Op == DrawOp.Quad) Quad(canvas, c);
            else if (c.Op == DrawOp.Triangles) Triangles(canvas, c, list.Vertices.Slice(c.VertexStart, c.VertexCount));
        }
        canvas.Flush();
        return target;
    }

    private void Quad(SKCanvas canvas, in DrawCommand c)
    {
        // Two triangles share the P0 to P2 diagonal, so the four points must run around the
        // outline in order.
        SKPoint[] corners = [Point(c.P0), Point(c.P1), Point(c.P2), Point(c.P0), Point(c.P2), Point(c.P3)];
        var tint = Color(c.Tint);
        SKColor[] colours = [tint, tint, tint, tint, tint, tint];
        var w = c.Texture?.Width ?? 1;
        var h = c.Texture?.Height ?? 1;
        // Uv holds fractions, while Skia samples in pixels: a Uv.Z of 0.5 on a picture 64 wide
        // becomes 32. The six entries must keep the order of the corners above.
        SKPoint[] uv =
        [
            new(c.Uv.X * w, c.Uv.Y * h), new(c.Uv.Z * w, c.Uv.Y * h), new(c.Uv.Z * w, c.Uv.W * h),
            new(c.Uv.X * w, c.Uv.Y * h), new(c.Uv.Z * w, c.Uv.W * h), new(c.Uv.X * w, c.Uv.W * h),
        ];
        Draw(canvas, corners, uv, colours, c.Texture, c.Blend);
    }

    private void Triangles(SKCanvas canvas, in DrawCommand c, ReadOnlySpan<Vertex> vertices)
    {
        var w = c.Texture?.Width ?? 1;
        var h = c.Texture?.Height ?? 1;
        var corners = new SKPoint[vertices.Length];
        var uv = new SKPoint[vertices.Length];
        var colours = new SKColor[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            corners[i] = Point(vertices[i].Position);
            uv[i] = new SKPoint(vertices[i].Uv.X * w, vertices[i].Uv.Y * h);
            colours[i] = Color(vertices[i].Color * c.Tint);
        }
        Draw(canvas, corners, uv, colours, c.Texture, c.Blend);
    }

    private void Draw(SKCanvas canvas, SKPoint[] corners, SKPoint[] uv, SKColor[] colours, Bitmap? texture, BlendMode blend)
    {
        using var paint = new SKPaint { IsAntialias = true, BlendMode = blend == BlendMode.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver };
        if (texture is not null)
        {
            paint.Shader = Image(texture).ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        }
        // Modulate multiplies the sampled picture by the vertex colours, which is how the tint
        // reaches it. Without a texture there is no shader to sample, so the coordinates are
        // dropped.
        canvas.DrawVertices(SKVertexMode.Triangles, corners, texture is null ? null : uv, colours, SKBlendMode.Modulate, null, paint);
    }

    private SKImage Image(Bitmap bitmap)
    {
        if (images.TryGetValue(bitmap, out var image)) return image;
        // The pixels are described as straight alpha at four bytes each with no row padding;
        // Premul here would give wrong colours at soft edges.
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var data = SKData.CreateCopy(bitmap.Pixels);
        image = SKImage.FromPixels(info, data, bitmap.Width * 4);
        images[bitmap] = image;
        return image;
    }

    private static SKPoint Point(System.Numerics.Vector2 v) => new(v.X, v.Y);

    private static SKColor Color(Rgba c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        foreach (var image in images.Values) image.Dispose();
    }
}

/*
 * Replays a draw list on a Skia raster surface and returns the pixels as a bitmap. Paint walks the
 * commands in order, keeps the current clip, and hands quads and triangles to helpers that turn
 * both into vertex arrays for the shared Draw method. Draw converts textures to Skia images and
 * stores them in a dictionary that Paint owns and disposes once the commands are done. SavePng is
 * a separate step that writes such a bitmap to disk.
 */
using Quenvale.Platform.Drawing;
using SkiaSharp;

namespace Quenvale.Tests.Platform.Interface;

/// <summary>Paints a draw list's quads and triangles in software, so tests and contact sheets can look at a frame without a window.</summary>
/// <remarks>Render targets and materials are left out: the interface uses neither.</remarks>
internal static class DrawListPainter
{
    /// <summary>The frame over a transparent (or given) background, as straight-alpha pixels.</summary>
    public static Bitmap Paint(DrawList list, Rgba? background = null)
    {
        // Skia blends on premultiplied pixels, so the surface differs in format from the
        // straight-alpha result read back at the end.
        var info = new SKImageInfo(list.Width, list.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(background?.ToSkiaColor() ?? SKColors.Transparent);
        // Keyed by object identity, so a bitmap used by many commands is converted once per frame
        // and two bitmaps with equal pixels stay apart.
        var images = new Dictionary<Bitmap, SKImage>(ReferenceEqualityComparer.Instance);
        try
        {
            var clipped = false;
            var inTarget = 0;
            foreach (var command in list.Commands)
            {
                // This painter has no render targets or shaders: what is drawn into a target, and a target laid
                // back through a material, are left out rather than painted as something they are not.
                if (command.Op == DrawOp.BeginTarget) inTarget++;
                // The floor at zero keeps an unmatched EndTarget from making the depth negative,
                // which would let a later target's content through.
                if (command.Op == DrawOp.EndTarget) inTarget = Math.Max(0, inTarget - 1);
                // The skip comes before the switch, so a clip set inside a target does not alter
                // the clip outside it.
                if (inTarget > 0 || (command.Op == DrawOp.Quad && command.Texture is null && command.Target != 0)) continue;
                switch (command.Op)
                {
                    case DrawOp.Quad:
                        Quad(canvas, command, images);
                        break;
                    case DrawOp.Triangles:
                        Triangles(canvas, list, command, images);
                        break;
                    case DrawOp.Clip:
                        // Clips replace one another and do not nest: the old one is undone before
                        // the new one is set, so at most one Save is open. A rectangle whose
                        // opposite corners are equal means no clip.
                        if (clipped) canvas.Restore();
                        clipped = command.P2 != command.P0;
                        if (clipped)
                        {
                            canvas.Save();
                            canvas.ClipRect(new SKRect(command.P0.X, command.P0.Y, command.P2.X, command.P2.Y));
                        }
                        break;
                }
            }
            if (clipped) canvas.Restore();
        }
        finally
        {
            foreach (var image in images.Values) image.Dispose();
        }

        var result = new Bitmap(list.Width, list.Height);
        var straight = new SKImageInfo(list.Width, list.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* pixels = result.Pixels)
            {
                // Reading into an unpremultiplied format makes Skia divide the colour by alpha:
                // half-transparent red stored as (128, 0, 0, 128) comes back as (255, 0, 0, 128).
                // A row is four bytes per pixel with no padding.
                surface.ReadPixels(straight, (IntPtr)pixels, list.Width * 4, 0, 0);
            }
        }
        return result;
    }

    public static void SavePng(Bitmap bitmap, string path)
    {
        // The path must include a folder, because an empty folder name makes CreateDirectory
        // throw; an existing file at the path is overwritten.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, bitmap.Pixels);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private static void Quad(SKCanvas canvas, in DrawCommand c, Dictionary<Bitmap, SKImage> images)
    {
        // Splits the quad along P0–P2 into two triangles; the texture corners below must follow
        // the same order, or the picture would be twisted.
        SKPoint[] positions = [P(c.P0), P(c.P1), P(c.P2), P(c.P0), P(c.P2), P(c.P3)];
        var tint = c.Tint.ToSkiaColor();
        SKColor[] colors = [tint, tint, tint, tint, tint, tint];
        SKPoint[]? texs = null;
        if (c.Texture is { } t)
        {
            // Skia samples in pixels while Uv holds fractions, so 0.5 on a 200 wide texture
            // becomes 100.
            var (u0, v0, u1, v1) = (c.Uv.X * t.Width, c.Uv.Y * t.Height, c.Uv.Z * t.Width, c.Uv.W * t.Height);
            texs = [new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v0), new(u1, v1), new(u0, v1)];
        }
        Draw(canvas, positions, texs, colors, c.Texture, c.Blend, images);
    }

    private static void Triangles(SKCanvas canvas, DrawList list, in DrawCommand c, Dictionary<Bitmap, SKImage> images)
    {
        var vertices = list.Vertices.Slice(c.VertexStart, c.VertexCount);
        var positions = new SKPoint[vertices.Length];
        var colors = new SKColor[vertices.Length];
        var texs = c.Texture is null ? null : new SKPoint[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            positions[i] = P(vertices[i].Position);
            // Vertex colour and command tint are multiplied here, since DrawVertices takes one
            // colour per vertex.
            colors[i] = (vertices[i].Color * c.Tint).ToSkiaColor();
            if (texs is not null) texs[i] = new SKPoint(vertices[i].Uv.X * c.Texture!.Width, vertices[i].Uv.Y * c.Texture.Height);
        }
        Draw(canvas, positions, texs, colors, c.Texture, c.Blend, images);
    }

    private static void Draw(SKCanvas canvas, SKPoint[] positions, SKPoint[]? texs, SKColor[] colors, Bitmap? texture, BlendMode blend,
        Dictionary<Bitmap, SKImage> images)
    {
        using var paint = new SKPaint { IsAntialias = true, BlendMode = blend == BlendMode.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver };
        if (texture is not null)
        {
            if (!images.TryGetValue(texture, out var image))
            {
                // Texture pixels are declared as straight alpha; declared premultiplied, their
                // soft edges would blend too bright.
                var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
                image = SKImage.FromPixelCopy(info, texture.Pixels);
                images[texture] = image;
            }
            paint.Shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        // Vertex colours tint the picture; with no picture they are the colour itself.
        var mode = texture is null ? SKBlendMode.Dst : SKBlendMode.Modulate;
        // The mode mixes vertex colours with the shader, while the paint's own blend mode decides
        // how the result meets the canvas.
        canvas.DrawVertices(SKVertexMode.Triangles, positions, texs, colors, mode, null, paint);
    }

    private static SKPoint P(System.Numerics.Vector2 v) => new(v.X, v.Y);

    private static SKColor ToSkiaColor(this Rgba c) => new(c.R, c.G, c.B, c.A);
}

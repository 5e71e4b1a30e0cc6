using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Interface;

/// <summary>The quads and fans interface graphics add to the draw list, given a local-to-view matrix.</summary>
internal static class UiDraw
{
    /// <summary>View pixels per local unit along x and y of a matrix.</summary>
    public static Vector2 PixelScale(Matrix3x2 m) => new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>A local rectangle (left, bottom, right, top), with part of a texture (u0, v0, u1, v1; v down) or plain.</summary>
    public static void Quad(in UiPaint paint, Bitmap? texture, Vector4 rect, Vector4 uv, Rgba tint)
    {
        var m = paint.ToView;
        paint.Context.List.Add(new DrawCommand
        {
            Op = DrawOp.Quad,
            Texture = texture,
            P0 = Vector2.Transform(new Vector2(rect.X, rect.W), m),
            P1 = Vector2.Transform(new Vector2(rect.Z, rect.W), m),
            P2 = Vector2.Transform(new Vector2(rect.Z, rect.Y), m),
            P3 = Vector2.Transform(new Vector2(rect.X, rect.Y), m),
            Uv = uv,
            Tint = tint,
            Blend = paint.Blend,
        });
    }

    /// <summary>A fan of local points (centre first) over a local rectangle whose texture spans the whole of it.</summary>
    public static void Fan(in UiPaint paint, Bitmap? texture, Vector4 rect, ReadOnlySpan<Vector2> fan, Rgba tint)
    {
        var triangles = fan.Length - 2;
        if (triangles < 1) return;
        Span<Vertex> vertices = stackalloc Vertex[triangles * 3];
        for (var i = 0; i < triangles; i++)
        {
            vertices[i * 3] = Corner(paint.ToView, rect, fan[0], tint);
            vertices[i * 3 + 1] = Corner(paint.ToView, rect, fan[i + 1], tint);
            vertices[i * 3 + 2] = Corner(paint.ToView, rect, fan[i + 2], tint);
        }
        paint.Context.DrawTriangles(vertices, texture, paint.Blend);
    }

    private static Vertex Corner(Matrix3x2 m, Vector4 rect, Vector2 local, Rgba tint) => new()
    {
        Position = Vector2.Transform(local, m),
        Uv = new Vector2((local.X - rect.X) / (rect.Z - rect.X), (rect.W - local.Y) / (rect.W - rect.Y)),
        Color = tint,
    };
}

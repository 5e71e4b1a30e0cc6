using System.Numerics;

namespace Quenvale.Platform.Drawing;

/// <summary>What a renderer needs to add itself to the frame: the camera, the art cache and the draw list.</summary>
public sealed class DrawContext
{
    private readonly DrawSystem system;

    internal DrawContext(DrawSystem system) => this.system = system;

    public DrawList List => system.List;

    /// <summary>The camera drawing now, or null while overlays draw in view pixels.</summary>
    public Camera? Camera { get; internal set; }

    internal ArtCache Art => system.Art;

    public Matrix3x2 Pose(Transform t) => system.PoseOf(t);

    public Vector2 ToView(Vector2 world) => Camera?.WorldToScreen(world) ?? world;

    /// <summary>Draws art over a rectangle of local space (left, bottom, right, top) placed by a world matrix.</summary>
    public void DrawArt(SvgArt art, Matrix3x2 world, Vector4 rect, Rgba tint, bool flipX = false, bool flipY = false,
        BlendMode blend = BlendMode.Alpha, Material? material = null)
    {
        Corners(world, rect, out var p0, out var p1, out var p2, out var p3);
        var w = (int)MathF.Ceiling(Vector2.Distance(p0, p1));
        var h = (int)MathF.Ceiling(Vector2.Distance(p0, p3));
        if (w < 1 || h < 1 || !OnView(p0, p1, p2, p3)) return;
        var bitmap = Art.Get(art, w, h);
        if (bitmap is null) return;
        var uv = new Vector4(flipX ? 1 : 0, flipY ? 1 : 0, flipX ? 0 : 1, flipY ? 0 : 1);
        List.Add(new DrawCommand
        {
            Op = DrawOp.Quad, Texture = bitmap, P0 = p0, P1 = p1, P2 = p2, P3 = p3, Uv = uv, Tint = tint, Blend = blend,
            Material = material?.Snapshot(),
        });
    }

    /// <summary>Draws a ready bitmap (text, a render target's picture) over a local rectangle.</summary>
    public void DrawBitmap(Bitmap? bitmap, Matrix3x2 world, Vector4 rect, Rgba tint, int target = 0, BlendMode blend = BlendMode.Alpha)
    {
        Corners(world, rect, out var p0, out var p1, out var p2, out var p3);
        if (!OnView(p0, p1, p2, p3)) return;
        List.Add(new DrawCommand
        {
            Op = DrawOp.Quad, Texture = bitmap, Target = target, P0 = p0, P1 = p1, P2 = p2, P3 = p3, Uv = new Vector4(0, 0, 1, 1),
            Tint = tint, Blend = blend,
        });
    }

    /// <summary>A plain coloured quad over a local rectangle.</summary>
    public void DrawRect(Matrix3x2 world, Vector4 rect, Rgba tint, BlendMode blend = BlendMode.Alpha) => DrawBitmap(null, world, rect, tint, 0, blend);

    /// <summary>Triangles given in world space (or view pixels while no camera draws), plain or textured.</summary>
    public void DrawTriangles(ReadOnlySpan<Vertex> vertices, Bitmap? texture, BlendMode blend = BlendMode.Alpha)
    {
        if (vertices.Length < 3) return;
        var span = List.AddVertices(vertices.Length, out var start);
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            v.Position = ToView(v.Position);
            span[i] = v;
        }
        List.Add(new DrawCommand { Op = DrawOp.Triangles, Texture = texture, VertexStart = start, VertexCount = vertices.Length, Blend = blend, Tint = Rgba.White });
    }

    /// <summary>A render target laid over the whole current view as a quad, through a material if one is given.</summary>
    public void DrawTarget(RenderTexture source, Material? material, Rgba tint)
    {
        var w = system.TargetSize.X;
        var h = system.TargetSize.Y;
        List.Add(new DrawCommand
        {
            Op = DrawOp.Quad, Target = source.Id, P0 = Vector2.Zero, P1 = new Vector2(w, 0), P2 = new Vector2(w, h), P3 = new Vector2(0, h),
            Uv = new Vector4(0, 0, 1, 1), Tint = tint, Material = material?.Snapshot(),
        });
    }

    /// <summary>Copies a render target over the whole current output, through a material if one is given.</summary>
    public void Blit(RenderTexture source, Material? material = null) =>
        List.Add(new DrawCommand { Op = DrawOp.Blit, Target = source.Id, Material = material?.Snapshot(), Tint = Rgba.White });

    public void Clip(Vector2 topLeft, Vector2 bottomRight) => List.Add(new DrawCommand { Op = DrawOp.Clip, P0 = topLeft, P2 = bottomRight });

    public void EndClip() => List.Add(new DrawCommand { Op = DrawOp.Clip });

    /// <summary>The axis-aligned world rectangle (left, bottom, right, top) of a local rectangle placed by a matrix.</summary>
    public static Vector4 Bounds(Matrix3x2 m, Vector4 rect)
    {
        var a = Vector2.Transform(new Vector2(rect.X, rect.Y), m);
        var b = Vector2.Transform(new Vector2(rect.Z, rect.Y), m);
        var c = Vector2.Transform(new Vector2(rect.Z, rect.W), m);
        var d = Vector2.Transform(new Vector2(rect.X, rect.W), m);
        return new Vector4(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
            MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
            MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    private void Corners(Matrix3x2 world, Vector4 rect, out Vector2 p0, out Vector2 p1, out Vector2 p2, out Vector2 p3)
    {
        // Top left, top right, bottom right, bottom left, as the view sees them.
        p0 = ToView(Vector2.Transform(new Vector2(rect.X, rect.W), world));
        p1 = ToView(Vector2.Transform(new Vector2(rect.Z, rect.W), world));
        p2 = ToView(Vector2.Transform(new Vector2(rect.Z, rect.Y), world));
        p3 = ToView(Vector2.Transform(new Vector2(rect.X, rect.Y), world));
    }

    private bool OnView(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        var w = system.TargetSize.X;
        var h = system.TargetSize.Y;
        var minX = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X));
        var maxX = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
        var minY = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y));
        var maxY = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
        return maxX >= 0 && minX <= w && maxY >= 0 && minY <= h;
    }
}

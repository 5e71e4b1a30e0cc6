using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Raylib_cs;
using GameBlend = Quenvale.Platform.Drawing.BlendMode;

namespace Quenvale.Desktop;

/// <summary>Executes a frame's draw list on the GPU: quads, triangle lists, render targets, shader passes and clips.</summary>
/// <remarks>
/// Everything is drawn premultiplied: bitmaps are premultiplied on upload and colours as they are sent, so one
/// blend (one, one minus source alpha) composites art, and render targets come out premultiplied too and can be
/// drawn again the same way. Additive is (one, one) on the same colours.
///
/// The batcher of the window library tracks texture and primitive kind in ways that interfere when both change at
/// once, so the batch is flushed whenever either changes. Render targets are stored upside down, as GL keeps
/// them; sampling one flips v, so the shaders see texture coordinates that run up the picture.
/// </remarks>
internal sealed class DrawListRenderer : IDisposable
{
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    /// <summary>Vertices of a triangle list sent at a time: well inside the batch, and whole triangles.</summary>
    private const int TriangleChunk = 3 * 1000;

    private static readonly Vector4 WholeTexture = new(0, 0, 1, 1);

    /// <summary>
    /// Texels kept round what was drawn into a target when a material that keeps to its source is laid from it: the
    /// shader's own reach, a neighbour each way, and one more for filtering when the sizes differ.
    /// </summary>
    private const float SourceMargin = 3;

    private readonly TextureCache textures = new();
    private readonly RenderTargets targets;
    private readonly ShaderLibrary shaders;

    private long frame;
    private Surface view;
    private Surface surface;
    private int surfaceTarget;
    private GameBlend? blend;
    private (uint Texture, DrawMode Mode)? batch;
    private ViewRect clip;
    private readonly Dictionary<int, DrawnArea> drawn = [];

    /// <summary>
    /// The part of a render target drawn on since it was last cleared, in its pixels; its texture tells a target
    /// made anew, whose content is unknown.
    /// </summary>
    private readonly record struct DrawnArea(uint Texture, Vector2 Min, Vector2 Max)
    {
        public bool IsBlank => Max.X <= Min.X || Max.Y <= Min.Y;

        public static DrawnArea Blank(uint texture) => new(texture, new Vector2(float.MaxValue), new Vector2(float.MinValue));

        public static DrawnArea Whole(uint texture, int width, int height) => new(texture, Vector2.Zero, new Vector2(width, height));

        public DrawnArea With(Vector2 min, Vector2 max) => this with { Min = Vector2.Min(Min, min), Max = Vector2.Max(Max, max) };
    }

    /// <summary>A framebuffer being drawn into, and how the list's coordinates map onto it.</summary>
    private readonly record struct Surface(RenderOutput Output, float ContentWidth, float ContentHeight, Vector2 Jolt)
    {
        public ViewRect ToPixels(Vector2 topLeft, Vector2 bottomRight)
        {
            var area = Output.Area;
            var sx = area.Width / ContentWidth;
            var sy = area.Height / ContentHeight;
            var x0 = (int)MathF.Round(area.X + (topLeft.X + Jolt.X) * sx);
            var y0 = (int)MathF.Round(area.Y + (topLeft.Y + Jolt.Y) * sy);
            var x1 = (int)MathF.Round(area.X + (bottomRight.X + Jolt.X) * sx);
            var y1 = (int)MathF.Round(area.Y + (bottomRight.Y + Jolt.Y) * sy);
            return new ViewRect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    public DrawListRenderer(ShaderLibrary shaders, Action<LogLevel, string> log)
    {
        this.shaders = shaders;
        targets = new RenderTargets(log);
    }

    public int TextureCount => textures.Count;

    /// <summary>Draws the list into the output's rectangle, scaled to fill it if the list was built for another size.</summary>
    public void Execute(DrawList list, RenderOutput output)
    {
        frame++;
        var width = list.Width > 0 ? list.Width : output.Area.Width;
        var height = list.Height > 0 ? list.Height : output.Area.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        blend = null;
        batch = null;

        view = new Surface(output, width, height, list.Jolt);
        Bind(view, 0);
        Clear(list.ClearColor);

        var vertices = list.Vertices;
        var commands = list.Commands;
        var hidden = LastCover(commands);
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            // What is drawn on the view before an opaque picture over all of it can never be seen.
            if (i < hidden && surfaceTarget == 0 && command.Op is DrawOp.Quad or DrawOp.Triangles or DrawOp.Blit) continue;
            if (i == hidden && command.Texture is null)
            {
                // A camera's opaque background over the whole view: clearing gives the same pixels without blending.
                Clear(command.Tint);
                continue;
            }
            switch (command.Op)
            {
                case DrawOp.Quad:
                    DrawQuad(command);
                    break;
                case DrawOp.Triangles:
                    DrawTriangles(command, vertices);
                    break;
                case DrawOp.BeginTarget:
                    BeginTarget(command, width, height);
                    break;
                case DrawOp.EndTarget:
                    Bind(view, 0);
                    break;
                case DrawOp.Blit:
                    Blit(command);
                    break;
                case DrawOp.Clip:
                    Clip(command);
                    break;
            }
        }

        Flush();
        Rlgl.DisableScissorTest();
        Rlgl.DisableFramebuffer();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        textures.EndFrame(frame);
        targets.EndFrame(frame);
    }

    /// <summary>
    /// The last command that covers the whole view with opaque pixels (a full-screen backdrop, say), or -1. Only the
    /// view's own drawing before it is hidden: targets drawn meanwhile are still wanted by what comes after.
    /// </summary>
    private int LastCover(ReadOnlySpan<DrawCommand> commands)
    {
        var last = -1;
        var inTarget = false;
        var clipped = false;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Op)
            {
                case DrawOp.BeginTarget:
                    inTarget = true;
                    break;
                case DrawOp.EndTarget:
                    // Binding the view again sets its scissor back to the whole view.
                    inTarget = false;
                    clipped = false;
                    break;
                case DrawOp.Clip when !inTarget:
                    clipped = !(c.P2.X <= c.P0.X || c.P2.Y <= c.P0.Y);
                    break;
                case DrawOp.Quad when !inTarget && !clipped && Covers(c):
                    last = i;
                    break;
            }
        }
        return last;
    }

    /// <summary>An axis-aligned quad of opaque pixels laid plainly over every pixel of the view.</summary>
    private bool Covers(in DrawCommand c)
    {
        if (c.Material is not null || c.Blend != GameBlend.Alpha || c.Tint.A != 255 || c.Target != 0 || !AxisAligned(c)) return false;
        if (c.Texture is { } bitmap && !textures.IsOpaque(bitmap, frame)) return false;
        // Edge to edge exactly, not to the nearest pixel: a sample of an edge pixel left out would show what is under it.
        var min = Vector2.Min(c.P0, c.P2) + view.Jolt;
        var max = Vector2.Max(c.P0, c.P2) + view.Jolt;
        return min.X <= 0 && min.Y <= 0 && max.X >= view.ContentWidth && max.Y >= view.ContentHeight;
    }

    private void Bind(Surface to, int target)
    {
        Flush();
        surface = to;
        surfaceTarget = target;
        var output = to.Output;
        if (output.Framebuffer == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(output.Framebuffer);

        var area = output.Area;
        Rlgl.Viewport(area.X, output.FramebufferHeight - area.Y - area.Height, area.Width, area.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // y runs down the picture, and the jolt moves all of it (the clear colour shows in the gap it leaves).
        Rlgl.Ortho(-to.Jolt.X, to.ContentWidth - to.Jolt.X, to.ContentHeight - to.Jolt.Y, -to.Jolt.Y, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Scissor(area);
    }

    private void Scissor(ViewRect rect)
    {
        clip = rect;
        ApplyScissor(rect);
    }

    private void ApplyScissor(ViewRect rect)
    {
        var area = surface.Output.Area;
        var x0 = Math.Clamp(rect.X, area.X, area.X + area.Width);
        var y0 = Math.Clamp(rect.Y, area.Y, area.Y + area.Height);
        var x1 = Math.Clamp(rect.X + rect.Width, area.X, area.X + area.Width);
        var y1 = Math.Clamp(rect.Y + rect.Height, area.Y, area.Y + area.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, surface.Output.FramebufferHeight - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void Clear(Rgba color)
    {
        Flush();
        var p = Premultiplied(color);
        Rlgl.ClearColor(ToByte(p.X), ToByte(p.Y), ToByte(p.Z), ToByte(p.W));
        Rlgl.ClearScreenBuffers();
    }

    private void BeginTarget(in DrawCommand command, float viewWidth, float viewHeight)
    {
        var width = command.TargetWidth > 0 ? command.TargetWidth : (int)viewWidth;
        var height = command.TargetHeight > 0 ? command.TargetHeight : (int)viewHeight;
        Flush();
        var target = targets.Prepare(command.Target, width, height, frame, out var made);
        var output = new RenderOutput(target.Id, width, height, new ViewRect(0, 0, width, height));
        Bind(new Surface(output, width, height, Vector2.Zero), command.Target);
        if (command.Clear) Clear(command.Tint);

        var texture = target.Texture.Id;
        if (command.Clear) drawn[command.Target] = command.Tint.A == 0 ? DrawnArea.Blank(texture) : DrawnArea.Whole(texture, width, height);
        else if (made || !drawn.TryGetValue(command.Target, out var known) || known.Texture != texture) drawn[command.Target] = DrawnArea.Whole(texture, width, height);
    }

    /// <summary>Notes that a box of the current target, in its pixels, has been drawn on.</summary>
    private void DrawnOn(Vector2 min, Vector2 max)
    {
        if (surfaceTarget == 0 || !drawn.TryGetValue(surfaceTarget, out var area)) return;
        drawn[surfaceTarget] = area.With(min, max);
    }

    /// <summary>
    /// Where a material that keeps to its source needs to draw, as a scissor in output pixels: over the drawn part of
    /// the target it reads, mapped through the texture coordinates onto an axis-aligned rectangle. Null when the whole
    /// rectangle must be drawn; false when the source is blank and nothing would show.
    /// </summary>
    private bool KeptToSource(MaterialState? material, int source, Vector2 topLeft, Vector2 bottomRight, Vector4 uv, out ViewRect? scissor)
    {
        scissor = null;
        if (material is not { KeepsToSource: true } || source == 0 || !drawn.TryGetValue(source, out var area)) return true;
        if (!targets.TryGet(source, frame, out var target) || target.Texture.Id != area.Texture) return true;
        if (area.IsBlank) return false;

        var size = new Vector2(target.Texture.Width, target.Texture.Height);
        var from = (area.Min - new Vector2(SourceMargin)) / size;
        var to = (area.Max + new Vector2(SourceMargin)) / size;
        var uv0 = new Vector2(uv.X, uv.Y);
        var uv1 = new Vector2(uv.Z, uv.W);
        if (uv1.X == uv0.X || uv1.Y == uv0.Y) return true;
        var a = topLeft + (from - uv0) / (uv1 - uv0) * (bottomRight - topLeft);
        var b = topLeft + (to - uv0) / (uv1 - uv0) * (bottomRight - topLeft);
        // Never past the rectangle itself, whichever way its coordinates run.
        var min = Vector2.Max(Vector2.Min(a, b), Vector2.Min(topLeft, bottomRight));
        var max = Vector2.Min(Vector2.Max(a, b), Vector2.Max(topLeft, bottomRight));
        if (max.X <= min.X || max.Y <= min.Y) return false;

        var pixels = surface.ToPixels(min, max);
        // A pixel more each way for the rounding to whole pixels.
        var x0 = Math.Max(pixels.X - 1, clip.X);
        var y0 = Math.Max(pixels.Y - 1, clip.Y);
        var x1 = Math.Min(pixels.X + pixels.Width + 1, clip.X + clip.Width);
        var y1 = Math.Min(pixels.Y + pixels.Height + 1, clip.Y + clip.Height);
        if (x1 <= x0 || y1 <= y0) return false;
        scissor = new ViewRect(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    private static bool AxisAligned(in DrawCommand c) => c.P0.Y == c.P1.Y && c.P3.Y == c.P2.Y && c.P0.X == c.P3.X && c.P1.X == c.P2.X;

    private void Clip(in DrawCommand command)
    {
        Flush();
        var empty = command.P2.X <= command.P0.X || command.P2.Y <= command.P0.Y;
        Scissor(empty ? surface.Output.Area : surface.ToPixels(command.P0, command.P2));
    }

    private void DrawQuad(in DrawCommand command)
    {
        if (!TryTexture(command, out var texture, out var flip)) return;
        var uv = command.Uv == Vector4.Zero ? WholeTexture : command.Uv;
        var v0 = flip ? 1 - uv.Y : uv.Y;
        var v1 = flip ? 1 - uv.W : uv.W;
        ViewRect? scissor = null;
        if (flip && AxisAligned(command) && !KeptToSource(command.Material, command.Target, command.P0, command.P2, uv, out scissor)) return;
        if (scissor is { } kept)
        {
            Flush();
            ApplyScissor(kept);
        }
        NoteDrawn(command.P0, command.P1, command.P2, command.P3);

        UseBlend(command.Blend);
        var shader = BeginMaterial(command.Material);
        Use(texture, DrawMode.Quads, 4);
        Color(command.Tint);
        Corner(command.P0, uv.X, v0);
        Corner(command.P1, uv.Z, v0);
        Corner(command.P2, uv.Z, v1);
        Corner(command.P3, uv.X, v1);
        Rlgl.End();
        EndMaterial(shader);
        if (scissor is not null)
        {
            Flush();
            ApplyScissor(clip);
        }
    }

    private void NoteDrawn(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        if (surfaceTarget == 0) return;
        DrawnOn(Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)), Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)));
    }

    private void DrawTriangles(in DrawCommand command, ReadOnlySpan<Vertex> vertices)
    {
        if (!TryTexture(command, out var texture, out var flip)) return;
        var start = Math.Clamp(command.VertexStart, 0, vertices.Length);
        var count = Math.Clamp(command.VertexCount, 0, vertices.Length - start) / 3 * 3;
        var corners = vertices.Slice(start, count);
        if (surfaceTarget != 0 && corners.Length > 0)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (ref readonly var v in corners)
            {
                min = Vector2.Min(min, v.Position);
                max = Vector2.Max(max, v.Position);
            }
            DrawnOn(min, max);
        }

        UseBlend(command.Blend);
        var shader = BeginMaterial(command.Material);
        for (var first = 0; first < corners.Length; first += TriangleChunk)
        {
            var chunk = corners.Slice(first, Math.Min(TriangleChunk, corners.Length - first));
            Use(texture, DrawMode.Triangles, chunk.Length);
            foreach (ref readonly var v in chunk)
            {
                Color(v.Color);
                Corner(v.Position, v.Uv.X, flip ? 1 - v.Uv.Y : v.Uv.Y);
            }
            Rlgl.End();
        }
        EndMaterial(shader);
    }

    private void Blit(in DrawCommand command)
    {
        // Nothing drawn into it yet, or a copy of a target onto itself, which GL leaves undefined.
        if (command.Target == surfaceTarget || !targets.TryGet(command.Target, frame, out var source)) return;
        var w = surface.ContentWidth;
        var h = surface.ContentHeight;
        if (!KeptToSource(command.Material, command.Target, Vector2.Zero, new Vector2(w, h), WholeTexture, out var scissor)) return;
        if (scissor is { } kept)
        {
            Flush();
            ApplyScissor(kept);
        }
        DrawnOn(Vector2.Zero, new Vector2(w, h));

        UseBlend(command.Blend);
        var shader = BeginMaterial(command.Material);
        Use(source.Texture.Id, DrawMode.Quads, 4);
        Color(Rgba.White);
        Corner(new Vector2(0, 0), 0, 1);
        Corner(new Vector2(w, 0), 1, 1);
        Corner(new Vector2(w, h), 1, 0);
        Corner(new Vector2(0, h), 0, 0);
        Rlgl.End();
        EndMaterial(shader);
        if (scissor is not null)
        {
            Flush();
            ApplyScissor(clip);
        }
    }

    /// <summary>The texture a command samples: its bitmap, a render target (stored flipped), or plain white.</summary>
    private bool TryTexture(in DrawCommand command, out uint texture, out bool flip)
    {
        flip = false;
        if (command.Texture is { } bitmap)
        {
            texture = textures.Get(bitmap, frame).Id;
            return true;
        }
        if (command.Target != 0)
        {
            flip = true;
            var found = targets.TryGet(command.Target, frame, out var target);
            texture = target.Texture.Id;
            return found && command.Target != surfaceTarget;
        }
        texture = Rlgl.GetTextureIdDefault();
        return true;
    }

    private Shader? BeginMaterial(MaterialState? material)
    {
        if (material is null || shaders.Get(material.Shader) is not { } shader) return null;
        Flush();
        Raylib.BeginShaderMode(shader);
        SetParameters(shader, material);
        return shader;
    }

    private void EndMaterial(Shader? shader)
    {
        if (shader is null) return;
        // Uniforms and sampler bindings hold only until the batch is drawn, so it is drawn now.
        Flush();
        Raylib.EndShaderMode();
    }

    private void SetParameters(Shader shader, MaterialState material)
    {
        foreach (var (name, value) in material.Floats)
        {
            var at = shaders.Location(shader, name);
            if (at >= 0) Raylib.SetShaderValue(shader, at, value, ShaderUniformDataType.Float);
        }
        foreach (var (name, value) in material.Vectors)
        {
            var at = shaders.Location(shader, name);
            if (at >= 0) Raylib.SetShaderValue(shader, at, value, ShaderUniformDataType.Vec4);
        }
        foreach (var (name, values) in material.FloatArrays)
        {
            var at = shaders.Location(shader, name);
            if (at >= 0 && values.Length > 0) Raylib.SetShaderValueV(shader, at, values, ShaderUniformDataType.Float, values.Length);
        }
        foreach (var (name, values) in material.VectorArrays)
        {
            var at = shaders.Location(shader, name);
            if (at >= 0 && values.Length > 0) Raylib.SetShaderValueV(shader, at, values, ShaderUniformDataType.Vec4, values.Length);
        }
        foreach (var (name, bitmap) in material.Textures)
        {
            var at = shaders.Location(shader, name);
            if (at >= 0) Raylib.SetShaderValueTexture(shader, at, textures.Get(bitmap, frame));
        }
        foreach (var (name, id) in material.TargetTextures)
        {
            var at = shaders.Location(shader, name);
            if (at >= 0 && id != surfaceTarget && targets.TryGet(id, frame, out var target)) Raylib.SetShaderValueTexture(shader, at, target.Texture);
        }
    }

    private void UseBlend(GameBlend mode)
    {
        if (blend == mode) return;
        Flush();
        if (mode == GameBlend.Additive)
        {
            Rlgl.SetBlendFactors(GlOne, GlOne, GlFuncAdd);
            Rlgl.SetBlendMode(Raylib_cs.BlendMode.Custom);
        }
        else
        {
            Rlgl.SetBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        }
        blend = mode;
    }

    private void Use(uint texture, DrawMode mode, int vertexCount)
    {
        // Drawing an empty batch would still clear the texture slots a material has just bound, so a batch that
        // is already empty is not drawn again.
        if (batch is not null && batch != (texture, mode)) Flush();
        else Rlgl.CheckRenderBatchLimit(vertexCount);
        batch = (texture, mode);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture);
    }

    private void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        batch = null;
    }

    private static void Color(Rgba color)
    {
        var p = Premultiplied(color);
        Rlgl.Color4f(p.X, p.Y, p.Z, p.W);
    }

    private static void Corner(Vector2 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    private static Vector4 Premultiplied(Rgba c)
    {
        var v = c.ToVector4();
        return new Vector4(v.X * v.W, v.Y * v.W, v.Z * v.W, v.W);
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255), 0, 255);

    public void Dispose()
    {
        textures.Dispose();
        targets.Dispose();
        shaders.Dispose();
    }
}

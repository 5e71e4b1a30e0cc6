using System.Numerics;

namespace Quenvale.Platform.Drawing;

/// <summary>Turns the scene into a draw list: every camera from low depth to high, then the overlays.</summary>
public sealed class DrawSystem : IFrameSystem, IDisposable
{
    private readonly Runtime runtime;
    private readonly List<Renderer> renderers = [];
    private readonly List<Renderer> visible = [];
    private readonly List<Camera> cameras = [];
    private readonly List<IOverlay> overlays = [];
    private readonly List<ICameraEffect> effects = [];
    private readonly DrawContext context;
    private static readonly Comparison<Renderer> ByDrawingOrder = CompareRenderers;
    private static readonly Comparison<Camera> ByDepth = (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.Order.CompareTo(b.Order);

    internal DrawSystem(Runtime runtime)
    {
        this.runtime = runtime;
        context = new DrawContext(this);
    }

    /// <summary>Off until a host wants pictures, so games without a window spend nothing on drawing.</summary>
    public bool Enabled { get; set; }

    public DrawList List { get; } = new();

    internal ArtCache Art => art ??= new ArtCache();
    private ArtCache? art;

    internal Vector2 TargetSize { get; private set; }

    /// <summary>
    /// The world matrix to draw a transform with. Physics steps at 50 a second against 60 frames, so moving bodies,
    /// and everything riding on them, are drawn between their last two steps to keep them from juddering.
    /// </summary>
    internal Matrix3x2 PoseOf(Transform t)
    {
        if (!runtime.HasPhysics) return t.WorldMatrix;
        if (runtime.Physics.TryGetDrawPose(t.Entity, out var position, out var degrees))
        {
            var s = t.LossyScale;
            return Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(position);
        }
        if (t.Parent is null) return t.WorldMatrix;
        return t.LocalMatrix * PoseOf(t.Parent);
    }

    public void AddOverlay(IOverlay overlay)
    {
        if (!overlays.Contains(overlay)) overlays.Add(overlay);
    }

    public void RemoveOverlay(IOverlay overlay) => overlays.Remove(overlay);

    internal void Track(Renderer r, bool live)
    {
        if (live)
        {
            if (!renderers.Contains(r)) renderers.Add(r);
        }
        else
        {
            renderers.Remove(r);
        }
    }

    void IFrameSystem.Draw()
    {
        if (Enabled) Render();
    }

    /// <summary>
    /// Builds the draw list with every picture in it drawn: once to ask for the art, again when it is ready. Tools and
    /// tests that take a picture of one moment use this; play never waits for art.
    /// </summary>
    internal void RenderWithAllArt()
    {
        Render();
        Art.WaitIdle();
        Render();
    }

    /// <summary>Builds this frame's draw list now.</summary>
    public void Render()
    {
        var screen = runtime.Screen.Size;
        List.Reset((int)screen.X, (int)screen.Y, Rgba.Black);
        List.Jolt = runtime.Device.Jolt;
        cameras.Clear();
        foreach (var c in runtime.Scene.FindAll<Camera>())
        {
            if (c.IsActiveAndEnabled) cameras.Add(c);
        }
        cameras.Sort(ByDepth);
        foreach (var camera in cameras) DrawCamera(camera);

        context.Camera = null;
        TargetSize = screen;
        SortOverlays();
        foreach (var overlay in overlays) overlay.DrawOverlay(context);
    }

    /// <summary>A stable insertion sort, so overlays of equal order draw in the order they joined, as hit tests assume.</summary>
    private void SortOverlays()
    {
        for (var i = 1; i < overlays.Count; i++)
        {
            var item = overlays[i];
            var j = i - 1;
            while (j >= 0 && overlays[j].OverlayOrder > item.OverlayOrder)
            {
                overlays[j + 1] = overlays[j];
                j--;
            }
            overlays[j + 1] = item;
        }
    }

    private void DrawCamera(Camera camera)
    {
        context.Camera = camera;
        TargetSize = camera.PixelSize;
        var target = camera.targetTexture;
        if (target is not null)
        {
            List.Add(new DrawCommand
            {
                Op = DrawOp.BeginTarget, Target = target.Id, TargetWidth = target.width, TargetHeight = target.height,
                Clear = camera.clearBackground, Tint = camera.background,
            });
        }
        else if (camera.clearBackground)
        {
            ClearView(camera.background);
        }

        visible.Clear();
        foreach (var r in renderers)
        {
            if (r.IsActiveAndEnabled && (camera.cullingMask & (1 << r.Entity.Layer)) != 0) visible.Add(r);
        }
        visible.Sort(ByDrawingOrder);
        foreach (var r in visible)
        {
            try
            {
                r.Emit(context);
            }
            catch (Exception ex)
            {
                runtime.Log.Error($"drawing {r.GetType().Name} on '{r.Entity.Name}': {ex.Message}", ex);
            }
        }

        effects.Clear();
        camera.Entity.GetAll(effects);
        foreach (var effect in effects) effect.AfterCamera(context, camera);
        if (target is not null) List.Add(new DrawCommand { Op = DrawOp.EndTarget });
    }

    /// <summary>A camera that draws onto the view clears it with a quad of its background colour.</summary>
    private void ClearView(Rgba color)
    {
        var w = TargetSize.X;
        var h = TargetSize.Y;
        List.Add(new DrawCommand
        {
            Op = DrawOp.Quad, P0 = new Vector2(0, 0), P1 = new Vector2(w, 0), P2 = new Vector2(w, h), P3 = new Vector2(0, h),
            Uv = new Vector4(0, 0, 1, 1), Tint = color,
        });
    }

    private static int CompareRenderers(Renderer a, Renderer b)
    {
        if (a.sortingLayer != b.sortingLayer) return a.sortingLayer.CompareTo(b.sortingLayer);
        if (a.order != b.order) return a.order.CompareTo(b.order);
        // Farther objects (greater z) first, as the camera looks along +z.
        var za = a.Transform.Position.Z;
        var zb = b.Transform.Position.Z;
        if (za != zb) return zb.CompareTo(za);
        return a.Order.CompareTo(b.Order);
    }

    public void Dispose() => art?.Dispose();
}

using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Interface;

/// <summary>
/// The root of a screen of interface: lays its children out in canvas units, 540 wide and 960 high with the origin
/// at the centre and y up, and draws them over the world in hierarchy order, later siblings on top.
/// </summary>
/// <remarks>
/// The view is always the phone's 9:16, so nothing needs anchoring: one canvas unit is the view height / 960
/// pixels, and art and text are rasterised for that real size. Canvas space is the canvas object's own space; keep
/// canvases at the root, unturned and unscaled, and positions under them read as canvas units.
/// </remarks>
public sealed class Canvas : Component, IOverlay
{
    public const float Width = 540;
    public const float Height = 960;

    /// <summary>Canvases draw from low to high over the world, and the highest takes a press first.</summary>
    [Authored] public int sortOrder;

    private readonly List<Component> scratch = [];

    /// <summary>View pixels per canvas unit at the current render scale.</summary>
    public float PixelsPerUnit => Runtime.Screen.Size.Y / Height;

    int IOverlay.OverlayOrder => sortOrder;

    /// <summary>Where a view pixel (origin top left, y down) lies in this canvas.</summary>
    public Vector2 ViewToCanvas(Vector2 viewPixel)
    {
        Matrix3x2.Invert(CanvasToPixels, out var inverse);
        return Vector2.Transform(viewPixel, inverse);
    }

    public Vector2 CanvasToView(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, CanvasToPixels);

    /// <summary>Where a point of the world, seen through a camera, lies in this canvas: for coins that fly to the counter.</summary>
    public Vector2 WorldToCanvas(Vector2 world, Camera camera)
    {
        var pixel = camera.WorldToScreen(world);
        // The camera may draw into a target of another size; the interface is laid over the whole view.
        var scale = Runtime.Screen.Size / camera.PixelSize;
        return ViewToCanvas(pixel * scale);
    }

    /// <summary>World to view pixels through this canvas: into canvas space, flip y, scale by the view height, centre.</summary>
    internal Matrix3x2 WorldToView => WorldToCanvasMatrix * CanvasToPixels;

    private Matrix3x2 WorldToCanvasMatrix
    {
        get
        {
            Matrix3x2.Invert(Transform.WorldMatrix, out var inverse);
            return inverse;
        }
    }

    private Matrix3x2 CanvasToPixels
    {
        get
        {
            var screen = Runtime.Screen.Size;
            var ppu = PixelsPerUnit;
            return Matrix3x2.CreateScale(ppu, -ppu) * Matrix3x2.CreateTranslation(screen.X / 2, screen.Y / 2);
        }
    }

    protected internal override void Enabling()
    {
        Runtime.Drawing.AddOverlay(this);
        Runtime.Interface.Track(this, true);
    }

    protected internal override void Disabling()
    {
        Runtime.Drawing.RemoveOverlay(this);
        Runtime.Interface.Track(this, false);
    }

    void IOverlay.DrawOverlay(DrawContext context)
    {
        var paint = new UiPaint(context, Runtime.Interface.Text, Matrix3x2.Identity, Rgba.White, BlendMode.Alpha, PixelsPerUnit);
        var tree = new Tree(WorldToCanvasMatrix, CanvasToPixels);
        DrawTree(tree, Entity, paint, Vector2.Zero, glowing: false);
    }

    private void DrawTree(in Tree tree, Entity entity, UiPaint paint, Vector2 offset, bool glowing)
    {
        if (!entity.ActiveInHierarchy) return;
        var button = entity.Get<UiButton>();
        var glow = 0f;
        if (button is { IsActiveAndEnabled: true })
        {
            // A button's look moves and shades its whole subtree, so its face, label and icon sink together.
            offset += button.VisualOffset;
            paint = paint with { Tint = paint.Tint * button.VisualTint };
            if (!glowing) glow = button.Glow;
        }

        var local = entity.Transform.WorldMatrix * tree.WorldToCanvas * Matrix3x2.CreateTranslation(offset) * tree.CanvasToPixels;
        var here = paint with { ToView = local };
        scratch.Clear();
        scratch.AddRange(entity.Components);
        foreach (var c in scratch)
        {
            if (c is not UiGraphic { IsActiveAndEnabled: true } graphic) continue;
            try
            {
                graphic.Emit(here);
            }
            catch (Exception ex)
            {
                Runtime.Log.Error($"drawing {graphic.GetType().Name} on '{entity.Name}': {ex.Message}", ex);
            }
        }
        var children = entity.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            // A canvas below this one draws itself, in its own order.
            var child = children[i].Entity;
            if (child.Get<Canvas>() is not null) continue;
            DrawTree(tree, child, paint, offset, glowing);
        }

        if (glow > 0)
        {
            // Tints only darken, so the hover light is the subtree once more, added faintly on top.
            var light = (byte)MathF.Round(glow * 255);
            var lit = paint with { Tint = new Rgba(light, light, light), Blend = BlendMode.Additive };
            DrawTree(tree, entity, lit, offset - button!.VisualOffset, glowing: true);
        }
    }

    /// <summary>The two halves of the mapping a whole tree is drawn with, worked out once a frame.</summary>
    private readonly record struct Tree(Matrix3x2 WorldToCanvas, Matrix3x2 CanvasToPixels);

    /// <summary>The topmost object under a view pixel that takes presses, or null.</summary>
    /// <remarks>
    /// Every object the walk meets is laid out on the canvas of this entity, since a child with a canvas of its own
    /// is left to that one, so the mapping to view pixels is worked out once for the whole walk.
    /// </remarks>
    internal Entity? Raycast(Vector2 viewPixel)
    {
        if (!Entity.ActiveInHierarchy) return null;
        var layout = Entity.Get<Canvas>()!;
        var worldToView = layout.WorldToView;
        return Hit(Entity, viewPixel, worldToView);
    }

    private static Entity? Hit(Entity entity, Vector2 viewPixel, in Matrix3x2 worldToView)
    {
        if (!entity.ActiveInHierarchy) return null;
        var children = entity.Transform.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].Entity;
            // Most of a screen's objects are switched off popups: pass them by before looking at their parts.
            if (!child.ActiveInHierarchy || HasCanvas(child)) continue;
            var found = Hit(child, viewPixel, worldToView);
            if (found is not null) return found;
        }
        return TakesPresses(entity) && entity.Get<UiRect>() is { } rect && rect.Contains(viewPixel, worldToView) ? entity : null;
    }

    private static bool HasCanvas(Entity entity)
    {
        var list = entity.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Canvas && !list[i].IsDestroyed) return true;
        }
        return false;
    }

    private static bool TakesPresses(Entity entity)
    {
        var list = entity.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is UiGraphic { raycastTarget: true } or UiButton { raycastTarget: true } or UiTextField { raycastTarget: true, interactable: true }) return true;
        }
        return false;
    }
}

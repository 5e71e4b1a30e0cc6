using System.Numerics;

namespace Quenvale.Platform.Interface;

/// <summary>The size and pivot of an interface object, in canvas units; its transform places, turns and scales it.</summary>
public sealed class UiRect : Component
{
    private static readonly Vector2 DefaultSize = new(100, 100);

    /// <summary>Width and height in canvas units, before the transform's scale.</summary>
    [Authored] public Vector2 size = DefaultSize;

    /// <summary>The point of the rectangle on the transform's position, from (0, 0) bottom left to (1, 1) top right.</summary>
    [Authored] public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>The rectangle in the object's own space: left, bottom, right, top.</summary>
    public Vector4 LocalRect => new(-pivot.X * size.X, -pivot.Y * size.Y, (1 - pivot.X) * size.X, (1 - pivot.Y) * size.Y);

    /// <summary>The centre of the rectangle in the object's own space, which differs from the origin off a centred pivot.</summary>
    public Vector2 LocalCenter => new((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y);

    /// <summary>The canvas this object is laid out on, or null while it is under none.</summary>
    public Canvas? Canvas => GetInParent<Canvas>();

    /// <summary>A point of the object's own space in canvas units.</summary>
    public Vector2 LocalToCanvas(Vector2 local) => Vector2.Transform(local, ToCanvas);

    /// <summary>A point in canvas units in the object's own space.</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        Matrix3x2.Invert(ToCanvas, out var inverse);
        return Vector2.Transform(canvasPoint, inverse);
    }

    /// <summary>Where a view pixel lies in the object's own space, or NaN off any canvas.</summary>
    public Vector2 ViewToLocal(Vector2 viewPixel)
    {
        if (Canvas is not { } canvas) return new Vector2(float.NaN);
        return ViewToLocal(viewPixel, canvas.WorldToView);
    }

    private Vector2 ViewToLocal(Vector2 viewPixel, in Matrix3x2 worldToView)
    {
        var m = Transform.WorldMatrix * worldToView;
        if (!Matrix3x2.Invert(m, out var inverse)) return new Vector2(float.NaN);
        return Vector2.Transform(viewPixel, inverse);
    }

    /// <summary>Whether a view pixel falls on the rectangle as drawn, turned and scaled.</summary>
    public bool Contains(Vector2 viewPixel) => Inside(ViewToLocal(viewPixel));

    /// <summary>The same, with the canvas's world-to-view mapping worked out once for a whole hit test.</summary>
    internal bool Contains(Vector2 viewPixel, in Matrix3x2 worldToView) => Inside(ViewToLocal(viewPixel, worldToView));

    private bool Inside(Vector2 p)
    {
        var r = LocalRect;
        return p.X >= r.X && p.X <= r.Z && p.Y >= r.Y && p.Y <= r.W;
    }

    /// <summary>The object's own space to canvas space.</summary>
    internal Matrix3x2 ToCanvas
    {
        get
        {
            var world = Transform.WorldMatrix;
            if (Canvas is not { } canvas) return world;
            Matrix3x2.Invert(canvas.Transform.WorldMatrix, out var fromWorld);
            return world * fromWorld;
        }
    }
}

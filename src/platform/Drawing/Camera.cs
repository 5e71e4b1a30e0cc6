using System.Numerics;

namespace Quenvale.Platform.Drawing;

/// <summary>An orthographic view of the world: what part of it shows, and where a pixel of the view lies in it.</summary>
/// <remarks>
/// The view is always the 9:16 phone screen, so the width follows from <see cref="orthographicSize"/>, the half
/// height in world units. Pixel coordinates are those of the draw list: origin top left, y down.
/// </remarks>
public sealed class Camera : Component
{
    public const float Aspect = 9f / 16f;

    /// <summary>Half the height of the view in world units; ten units high by default.</summary>
    [Authored] public float orthographicSize = 5;
    [Authored] public Rgba background = new(26, 19, 36);
    [Authored] public bool clearBackground = true;

    /// <summary>Cameras draw from low depth to high.</summary>
    [Authored] public float depth;

    /// <summary>The physics layers it draws.</summary>
    [Authored] public int cullingMask = -1;

    /// <summary>Draw into this render target instead of the view.</summary>
    [Authored] public RenderTexture? targetTexture;

    /// <summary>The first enabled camera tagged "MainCamera", which the pointer and the interface go through.</summary>
    /// <remarks>
    /// The pointer asks for it every frame a finger is down, so it is picked from the few cameras that are live
    /// rather than from a walk over the whole scene; only a tie in depth needs the scene's order to be settled.
    /// </remarks>
    public static Camera? Main
    {
        get
        {
            var live = Runtime.Current.LiveCameras;
            Camera? best = null;
            var tied = false;
            for (var i = 0; i < live.Count; i++)
            {
                var c = live[i];
                if (c.Entity.Tag != "MainCamera") continue;
                if (best is null || c.depth < best.depth)
                {
                    best = c;
                    tied = false;
                }
                // Equal depths, or a depth that is not a number, go by the scene's order.
                else if (!(c.depth > best.depth)) tied = true;
            }
            return tied ? FirstInSceneOrder() : best;
        }
    }

    private static Camera? FirstInSceneOrder()
    {
        Camera? best = null;
        foreach (var c in Runtime.Current.Scene.FindAll<Camera>())
        {
            if (c.IsActiveAndEnabled && c.Entity.Tag == "MainCamera" && (best is null || c.depth < best.depth)) best = c;
        }
        return best;
    }

    internal override void LiveChanged(bool live)
    {
        var cameras = Runtime.LiveCameras;
        if (live) cameras.Add(this);
        else cameras.Remove(this);
    }

    public float HalfWidth => orthographicSize * Aspect;

    /// <summary>The view's pixel size this camera draws at: its target's, else the phone screen's.</summary>
    public Vector2 PixelSize => targetTexture is { } t ? new Vector2(t.width, t.height) : Runtime.Screen.Size;

    public Vector2 ScreenToWorld(Vector2 pixel)
    {
        var size = PixelSize;
        var p = Transform.Position;
        var x = (pixel.X / size.X - 0.5f) * 2 * HalfWidth;
        var y = (0.5f - pixel.Y / size.Y) * 2 * orthographicSize;
        return new Vector2(p.X + x, p.Y + y);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var size = PixelSize;
        var p = Transform.Position;
        var x = ((world.X - p.X) / (2 * HalfWidth) + 0.5f) * size.X;
        var y = (0.5f - (world.Y - p.Y) / (2 * orthographicSize)) * size.Y;
        return new Vector2(x, y);
    }

    /// <summary>Pixels per world unit at the current size.</summary>
    public float PixelsPerUnit => PixelSize.Y / (2 * orthographicSize);
}

using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform;

/// <summary>Where the finger is, in the view and in the world, for the game's drag and tap code.</summary>
/// <remarks>
/// Inside a pointer handler it is the finger that pressed that object, so several fingers can each drag their own.
/// Elsewhere it is the finger mouse-style reads follow, or the hovering mouse.
/// </remarks>
public static class Pointer
{
    /// <summary>The touch whose pointer handler is running, if one is.</summary>
    public static Touch? Current => Runtime.Current.Device.Handling;

    public static Vector2 ScreenPosition
    {
        get
        {
            var phone = Runtime.Current.Device;
            return phone.Handling?.position ?? phone.MousePosition;
        }
    }

    /// <summary>The finger in the world at z 0, through the main camera.</summary>
    public static Vector3 WorldPosition => ToWorld(ScreenPosition);

    /// <summary>A view pixel in the world at z 0, through the main camera.</summary>
    public static Vector3 ToWorld(Vector2 pixel)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("no camera is tagged MainCamera, so the pointer has no place in the world");
        return new Vector3(camera.ScreenToWorld(pixel), 0);
    }
}

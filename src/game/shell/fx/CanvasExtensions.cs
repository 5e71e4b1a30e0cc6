using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>Where a world point lies on the interface, measured from the canvas's centre.</summary>
public static class CanvasExtensions
{
    /// <summary>Through <paramref name="camera"/>, or the main camera when none is given.</summary>
    public static Vector2 WorldToCanvas(this Canvas canvas, Vector3 worldPosition, Camera? camera)
    {
        var through = camera ?? Camera.Main ?? throw new InvalidOperationException("no camera is tagged MainCamera");
        return canvas.WorldToCanvas(new Vector2(worldPosition.X, worldPosition.Y), through);
    }
}

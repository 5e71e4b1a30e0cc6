namespace Quenvale.Platform.Drawing;

/// <summary>A component on a camera's object that works on the camera's picture once it is drawn.</summary>
public interface ICameraEffect
{
    void AfterCamera(DrawContext context, Camera camera);
}

/// <summary>Something drawn over the world in view pixels, such as the interface or the side strip.</summary>
public interface IOverlay
{
    /// <summary>Overlays draw from low to high.</summary>
    int OverlayOrder { get; }

    void DrawOverlay(DrawContext context);
}

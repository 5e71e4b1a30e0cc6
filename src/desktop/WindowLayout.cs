namespace Quenvale.Desktop;

/// <summary>Where the view and the side strip sit in the window, in real pixels; the strip is empty while hidden.</summary>
public readonly record struct WindowLayout(ViewRect View, ViewRect Strip)
{
    /// <summary>A window pixel over the strip, as a pixel of the strip's own picture; null elsewhere.</summary>
    public System.Numerics.Vector2? InStrip(System.Numerics.Vector2 windowPixel)
    {
        if (Strip.IsEmpty) return null;
        var local = windowPixel - new System.Numerics.Vector2(Strip.X, Strip.Y);
        var inside = local.X >= 0 && local.Y >= 0 && local.X < Strip.Width && local.Y < Strip.Height;
        return inside ? local : null;
    }
}

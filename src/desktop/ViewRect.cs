namespace Quenvale.Desktop;

/// <summary>A rectangle of real pixels in a window or render target, origin top left, y down.</summary>
public readonly record struct ViewRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
}

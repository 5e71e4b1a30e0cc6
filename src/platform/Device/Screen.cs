using System.Numerics;

namespace Quenvale.Platform.Device;

/// <summary>The phone screen: its size in pixels, which is the render scale the host draws at.</summary>
public sealed class Screen
{
    public const int ReferenceWidth = 540;
    public const int ReferenceHeight = 960;

    public Vector2 Size { get; internal set; } = new(ReferenceWidth, ReferenceHeight);
    public int Width => (int)Size.X;
    public int Height => (int)Size.Y;

    /// <summary>Set by the host when the window's view changes size.</summary>
    public void Resize(int width, int height) => Size = new Vector2(Math.Max(1, width), Math.Max(1, height));
}

/*
 * Holds a picture's size and its bytes, checked against each other once on construction; the size
 * and the array reference then stay fixed, though the bytes remain writable.
 */
namespace Quenvale.Platform.Drawing;

/// <summary>A block of straight (not premultiplied) RGBA pixels, rows top to bottom.</summary>
public sealed class Bitmap
{
    public Bitmap(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a bitmap needs at least one pixel");
        Width = width;
        Height = height;
        // A caller's array is kept, not copied, so later writes to it show here.
        Pixels = pixels ?? new byte[width * height * 4];
        // Four bytes a pixel: 2 by 3 needs exactly 24.
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
}

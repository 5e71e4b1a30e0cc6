using System.Numerics;

namespace Quenvale.Platform.Device;

/// <summary>Where things sit on the side strip, in strip units: the strip is drawn 150 wide by 960 high and scaled whole.</summary>
/// <remarks>
/// 960 is the view's own height, so one strip unit is one view pixel at the reference size and the strip's rows
/// match the view's buttons in size. The strip's pixel size follows the view's height.
/// </remarks>
public static class StripLayout
{
    public const float Width = 150;
    public const float Height = 960;

    /// <summary>The strip's width over the view's height.</summary>
    public const float ShareOfViewHeight = Width / Height;

    /// <summary>The phone picture's centre; it is drawn upright 60 by 108 and turns about this point.</summary>
    public static readonly Vector2 PhoneCentre = new(75, 128);

    public static readonly Vector2 PhoneSize = new(60, 108);

    /// <summary>The centre line of the clock and battery text.</summary>
    public const float ClockCentreY = 218;

    public const float RowLeft = 12;
    public const float RowWidth = 126;
    public const float RowHeight = 69;
    public const float FirstRowTop = 252;

    /// <summary>Row to row, a gap of 13 between: clear at a glance, and seven rows end well above the bottom.</summary>
    public const float RowPitch = 82;

    /// <summary>The scale and offset that fit the strip into <paramref name="pixelSize"/>: as large as fits, centred.</summary>
    public static (float Scale, Vector2 Offset) Fit(Vector2 pixelSize)
    {
        var scale = MathF.Max(0, MathF.Min(pixelSize.X / Width, pixelSize.Y / Height));
        var offset = (pixelSize - new Vector2(Width, Height) * scale) / 2;
        return (scale, offset);
    }

    /// <summary>Row <paramref name="index"/> as left, top, right, bottom.</summary>
    public static Vector4 Row(int index)
    {
        var top = FirstRowTop + index * RowPitch;
        return new Vector4(RowLeft, top, RowLeft + RowWidth, top + RowHeight);
    }

    /// <summary>The row under a point in strip units, or −1 between rows and off them.</summary>
    public static int RowAt(Vector2 point, int rowCount)
    {
        for (var i = 0; i < rowCount; i++)
        {
            var r = Row(i);
            if (point.X >= r.X && point.X < r.Z && point.Y >= r.Y && point.Y < r.W) return i;
        }
        return -1;
    }
}

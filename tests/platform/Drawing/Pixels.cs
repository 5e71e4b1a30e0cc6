using Quenvale.Platform.Drawing;

namespace Quenvale.Tests.Platform.Drawing;

/// <summary>Reads pixels of a Bitmap the way a test looks at a picture.</summary>
internal static class Pixels
{
    public static (byte R, byte G, byte B, byte A) At(Bitmap bitmap, int x, int y)
    {
        int i = (y * bitmap.Width + x) * 4;
        return (bitmap.Pixels[i], bitmap.Pixels[i + 1], bitmap.Pixels[i + 2], bitmap.Pixels[i + 3]);
    }

    public static (byte R, byte G, byte B, byte A) AtFraction(Bitmap bitmap, double fx, double fy) =>
        At(bitmap, (int)(fx * bitmap.Width), (int)(fy * bitmap.Height));

    /// <summary>Columns where some pixel matches, so a test can ask where along a line a colour was drawn.</summary>
    public static List<int> ColumnsWhere(Bitmap bitmap, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        var columns = new List<int>();
        for (int x = 0; x < bitmap.Width; x++)
        {
            for (int y = 0; y < bitmap.Height; y++)
            {
                if (!match(At(bitmap, x, y))) continue;
                columns.Add(x);
                break;
            }
        }
        return columns;
    }

    public static bool BorderIsClear(Bitmap bitmap)
    {
        for (int x = 0; x < bitmap.Width; x++)
        {
            if (At(bitmap, x, 0).A != 0 || At(bitmap, x, bitmap.Height - 1).A != 0) return false;
        }
        for (int y = 0; y < bitmap.Height; y++)
        {
            if (At(bitmap, 0, y).A != 0 || At(bitmap, bitmap.Width - 1, y).A != 0) return false;
        }
        return true;
    }
}

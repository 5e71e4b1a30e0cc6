using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Effects;

/// <summary>The opaque pixels of a picture drawn small, for giving birth to particles in the shape of the picture.</summary>
internal sealed class OpaqueArea
{
    /// <summary>Pixels along the longer side of the mask: fine enough for the outline of a wall, cheap to draw once.</summary>
    internal const int MaskPixels = 64;

    /// <summary>A mask pixel counts when the picture covers nearly all of it, so a point anywhere in it lies on the picture.</summary>
    private const byte SolidAlpha = 250;

    /// <summary>Thin art may have no nearly covered pixel; then half covered ones stand in.</summary>
    private const byte HalfAlpha = 128;

    private readonly int width;
    private readonly int height;
    private readonly int[] cells;

    private OpaqueArea(int width, int height, int[] cells)
    {
        this.width = width;
        this.height = height;
        this.cells = cells;
    }

    public bool IsEmpty => cells.Length == 0;

    public static OpaqueArea Of(SvgArt art)
    {
        var aspect = art.Aspect;
        var w = aspect >= 1 ? MaskPixels : Math.Max(1, (int)MathF.Round(MaskPixels * aspect));
        var h = aspect >= 1 ? Math.Max(1, (int)MathF.Round(MaskPixels / aspect)) : MaskPixels;
        var bitmap = art.Render(w, h);
        var cells = Cells(bitmap, SolidAlpha);
        if (cells.Length == 0) cells = Cells(bitmap, HalfAlpha);
        return new OpaqueArea(w, h, cells);
    }

    /// <summary>A point on the picture as (u, v) from its top left, each 0 to 1.</summary>
    public Vector2 Sample(GameRandom random)
    {
        var cell = cells[random.Range(0, cells.Length)];
        var x = cell % width + random.Value;
        var y = cell / width + random.Value;
        return new Vector2(x / width, y / height);
    }

    private static int[] Cells(Bitmap bitmap, byte threshold)
    {
        var found = new List<int>();
        var pixels = bitmap.Pixels;
        for (var i = 0; i < bitmap.Width * bitmap.Height; i++)
        {
            if (pixels[i * 4 + 3] >= threshold) found.Add(i);
        }
        return [.. found];
    }
}

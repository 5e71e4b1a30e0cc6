using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Desktop;

/// <summary>Bitmaps for the test picture, painted in code from distance functions at the size they are shown.</summary>
internal static class DemoArt
{
    private static readonly Rgba Ink = Rgba.Parse("#2b1b33");
    private static readonly Rgba Gold = Rgba.Parse("#ffc93c");
    private static readonly Rgba GoldShade = Rgba.Parse("#d9962a");
    private static readonly Rgba Paper = Rgba.Parse("#fff8e7");
    private static readonly Rgba Stone = Rgba.Parse("#5b4d73");
    private static readonly Rgba StoneLight = Rgba.Parse("#7a6a94");

    /// <summary>Ink outline width as a share of the view's width: 3.5 px at 540.</summary>
    private const float InkShare = 3.5f / 540;

    /// <summary>A white drop whose alpha falls smoothly to nothing at its edge, for liquids and sparkles.</summary>
    public static Bitmap SoftDot(int size)
    {
        return Paint(size, size, (x, y) =>
        {
            var r = new Vector2(x / size * 2 - 1, y / size * 2 - 1).Length();
            var falloff = MathF.Max(0, 1 - r * r);
            return Rgba.White.WithAlpha(falloff * falloff);
        });
    }

    /// <summary>A gold coin with an ink rim, an inner ring and a highlight.</summary>
    public static Bitmap Coin(int size, float viewWidth)
    {
        var ink = InkShare * viewWidth;
        var radius = size / 2f - 1;
        var centre = new Vector2(size / 2f);
        return Paint(size, size, (x, y) =>
        {
            var p = new Vector2(x, y) - centre;
            var d = p.Length() - radius;
            var color = Over(Rgba.Transparent, Ink, Cover(d));
            color = Over(color, Gold, Cover(d + ink));
            var ring = MathF.Abs(p.Length() - radius * 0.66f) - ink * 0.45f;
            color = Over(color, GoldShade, Cover(ring) * Cover(d + ink));
            var shine = (p - new Vector2(-0.35f, -0.4f) * radius).Length() - radius * 0.16f;
            return Over(color, Paper.WithAlpha(0.85f), Cover(shine));
        });
    }

    /// <summary>A rounded stone slab with an ink outline and a lit top edge.</summary>
    public static Bitmap Slab(int width, int height, float viewWidth)
    {
        var ink = InkShare * viewWidth;
        var corner = MathF.Min(width, height) * 0.35f;
        return Paint(width, height, (x, y) =>
        {
            var d = RoundedBox(new Vector2(x, y), new Vector2(width, height), corner);
            var color = Over(Rgba.Transparent, Ink, Cover(d));
            var light = Rgba.Lerp(StoneLight, Stone, Math.Clamp((y - ink) / (height * 0.45f), 0, 1));
            return Over(color, light, Cover(d + ink));
        });
    }

    /// <summary>A pin: a gold rod with a round head at its left end.</summary>
    public static Bitmap Pin(int width, int height, float viewWidth)
    {
        var ink = InkShare * viewWidth;
        var head = height / 2f;
        var rod = height * 0.22f;
        return Paint(width, height, (x, y) =>
        {
            var p = new Vector2(x, y);
            var headD = (p - new Vector2(head, head)).Length() - (head - 1);
            var rodD = RoundedBox(p - new Vector2(head, head - rod), new Vector2(width - head - 1, 2 * rod), rod);
            var d = MathF.Min(headD, rodD);
            var color = Over(Rgba.Transparent, Ink, Cover(d));
            var tone = Rgba.Lerp(Gold, GoldShade, Math.Clamp((y - head + rod) / (2 * rod), 0, 1));
            color = Over(color, tone, Cover(d + ink));
            var shine = (p - new Vector2(head * 0.75f, head * 0.7f)).Length() - head * 0.25f;
            return Over(color, Paper.WithAlpha(0.8f), Cover(shine));
        });
    }

    /// <summary>A thin ring that marks the pointer.</summary>
    public static Bitmap Ring(int size, float viewWidth)
    {
        var ink = InkShare * viewWidth;
        var centre = new Vector2(size / 2f);
        return Paint(size, size, (x, y) =>
        {
            var d = MathF.Abs((new Vector2(x, y) - centre).Length() - (size / 2f - ink)) - ink * 0.5f;
            return Paper.WithAlpha(Cover(d));
        });
    }

    /// <summary>Signed distance to a box with rounded corners, from its top left corner.</summary>
    private static float RoundedBox(Vector2 p, Vector2 size, float corner)
    {
        var half = size / 2;
        var q = Vector2.Abs(p - half) - half + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - corner;
    }

    /// <summary>How much of a pixel a shape covers, from the signed distance at its centre.</summary>
    private static float Cover(float distance) => Math.Clamp(0.5f - distance, 0, 1);

    /// <summary>Straight-alpha "over": paints <paramref name="top"/> at coverage <paramref name="amount"/> onto <paramref name="under"/>.</summary>
    private static Rgba Over(Rgba under, Rgba top, float amount)
    {
        var u = under.ToVector4();
        var t = top.ToVector4();
        var a = t.W * amount;
        var outA = a + u.W * (1 - a);
        if (outA <= 0) return Rgba.Transparent;
        var mix = a / outA;
        return Rgba.FromFloats(t.X * mix + u.X * (1 - mix), t.Y * mix + u.Y * (1 - mix), t.Z * mix + u.Z * (1 - mix), outA);
    }

    private static Bitmap Paint(int width, int height, Func<float, float, Rgba> colorAt)
    {
        var bitmap = new Bitmap(width, height);
        var pixels = bitmap.Pixels;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = colorAt(x + 0.5f, y + 0.5f);
                var i = (y * width + x) * 4;
                pixels[i] = c.R;
                pixels[i + 1] = c.G;
                pixels[i + 2] = c.B;
                pixels[i + 3] = c.A;
            }
        }
        return bitmap;
    }

}

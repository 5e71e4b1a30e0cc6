using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Interface;

/// <summary>A sprite stretched over its rectangle, or a plain coloured rectangle when it has none, optionally part-filled.</summary>
public sealed class UiImage : UiGraphic
{
    /// <summary>The picture; none draws a plain rectangle of the colour, as the dim backdrop behind a popup.</summary>
    [Authored] public Sprite? sprite;

    /// <summary>Fit the sprite inside the rectangle at its own proportions, centred, instead of stretching it.</summary>
    [Authored] public bool preserveAspect;

    /// <summary>How much shows, 0 to 1, for progress bars and countdown rings.</summary>
    [Authored] public float fillAmount = 1;

    [Authored] public FillMethod fillMethod;

    internal override void Emit(in UiPaint paint)
    {
        var tint = color * paint.Tint;
        var amount = Math.Clamp(fillAmount, 0, 1);
        if (tint.A == 0 || amount <= 0) return;
        var rect = Rect.LocalRect;
        if (sprite is not null && preserveAspect) rect = Fit(rect, sprite.Size.X / sprite.Size.Y);
        if (rect.Z <= rect.X || rect.W <= rect.Y) return;

        Bitmap? bitmap = null;
        if (sprite is not null)
        {
            var scale = UiDraw.PixelScale(paint.ToView);
            var width = (int)MathF.Ceiling((rect.Z - rect.X) * scale.X);
            var height = (int)MathF.Ceiling((rect.W - rect.Y) * scale.Y);
            if (width < 1 || height < 1) return;
            bitmap = paint.Context.Art.Get(sprite.Art, width, height);
            // Until its first raster is ready the sprite is left out rather than shown as a blank rectangle.
            if (bitmap is null) return;
        }

        if (amount >= 1)
        {
            UiDraw.Quad(paint, bitmap, rect, new Vector4(0, 0, 1, 1), tint);
            return;
        }
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                var right = rect.X + (rect.Z - rect.X) * amount;
                UiDraw.Quad(paint, bitmap, rect with { Z = right }, new Vector4(0, 0, amount, 1), tint);
                break;
            case FillMethod.Vertical:
                var top = rect.Y + (rect.W - rect.Y) * amount;
                UiDraw.Quad(paint, bitmap, rect with { W = top }, new Vector4(0, 1 - amount, 1, 1), tint);
                break;
            case FillMethod.Radial360:
                Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxRadialPoints];
                var count = FillGeometry.Radial(rect, amount, fan);
                UiDraw.Fan(paint, bitmap, rect, fan[..count], tint);
                break;
        }
    }

    private static Vector4 Fit(Vector4 rect, float aspect)
    {
        var width = rect.Z - rect.X;
        var height = rect.W - rect.Y;
        var center = new Vector2((rect.X + rect.Z) / 2, (rect.Y + rect.W) / 2);
        if (width / height > aspect) width = height * aspect;
        else height = width / aspect;
        return new Vector4(center.X - width / 2, center.Y - height / 2, center.X + width / 2, center.Y + height / 2);
    }
}

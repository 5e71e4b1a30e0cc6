/*
 * Checks how a UiText is fitted and placed in its rectangle, and when its bitmap is reused. The
 * first test paints the label alone and scans the pixels, while the others read LastPlacement,
 * which is filled in by drawing and so must be read after Draw.
 */
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;
using Quenvale.Tests.Platform.Drawing;

namespace Quenvale.Tests.Platform.Interface;

public sealed class TextFitTests : IDisposable
{
    private readonly UiWorld ui = new();

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData("The apple is too high. Help him get it before the bird does!", 200, 60, 30, 0)]
    [InlineData("Unbelievable", 40, 20, 40, 0)]                  // one word far wider than the box
    [InlineData("PLAY NOW", 160, 50, 48, 3)]                      // a button's outlined caption
    [InlineData("one\ntwo\nthree\nfour\nfive\nsix", 300, 40, 28, 2)] // more lines than the height allows
    [InlineData("<size=90>Big</size> and small", 120, 40, 24, 0)]
    public void A_shrinking_label_never_spills_out_of_its_rectangle(string text, float width, float height, float size, float outline)
    {
        // The label sits off centre, so a mistake in its offset shows up as ink outside the
        // expected box.
        var label = ui.Rect("label", 30, -20, width, height).Add<UiText>();
        label.text = text;
        label.fontSize = size;
        label.outlineWidth = outline;
        label.shrinkToFit = true;

        var picture = DrawListPainter.Paint(ui.Draw());

        // Canvas y points up and pixel y down, so the top edge adds half the height and still
        // gives the smaller pixel row.
        var topLeft = ui.Pixel(30 - width / 2, -20 + height / 2);
        var bottomRight = ui.Pixel(30 + width / 2, -20 - height / 2);
        var inked = 0;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                // Antialiasing may tint the pixel straddling the border, never one beyond it.
                if (Pixels.At(picture, x, y).A < 8) continue;
                inked++;
                Assert.InRange(x, topLeft.X - 1, bottomRight.X);
                Assert.InRange(y, topLeft.Y - 1, bottomRight.Y);
            }
        }
        // A blank picture would pass the scan without a single check, so some ink is required.
        Assert.True(inked > 50, "the label drew something");
    }

    [Fact]
    public void A_label_that_fits_keeps_its_size_and_sits_as_aligned()
    {
        var label = ui.Rect("label", 0, 0, 400, 200).Add<UiText>();
        label.text = "Level 12";
        label.fontSize = 40;
        label.shrinkToFit = true;
        label.align = TextAlign.Right;
        label.verticalAlign = VerticalAlign.Top;

        ui.Draw();

        var placed = label.LastPlacement!.Value;
        // Neither the font nor the finished block was scaled down, although shrinking is allowed.
        Assert.Equal((1f, 1f), (placed.Text.Layout.FontScale, placed.Fit));
        // Half of the 400 by 200 rectangle: the block's right edge touches 200 and its top edge
        // 100.
        Assert.Equal(200, placed.Block.Z, 2);
        Assert.Equal(100, placed.Block.W, 2);
    }

    [Fact]
    public void Fading_a_label_does_not_draw_it_again()
    {
        var label = ui.Rect("label", 0, 0, 400, 100).Add<UiText>();
        label.text = "Tap to start";
        ui.Draw();
        var first = label.LastPlacement!.Value.Text.Bitmap;

        label.color = label.color.WithAlpha(0.3f);
        var quad = ui.Draw().Commands[0];

        // The same bitmap object must come back. The new alpha travels in the quad's tint, so a
        // fade costs no new text rendering.
        Assert.Same(first, label.LastPlacement!.Value.Text.Bitmap);
        Assert.Equal(label.color.A, quad.Tint.A);
    }
}

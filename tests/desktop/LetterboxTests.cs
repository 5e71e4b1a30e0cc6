using System.Numerics;
using Quenvale.Desktop;

namespace Quenvale.Tests.Desktop;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)] // exactly the phone: edge to edge
    [InlineData(900, 700, 253, 0, 394, 700)] // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // tall: bars above and below
    [InlineData(516, 918, 0, 0, 516, 917)] // a pixel short of 9:16: the odd row goes
    [InlineData(3840, 2160, 1312, 0, 1215, 2160)] // a 4K screen on its side
    [InlineData(2160, 3840, 0, 0, 2160, 3840)]
    [InlineData(1, 1000, 0, 499, 1, 2)]
    public void The_view_is_the_largest_centred_9_by_16_rectangle(int windowW, int windowH, int x, int y, int w, int h)
    {
        Assert.Equal(new ViewRect(x, y, w, h), Letterbox.Fit(windowW, windowH));
    }

    [Theory]
    [InlineData(0, 960)]
    [InlineData(540, 0)]
    public void A_minimised_window_has_no_view(int windowW, int windowH)
    {
        Assert.True(Letterbox.Fit(windowW, windowH).IsEmpty);
    }

    [Theory]
    [InlineData(900, 700, 1, 450, 350, 197, 350)] // the middle of a wide window is the middle of the view
    [InlineData(900, 700, 1, 253, 0, 0, 0)] // the view's corner
    [InlineData(900, 700, 1, 100, 10, -153, 10)] // on the bar: outside the view, to the left
    [InlineData(540, 1200, 1, 270, 600, 270, 480)]
    [InlineData(1080, 1920, 2, 270, 480, 540, 960)] // high DPI: the mouse comes in points, the view is in pixels
    public void The_pointer_lands_in_view_pixels(int windowW, int windowH, float pixelsPerPoint, float mouseX, float mouseY, float viewX, float viewY)
    {
        var view = Letterbox.Fit(windowW, windowH);
        var pointer = Letterbox.ToView(view, new Vector2(mouseX, mouseY), new Vector2(pixelsPerPoint));
        Assert.Equal(new Vector2(viewX, viewY), pointer);
    }

    [Theory]
    [InlineData(1920, 1080, 516, 918)]
    [InlineData(3840, 2160, 1032, 1836)]
    [InlineData(1080, 1920, 918, 1632)] // a screen on its side: the width is what limits
    [InlineData(800, 600, 360, 640)] // a small screen still gets the smallest playable window
    public void The_window_opens_portrait_and_fits_the_screen(int screenW, int screenH, int w, int h)
    {
        Assert.Equal((w, h), Letterbox.OpeningSize(screenW, screenH));
    }

    [Theory]
    [InlineData(690, 960, 0, 0, 540, 960, 540, 150)] // exactly the view and the strip: edge to edge
    [InlineData(1920, 1080, 571, 0, 608, 1080, 1179, 169)] // wide: the pair is centred, bars either side
    [InlineData(540, 960, 0, 104, 422, 751, 422, 117)] // a window shaped for the view alone: both shrink to fit
    [InlineData(3840, 2160, 1143, 0, 1215, 2160, 2358, 338)] // 4K: the strip keeps its share of the height
    [InlineData(360, 640, 0, 70, 281, 500, 281, 78)] // the smallest window
    public void With_the_strip_the_view_and_strip_are_laid_out_together(int windowW, int windowH, int x, int y, int viewW, int h, int stripX, int stripW)
    {
        var layout = Letterbox.Layout(windowW, windowH, withStrip: true);
        Assert.Equal(new WindowLayout(new ViewRect(x, y, viewW, h), new ViewRect(stripX, y, stripW, h)), layout);
        Assert.Equal(Letterbox.AspectWidth / (float)Letterbox.AspectHeight, viewW / (float)h, 0.01f);
    }

    [Theory]
    [InlineData(900, 700)]
    [InlineData(540, 960)]
    public void Without_the_strip_the_layout_is_the_view_alone(int windowW, int windowH)
    {
        Assert.Equal(new WindowLayout(Letterbox.Fit(windowW, windowH), default), Letterbox.Layout(windowW, windowH, withStrip: false));
    }

    [Theory]
    [InlineData(1920, 1080, 875, 540, 304, 540, null, null)] // the middle of the view, as it looks
    [InlineData(1920, 1080, 1179 + 84, 540, 692, 540, 84f, 540f)] // over the strip: outside the view, inside the strip
    [InlineData(1920, 1080, 1178, 10, 607, 10, null, null)] // the view's last column is not the strip
    [InlineData(1920, 1080, 1179 + 169, 10, 777, 10, null, null)] // beyond the strip, on the bar
    public void The_pointer_falls_in_the_view_or_in_the_strip(int windowW, int windowH, float mouseX, float mouseY, float viewX, float viewY, float? stripX, float? stripY)
    {
        var layout = Letterbox.Layout(windowW, windowH, withStrip: true);
        var mouse = new Vector2(mouseX, mouseY);
        Assert.Equal(new Vector2(viewX, viewY), Letterbox.ToView(layout.View, mouse, Vector2.One));
        Vector2? strip = stripX is { } sx && stripY is { } sy ? new Vector2(sx, sy) : null;
        Assert.Equal(strip, layout.InStrip(mouse));
    }

    [Theory]
    [InlineData(516, 918, 1920, 660)] // grows by the strip: the view keeps its size
    [InlineData(516, 918, 600, 600)] // as far as the screen allows; the view shrinks for the rest
    [InlineData(900, 700, 1920, 900)] // already wide enough: no change
    [InlineData(360, 640, 380, 380)]
    public void The_window_widens_for_the_strip_as_far_as_the_screen_allows(int windowW, int windowH, int screenW, int widened)
    {
        Assert.Equal(widened, Letterbox.WidthWithStrip(windowW, windowH, screenW));
        var before = Letterbox.Fit(windowW, windowH);
        var after = Letterbox.Layout(widened, windowH, withStrip: true).View;
        var roomy = widened - windowW >= Letterbox.StripWidth(before.Height);
        if (roomy) Assert.True(after.Width >= before.Width && after.Height >= before.Height, $"the view went from {before} to {after}");
    }
}

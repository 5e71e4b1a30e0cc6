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
}

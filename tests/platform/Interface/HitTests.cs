/*
 * Checks which entity a point hits and whether a rectangle contains a point. Raycast tests stack
 * overlapping images or canvases and ask the pointer what lies on top, while the Contains tests
 * ask a UiRect directly, with no canvas order involved. Points are given in canvas units and
 * turned into pixels by ui.Pixel, since both calls take pixels.
 */
using System.Numerics;
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Platform.Interface;

public sealed class HitTests : IDisposable
{
    private readonly UiWorld ui = new();

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData("later sibling", "b")]
    [InlineData("later sibling lets presses through", "a")]
    [InlineData("later sibling inactive", "a")]
    [InlineData("child of the earlier sibling", "b")]
    [InlineData("child of the later sibling", "b.child")]
    public void The_topmost_raycast_target_under_the_point_is_hit(string setup, string expected)
    {
        var a = ui.Image("a", 0, 0, 200, 200);
        // a spans -100 to 100 and b spans -80 to 120, so the tested point at 0 lies in both and
        // only order or state decides.
        var b = ui.Image("b", 20, 0, 200, 200);
        switch (setup)
        {
            case "later sibling lets presses through":
                b.raycastTarget = false;
                break;
            case "later sibling inactive":
                b.Entity.SetActive(false);
                break;
            case "child of the earlier sibling":
                // Drawn after a but still beneath b, because a whole subtree comes before the next
                // sibling.
                ui.Image("a.child", 0, 0, 50, 50, a.Entity);
                break;
            case "child of the later sibling":
                // The offset of -20 cancels b's own 20, which centres the child on the tested
                // point.
                ui.Image("b.child", -20, 0, 50, 50, b.Entity);
                break;
        }

        var hit = ui.Pointer.Raycast(ui.Pixel(0, 0), out _);

        Assert.Equal(expected, hit?.Name);
    }

    [Fact]
    public void A_press_on_an_inactive_canvas_is_not_taken_and_the_highest_canvas_takes_it_first()
    {
        ui.Image("low", 0, 0, 100, 100);
        var top = ui.AddCanvas("top", sortOrder: 5);
        ui.Image("high", 0, 0, 100, 100, top.Entity);
        var popup = ui.AddCanvas("popup", sortOrder: 10);
        ui.Image("hidden", 0, 0, 100, 100, popup.Entity);
        // The popup has the highest sort order, so it would win if inactive canvases were not
        // skipped.
        popup.Entity.SetActive(false);

        Assert.Equal("high", ui.Pointer.Raycast(ui.Pixel(0, 0), out _)?.Name);

        // With popup already off, this leaves no active canvas to take the press.
        ui.Canvas.Entity.SetActive(false);
        top.Entity.SetActive(false);
        Assert.False(ui.Press(0, 0));
    }

    [Theory]
    [InlineData(0f, 1f, 90f, 0f, true)]
    [InlineData(0f, 1f, 0f, 40f, false)]
    [InlineData(90f, 1f, 0f, 40f, true)]  // turned upright, the bar covers the point above
    [InlineData(90f, 1f, 90f, 0f, false)]
    [InlineData(0f, 2f, 180f, 0f, true)]  // doubled, it reaches twice as far
    [InlineData(0f, 2f, 0f, 30f, true)]
    [InlineData(0f, 2f, 0f, 50f, false)]
    public void Contains_follows_the_turn_and_scale_it_is_drawn_with(float turn, float scale, float x, float y, bool inside)
    {
        // Half extents are 100 by 20: a quarter turn swaps them, and a scale of 2 makes them 200
        // by 40, so y 30 is in and y 50 is out.
        var bar = ui.Rect("bar", 0, 0, 200, 40);
        bar.Transform.LocalRotation = turn;
        bar.Transform.LocalScale = new Vector3(scale, scale, 1);

        Assert.Equal(inside, bar.Get<UiRect>()!.Contains(ui.Pixel(x, y)));
    }

    [Fact]
    public void A_pivot_moves_the_rectangle_off_the_position()
    {
        var corner = ui.Rect("corner", 0, 0, 100, 100).Get<UiRect>()!;
        // A zero pivot puts the position at the lower left corner, so the square spans 0 to 100. A
        // centred one would span -50 to 50 and give the opposite answer for both points.
        corner.pivot = Vector2.Zero;

        Assert.True(corner.Contains(ui.Pixel(90, 90)));
        Assert.False(corner.Contains(ui.Pixel(-10, -10)));
    }
}

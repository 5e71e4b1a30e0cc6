/*
 * Plays scripted mouse input through a Desk and checks which object's pointer handlers run, for
 * which finger and in which frame. Each Desk call plays one frame and the count starts at 1 with
 * the first, so an expected "drag#0@2" means finger 0 in the second call. A PointerLog on each box
 * records the calls, and a PanelDouble takes presses ahead of the world.
 */
using System.Numerics;
using Quenvale.Platform;

namespace Quenvale.Tests.Platform.Device;

public sealed class RoutingTests : IDisposable
{
    private readonly Desk desk = new();
    private readonly PointerLog box;

    /// <summary>A box over the middle of the view: pixels 135 to 405 across, 240 to 720 down.</summary>
    public RoutingTests()
    {
        // The camera shows 96 pixels per unit (540 / 5.625), so 1.40625 units are 135 pixels
        // either side of x = 270 and 2.5 units are 240 either side of y = 480.
        box = Boxes.Add(desk, "box", new Vector2(-1.40625f, -2.5f), new Vector2(1.40625f, 2.5f));
    }

    /// <summary>
    /// Disposing the desk also asserts that no error was logged, so a handler that throws fails the
    /// test here.
    /// </summary>
    public void Dispose() => desk.Dispose();

    [Fact]
    public void The_pressed_object_gets_a_drag_every_held_frame_moved_or_not_then_up_and_click()
    {
        desk.Press(270, 480);
        desk.Frames(3);
        desk.MoveTo(280, 500);
        desk.Release();
        Assert.Equal(["down#0@1", "drag#0@2", "drag#0@3", "drag#0@4", "drag#0@5", "up#0@6", "click#0@6"], box.Calls);
    }

    [Theory]
    [InlineData(300, 500, false, true)]
    [InlineData(20, 20, false, false)] // dragged off the box
    [InlineData(-300, 2000, false, false)] // outside the window
    [InlineData(300, 500, true, false)] // focus lost: the press is taken away, so even over the box it clicks nothing
    [InlineData(-300, 2000, true, false)]
    public void A_lift_reaches_the_pressed_object_wherever_it_happens_and_clicks_only_over_it(float x, float y, bool focusLost, bool clicks)
    {
        desk.Press(270, 480);
        desk.MoveTo(x, y);
        // Both branches let go of the button and play frame 3, so the expected lists differ only
        // in the click.
        if (focusLost) desk.LoseFocus();
        else desk.Release();
        var expected = new List<string> { "down#0@1", "drag#0@2", "up#0@3" };
        if (clicks) expected.Add("click#0@3");
        Assert.Equal(expected, box.Calls);
        desk.Frames(2);
        Assert.Equal(expected.Count, box.Calls.Count);
    }

    [Fact]
    public void An_object_destroyed_while_pressed_hears_no_more_and_the_finger_lives_on()
    {
        desk.Press(270, 480);
        box.Entity.Destroy();
        desk.Frames(2);
        desk.Release();
        Assert.Equal(["down#0@1"], box.Calls);
        Assert.Equal(TouchPhase.Ended, desk.Touches.Single().phase);
    }

    [Fact]
    public void Each_planted_finger_presses_its_own_object_and_the_topmost_one_under_it()
    {
        // In pixels, left ends at x = 126, clear of box, while "on top" covers 270 to 366 by 384
        // to 480, wholly inside box. The click at (310, 440) is therefore over two colliders, and
        // only one may hear it.
        var left = Boxes.Add(desk, "left", new Vector2(-2.8f, -5), new Vector2(-1.5f, 5));
        var onTop = Boxes.Add(desk, "on top", new Vector2(0, 0), new Vector2(1, 1));
        desk.RightClick(50, 100);
        desk.RightClick(310, 440);
        desk.RightClick(220, 600);
        Assert.Equal(["down#0@1", "drag#0@2", "drag#0@3"], left.Calls);
        Assert.Equal(["down#1@2", "drag#1@3"], onTop.Calls);
        Assert.Equal(["down#2@3"], box.Calls);

        // A right click on a planted finger lifts it instead of planting another; the other two go
        // on dragging in the same frame.
        desk.RightClick(310, 440);
        Assert.Equal(["down#1@2", "drag#1@3", "up#1@4", "click#1@4"], onTop.Calls);
        Assert.Equal("drag#0@4", left.Calls[^1]);
        Assert.Equal("drag#2@4", box.Calls[^1]);
    }

    [Fact]
    public void A_press_the_interface_takes_reaches_nothing_in_the_world_not_even_raw_touch_readers()
    {
        var panel = new PanelDouble(bottom: 600);
        desk.Phone.Interface = panel;
        var reader = desk.Runtime.Scene.Create("reader").Add<TouchReader>();

        desk.Press(270, 480);
        desk.Frame();
        desk.Release();
        desk.Frame();
        Assert.Equal(["press#0", "drag#0", "release#0"], panel.Calls);
        Assert.Empty(box.Calls);
        Assert.Empty(reader.Seen);
        Assert.Equal((0, 0), (reader.MouseDowns, reader.MouseHeldFrames));

        // Below the panel the world has it, even while the interface holds another finger.
        desk.RightClick(270, 400);
        // This is frame 6. The finger planted at y = 400 went to the panel as finger 0, so this
        // one, at y = 700, is finger 1 and the only touch the world sees.
        desk.Press(270, 700);
        Assert.Equal(["down#1@6"], box.Calls);
        Assert.Equal([1], desk.Touches.Select(t => t.fingerId));
        Assert.Equal(1, reader.MouseDowns);
    }

    [Fact]
    public void A_handler_reads_its_own_finger_in_world_space()
    {
        var positions = new List<Vector3>();
        box.Entity.Add<WorldTracker>().Seen = positions;
        desk.RightClick(135, 240);
        desk.Press(405, 720);
        // Frame 1 gives the first finger's place; frame 2 gives it again, then the second
        // finger's. A single shared pointer position would make the middle entry wrong.
        Assert.Equal([new Vector3(-1.40625f, 2.5f, 0), new Vector3(-1.40625f, 2.5f, 0), new Vector3(1.40625f, -2.5f, 0)], positions);
    }
}

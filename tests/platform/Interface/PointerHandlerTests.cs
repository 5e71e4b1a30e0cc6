/*
 * Checks how presses, drags and releases reach components that implement IInterfacePointerHandler.
 * Tile records each call in its journal, and the tests drive fingers through UiWorld and compare
 * the journals in order. The last test uses a UiButton instead, to see what happens when a
 * listener throws.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Platform.Interface;

public sealed class PointerHandlerTests : IDisposable
{
    private readonly UiWorld ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>A tile that follows the finger and writes down what it was told.</summary>
    private sealed class Tile : Component, IInterfacePointerHandler
    {
        public readonly List<string> Journal = [];

        void IInterfacePointerHandler.PointerDown(InterfacePointerEvent e) => Journal.Add($"down {e.FingerId}");

        void IInterfacePointerHandler.PointerDrag(InterfacePointerEvent e)
        {
            // The event position is in canvas units, so it serves as a local position only while
            // the tile's parent has its origin at the canvas centre.
            Transform.LocalPosition = new Vector3(e.Position, 0);
            Journal.Add("drag");
        }

        void IInterfacePointerHandler.PointerUp(InterfacePointerEvent e) => Journal.Add($"up {e.Position.X:0},{e.Position.Y:0}");

        void IInterfacePointerHandler.PointerClick(InterfacePointerEvent e) => Journal.Add("click");
    }

    [Fact]
    public void A_draggable_item_gets_every_drag_and_the_release_wherever_it_lands()
    {
        var tile = ui.Image("tile", 0, 0, 80, 80).Entity.Add<Tile>();
        // The press lands on the icon, which has no handler of its own, so the tile takes it.
        ui.Image("tile.icon", 0, 0, 40, 40, tile.Entity);

        Assert.True(ui.Press(10, 10, finger: 3));
        // A drag at the very point of the press is still reported, so the journal holds two drags.
        ui.Drag(10, 10, finger: 3);
        ui.Drag(200, -300, finger: 3);
        ui.Release(260, -470, finger: 3);

        Assert.Equal(["down 3", "drag", "drag", "up 260,-470"], tile.Journal);
        // PointerUp only writes to the journal, so the tile stays at the last drag point and not
        // at the release point. No click follows this release.
        Assert.Equal(new Vector3(200, -300, 0), tile.Transform.LocalPosition);
    }

    [Fact]
    public void Two_fingers_press_two_items_on_their_own()
    {
        var left = ui.Image("left", -150, 0, 80, 80).Entity.Add<Tile>();
        var right = ui.Image("right", 150, 0, 80, 80).Entity.Add<Tile>();

        ui.Press(-150, 0, finger: 0);
        ui.Press(150, 0, finger: 1);
        // The fingers lift in the reverse order of their presses, so a release matched by order
        // instead of finger id would reach the wrong tile.
        ui.Release(150, 0, finger: 1);
        ui.Release(-150, 0, finger: 0);

        Assert.Equal(["down 0", "up -150,0", "click"], left.Journal);
        Assert.Equal(["down 1", "up 150,0", "click"], right.Journal);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_press_still_taken()
    {
        var button = ui.Image("broken", 0, 0, 100, 100).Entity.Add<UiButton>();
        button.Clicked += () => throw new InvalidOperationException("boom");

        Assert.True(ui.Press(0, 0));
        // The exception must not escape from this call, or the test would end before it reads the
        // log.
        ui.Release(0, 0);

        Assert.Contains(ui.Runtime.Log.Errors, e => e.Contains("boom"));
    }
}

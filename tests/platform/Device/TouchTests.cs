/*
 * Checks how raw pointer, button, wheel and focus input become touches. Desk calls such as Press,
 * MoveTo, Release, RightClick and Wheel run a frame themselves, so the touches can be read
 * straight after them, while values set on Raw count from the next frame run. A left press is a
 * finger for as long as it is held; a right click plants a finger that stays until it is
 * right-clicked again. Most tests compare the Phases text, which shows ids, phases and list order
 * together.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Device;

namespace Quenvale.Tests.Platform.Device;

public sealed class TouchTests : IDisposable
{
    private readonly Desk desk = new();

    public void Dispose() => desk.Dispose();

    private static string Phases(Touch[] touches) => string.Join(" ", touches.Select(t => $"{t.fingerId}:{t.phase}"));

    [Fact]
    public void A_click_begins_and_ends_in_different_frames_and_the_ended_touch_is_listed_one_frame()
    {
        desk.Frame();
        Assert.Empty(desk.Touches);
        desk.Press(100, 200);
        Assert.Equal("0:Began", Phases(desk.Touches));
        Assert.Equal(new Vector2(100, 200), desk.Touches[0].position);
        // The press has already used up its own frame, so one more frame without movement turns
        // Began into Stationary.
        desk.Frame();
        Assert.Equal("0:Stationary", Phases(desk.Touches));
        desk.MoveTo(110, 190);
        // The delta covers one frame's move: 110 - 100 = 10 and 190 - 200 = -10.
        Assert.Equal(new Vector2(10, -10), desk.Touches[0].deltaPosition);
        Assert.Equal("0:Moved", Phases(desk.Touches));
        desk.Release();
        Assert.Equal("0:Ended", Phases(desk.Touches));
        desk.Frame();
        Assert.Empty(desk.Touches);
    }

    [Fact]
    public void Mouse_style_reads_follow_the_first_finger_and_hovering_is_no_touch()
    {
        desk.MoveTo(50, 60);
        Assert.Empty(desk.Touches);
        Assert.False(Input.GetMouseButton(0));
        Assert.Equal(new Vector2(50, 60), Input.mousePosition);

        // This plants finger 0. The tuples below read down, held and up, in that order.
        desk.RightClick(300, 300);
        Assert.Equal((true, true, false), (Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0)));
        // The planted finger landed first, so mouse-style reads follow it and not the button.
        desk.Press(100, 200);
        Assert.Equal((false, true, false), (Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0)));
        Assert.Equal(new Vector2(300, 300), Input.mousePosition);
        // A second right click on the same spot lifts finger 0, so the mouse-style button goes up
        // although the left button still holds finger 1.
        desk.RightClick(300, 300);
        Assert.Equal((false, false, true), (Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0)));
        // The right button only plants and lifts fingers; it is not passed on as mouse button 1.
        Assert.False(Input.GetMouseButtonDown(1));
    }

    [Fact]
    public void Planted_fingers_keep_their_ids_and_a_right_click_on_one_lifts_it()
    {
        desk.RightClick(100, 100);
        desk.RightClick(300, 100);
        desk.RightClick(200, 500);
        desk.Press(400, 800);
        Assert.Equal("0:Stationary 1:Stationary 2:Stationary 3:Began", Phases(desk.Touches));
        // Marks are kept for the three planted fingers, not for the one held by the left button.
        Assert.Equal(3, desk.Phone.FingerMarks.Count);

        desk.Release();
        // (305, 95) is about 7 pixels from the finger at (300, 100), near enough to lift that
        // finger instead of planting a new one. The finger of the left button ended in the frame
        // of Release and is already gone.
        desk.RightClick(305, 95);
        Assert.Equal("0:Stationary 1:Ended 2:Stationary", Phases(desk.Touches));
        desk.Frame();
        Assert.Equal("0:Stationary 2:Stationary", Phases(desk.Touches));
        // The freed id goes to the next finger down.
        desk.RightClick(300, 300);
        // The list is in order of landing, not of id, so the reused id 1 comes last.
        Assert.Equal("0:Stationary 2:Stationary 1:Began", Phases(desk.Touches));
    }

    [Fact]
    public void Shift_drag_carries_every_planted_finger_and_is_no_finger_itself()
    {
        desk.RightClick(100, 100);
        desk.RightClick(200, 100);
        // Shift has to be down before the press, or the press would land as a third finger.
        desk.Raw.Shift = true;
        desk.Press(150, 400);
        desk.MoveTo(150, 300);
        Assert.Equal("0:Moved 1:Moved", Phases(desk.Touches));
        // The pointer went from y 400 to 300, so both fingers move up by 100, from y 100 to 0.
        Assert.Equal([new Vector2(100, 0), new Vector2(200, 0)], desk.Touches.Select(t => t.position));
        desk.Raw.Shift = false;
        // The drag owned no touch, so letting go ends none and the planted fingers stay.
        desk.Release();
        Assert.Equal("0:Stationary 1:Stationary", Phases(desk.Touches));
    }

    [Fact]
    public void Wheel_puts_down_two_fingers_in_successive_frames_spreads_them_and_lifts_both_after_a_pause()
    {
        desk.Wheel(270, 480, 3);
        Assert.Equal("0:Began", Phases(desk.Touches));
        desk.Frame();
        Assert.Equal("0:Stationary 1:Began", Phases(desk.Touches));

        var distances = new List<float>();
        // The loop runs up to and including the frame in which a finger ends, so the last distance
        // is the one at lifting. The cap of 120 turns a gesture that never ends into a failure,
        // not a hang.
        while (desk.Touches.All(t => t.phase != TouchPhase.Ended))
        {
            desk.Frame();
            Assert.Equal(2, desk.Touches.Length);
            distances.Add(Vector2.Distance(desk.Touches[0].position, desk.Touches[1].position));
            Assert.True(distances.Count < 120, "the fingers never lifted");
        }
        Assert.Equal("0:Ended 1:Ended", Phases(desk.Touches));
        Assert.True(distances[^1] > distances[0] + 60, $"spread only from {distances[0]} to {distances[^1]}");
        // Equal to its own sorted copy means that the distance never shrinks on the way; repeated
        // values are allowed.
        Assert.Equal(distances.Order(), distances);
        // The wheel turned in the first frame; the fingers lifted after the pause, not before.
        var framesSinceWheel = distances.Count + 1;
        // There is one distance per loop frame, and the added one is the frame run before the
        // loop. The small allowance is for float rounding.
        Assert.True(framesSinceWheel * Clock.FrameSeconds >= WheelGesture.LiftAfterSeconds - 1e-4f);
        desk.Frame();
        Assert.Empty(desk.Touches);
    }

    [Theory]
    [InlineData(false, -2)]
    [InlineData(true, 2)]
    public void Wheel_pinches_together_and_shift_wheel_twists_about_the_pointer(bool shift, float notches)
    {
        var centre = new Vector2(270, 480);
        desk.Wheel(centre.X, centre.Y, notches, shift);
        // The fingers land in successive frames, so both are surely down before the first
        // positions are taken. The ten frames after that must end before the gesture lifts them,
        // as both are read again.
        desk.Frames(2);
        var before = desk.Touches.Select(t => t.position).ToArray();
        desk.Frames(10);
        var after = desk.Touches.Select(t => t.position).ToArray();

        var spanBefore = before[0] - before[1];
        var spanAfter = after[0] - after[1];
        // Both gestures move the fingers evenly about the pointer, so the midpoint stays put. A
        // twist keeps the span's length and a pinch shortens it.
        Assert.Equal(centre, (after[0] + after[1]) / 2);
        if (shift)
        {
            Assert.Equal(spanBefore.Length(), spanAfter.Length(), 2);
            // Counter-clockwise on a screen whose y runs down.
            Assert.True(spanAfter.Y < -1, $"no twist: {spanAfter}");
        }
        else
        {
            Assert.True(spanAfter.Length() < spanBefore.Length() - 20, $"no pinch: {spanBefore} to {spanAfter}");
        }
    }

    [Fact]
    public void Losing_focus_takes_every_finger_away_and_a_button_still_down_does_not_press_again()
    {
        desk.RightClick(100, 100);
        desk.Press(200, 200);
        desk.Raw.FocusLost = true;
        desk.Frame();
        Assert.Equal("0:Canceled 1:Canceled", Phases(desk.Touches));
        // The left button is still held here. Only a release followed by a new press may start a
        // touch again.
        desk.Frames(2);
        Assert.Empty(desk.Touches);
        desk.Release();
        desk.Press(200, 200);
        Assert.Equal("0:Began", Phases(desk.Touches));
    }

    [Theory]
    [InlineData(100, 200, true, false)]
    [InlineData(600, 200, false, false)] // on the side strip, beside the view
    [InlineData(100, -5, false, false)]
    [InlineData(100, 200, false, true)] // minimised
    public void Only_a_press_inside_the_view_of_a_phone_in_front_is_a_touch(float x, float y, bool touches, bool minimised)
    {
        desk.Raw.Minimized = minimised;
        // This frame lets the minimised state take hold before any input arrives.
        desk.Frame();
        // The three ways to put a finger down are tried together, so a false case passes only if
        // none of them makes a touch.
        desk.Press(x, y);
        desk.RightClick(x, y);
        desk.Wheel(x, y, 1);
        Assert.Equal(touches, desk.Touches.Length > 0);
    }

    [Fact]
    public void A_finger_held_off_the_view_stays_down_and_ends_there()
    {
        desk.Press(100, 200);
        // The view's edge matters only when a finger lands. Afterwards its position is reported as
        // it is, not clamped.
        desk.MoveTo(-40, 1200);
        Assert.Equal(TouchPhase.Moved, desk.Touches[0].phase);
        desk.Release();
        Assert.Equal(new Vector2(-40, 1200), desk.Touches.Single().position);
    }

    [Fact]
    public void A_quick_second_tap_in_the_same_place_counts_two()
    {
        desk.Press(100, 200);
        desk.Release();
        // This tap is under 4 pixels from the first and follows at once, so it counts as the
        // second. After the 30 idle frames below, the count starts again at 1.
        desk.Press(103, 198);
        Assert.Equal(2, desk.Touches[0].tapCount);
        desk.Release();
        desk.Frames(30);
        desk.Press(100, 200);
        Assert.Equal(1, desk.Touches[0].tapCount);
    }

    [Fact]
    public void Positions_are_in_the_phone_screens_pixels_whatever_size_the_host_shows_the_view_at()
    {
        desk.Runtime.Screen.Resize(1080, 1920);
        desk.Raw.ViewSize = new Vector2(270, 480);
        desk.Press(135, 240);
        // The screen is four times the view in each direction, so (135, 240) becomes (540, 960).
        Assert.Equal(new Vector2(540, 960), desk.Touches[0].position);
    }

    /// <summary>Everything a hand can do, played into two games at once, frame by frame.</summary>
    private static void Play(Desk d, int frame)
    {
        var raw = d.Raw;
        // The remainders make the pointer sweep and jump back, within x 40 to 489 and y 60 to 859.
        // The differing periods below make buttons, shift and wheel overlap in many ways, the same
        // on every run.
        raw.Pointer = new Vector2(40 + frame * 7 % 450, 60 + frame * 13 % 800);
        raw.LeftHeld = frame % 9 < 5;
        raw.RightPressed = frame % 17 == 3;
        raw.Shift = frame % 40 > 30;
        raw.Wheel = frame % 50 == 10 ? 2 : frame % 50 == 20 ? -1 : 0;
        raw.FocusLost = frame == 77;
        d.Frame();
    }

    [Fact]
    public void The_same_raw_input_gives_the_same_touches_even_with_another_game_running_beside_it()
    {
        using var other = new Desk();
        var mine = new List<string>();
        var theirs = new List<string>();
        for (var frame = 0; frame < 300; frame++)
        {
            // The two games take turns within each frame, so any input state shared between them
            // would make the lists differ.
            Play(desk, frame);
            Play(other, frame);
            mine.Add(string.Join(";", desk.Touches));
            theirs.Add(string.Join(";", other.Touches));
        }
        Assert.Equal(mine, theirs);
        // Guards against two equally empty records: some frame must have listed at least three
        // touches at once.
        Assert.Contains(mine, f => f.Split(';').Length >= 3);
    }
}

/*
 * Checks the strip of controls beside the phone: clicking a row has to act like the matching key
 * or mouse gesture, and a row has to light when its input acts. Clicks go straight to
 * SideStrip.Click at points worked out from StripLayout, then the Desk plays frames and the
 * phone's state is read back. Several tests run a second or third Desk alongside, since equal
 * desks given equal input should give equal readings frame by frame.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tests.Platform.Device;

public sealed class SideStripTests : IDisposable
{
    private readonly Desk desk = new();

    public void Dispose() => desk.Dispose();

    private SideStrip Strip => desk.Phone.Strip;

    /// <summary>A point on row <paramref name="control"/>, <paramref name="across"/> of the way from its left edge, in pixels of a strip drawn <paramref name="scale"/> times the reference size.</summary>
    private static Vector2 OnRow(StripControl control, float across = 0.5f, float scale = 1)
    {
        // The row's box holds left and top in X and Y, right and bottom in Z and W. The point is
        // at mid height, and scaling comes last so that it covers the row's offset as well as its
        // size.
        var box = StripLayout.Row((int)control);
        return new Vector2(box.X + across * (box.Z - box.X), (box.Y + box.W) / 2) * scale;
    }

    private static void ClickOnce(Desk on, StripControl control) => on.Phone.Strip.Click(OnRow(control));

    /// <summary>What the phone reports over a second after one input, frame by frame.</summary>
    private static List<string> Readings(Desk on, Action input)
    {
        // The input comes before the first frame, so the 70 readings include the frame in which it
        // acts.
        input();
        var seen = new List<string>();
        for (var i = 0; i < 70; i++)
        {
            on.Frame();
            seen.Add($"{on.Phone.Acceleration} {on.Phone.Orientation} {on.Phone.IsCharging} {on.Phone.Pose}");
        }
        return seen;
    }

    [Theory]
    [InlineData(StripControl.Shake, Key.F1, 0.5f)]
    [InlineData(StripControl.Turn, Key.F2, 0.15f)] // the turn row's thirds: left, upside down, right
    [InlineData(StripControl.Turn, Key.F4, 0.5f)]
    [InlineData(StripControl.Turn, Key.F5, 0.85f)]
    [InlineData(StripControl.Charger, Key.F3, 0.5f)]
    public void A_click_on_a_row_gives_the_very_readings_its_key_gives(StripControl control, Key key, float across)
    {
        // A fresh desk for the key keeps both runs starting at the same frame, which the
        // line-by-line comparison needs.
        using var keyed = new Desk();
        var byKey = Readings(keyed, () => keyed.Raw.Pressed.Add(key));
        var byClick = Readings(desk, () => Strip.Click(OnRow(control, across)));

        using var untouched = new Desk();
        Assert.Equal(byKey, byClick);
        // Without this, a key and a click that both did nothing would pass as equal.
        Assert.NotEqual(Readings(untouched, () => { }), byClick);
    }

    [Theory]
    [InlineData(0.2f, -1)]
    [InlineData(0.8f, 1)]
    public void The_tilt_row_tilts_toward_the_half_clicked_and_a_second_click_stands_the_phone_up(float across, int side)
    {
        Strip.Click(OnRow(StripControl.Tilt, across));
        desk.Frames(60);
        Assert.Equal(side * Motion.MaxTiltDegrees, desk.Phone.Pose.X, 0.1f);

        // The second click is on the opposite half, 0.8 after 0.2, and must still stand the phone
        // up, not tilt it the other way.
        Strip.Click(OnRow(StripControl.Tilt, 1 - across));
        desk.Frames(90);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (desk.Phone.Tilting, desk.Phone.Pose));
    }

    [Fact]
    public void A_tilt_clicked_on_holds_while_the_arrows_rest_and_an_arrow_takes_over()
    {
        Strip.Click(OnRow(StripControl.Tilt, 0.9f));
        desk.Frames(30);
        // No arrow is held during these 30 frames, so idle arrow keys must not reset the tilt to
        // zero.
        Assert.Equal(new Vector2(1, 0), desk.Phone.Tilting);

        desk.Tap(Key.Left);
        // The arrow replaces the clicked tilt; adding the two would give 0.
        Assert.Equal(new Vector2(-1, 0), desk.Phone.Tilting);
    }

    [Theory]
    [InlineData(StripControl.Pinch)]
    [InlineData(StripControl.Twist)]
    public void The_wheel_rows_only_show_how_a_click_on_them_does_nothing(StripControl control)
    {
        using var untouched = new Desk();
        var alone = Readings(untouched, () => { });
        // Click still returns true, so the strip counts it as a hit even though no reading
        // changes.
        var clicked = Readings(desk, () => Assert.True(Strip.Click(OnRow(control))));

        Assert.Equal(alone, clicked);
        Assert.Empty(desk.Touches);
        Assert.False(Strip.IsLit(control));
    }

    [Fact]
    public void The_hold_finger_row_plants_a_finger_in_the_middle_of_the_view_and_a_second_click_lifts_it()
    {
        // Screen and view are both doubled from 540 by 960, so the middle moves to (540, 960) and
        // a finger planted at the old centre, (270, 480), would fail.
        desk.Runtime.Screen.Resize(1080, 1920);
        desk.Raw.ViewSize = new Vector2(1080, 1920);
        ClickOnce(desk, StripControl.HoldFinger);
        desk.Frame();
        var landed = Assert.Single(desk.Touches);
        Assert.Equal((TouchPhase.Began, new Vector2(540, 960)), (landed.phase, landed.position));
        desk.Frames(5);
        // The finger stays down with no mouse button held, until the row is clicked again.
        Assert.Equal(TouchPhase.Stationary, Assert.Single(desk.Touches).phase);
        Assert.Equal([new Vector2(540, 960)], desk.Phone.FingerMarks);

        ClickOnce(desk, StripControl.HoldFinger);
        desk.Frame();
        Assert.Equal(TouchPhase.Ended, Assert.Single(desk.Touches).phase);
        desk.Frame();
        Assert.Empty(desk.Touches);
    }

    [Theory]
    [InlineData(StripControl.Shake, 0, 0)]
    [InlineData(StripControl.Tilt, 0, 0.3f)] // the left half
    [InlineData(StripControl.Turn, 101, 0.5f)] // between the rows above and below
    public void Clicks_are_read_against_the_size_the_strip_was_drawn_at(StripControl control, float nudgeDown, float across)
    {
        desk.Runtime.Resources.Root = global::Quenvale.Game.FindContent();
        const float scale = 2.5f;
        // The drawing itself is thrown away; the call matters because the strip remembers this
        // size and reads later clicks against it. At 2.5 times, an unscaled reading of these
        // points would miss the intended rows.
        Strip.Draw(new DrawList(), (int)(StripLayout.Width * scale), (int)(StripLayout.Height * scale));

        var hit = Strip.Click(OnRow(control, across, scale) + new Vector2(0, nudgeDown));
        desk.Frame();

        // Nudged 101 pixels down at 2.5 times, a click lands in the gap below the row and does nothing.
        Assert.Equal(nudgeDown == 0, hit);
        Assert.Equal(nudgeDown == 0, Strip.IsLit(control));
        // Across 0.3 is in the left half only if x is scaled back too, so this checks the width as
        // the row hit checks the height.
        if (control == StripControl.Tilt) Assert.Equal(new Vector2(-1, 0), desk.Phone.Tilting);
    }

    /// <summary>
    /// Turns a row's text into input. Each named case plays one frame, but the default, which takes
    /// the text as a StripControl name and clicks that row, plays none. A text that is neither
    /// makes Enum.Parse throw.
    /// </summary>
    private static void Act(Desk on, string input)
    {
        switch (input)
        {
            case "F1":
                on.Tap(Key.F1);
                break;
            case "F2":
                on.Tap(Key.F2);
                break;
            case "F3":
                on.Tap(Key.F3);
                break;
            case "left arrow":
                on.Tap(Key.Left);
                break;
            case "wheel":
                on.Wheel(270, 480, 1);
                break;
            case "shift + wheel":
                on.Wheel(270, 480, 1, shift: true);
                break;
            case "right click":
                on.RightClick(270, 480);
                break;
            default:
                on.Phone.Strip.Click(OnRow(Enum.Parse<StripControl>(input)));
                break;
        }
    }

    [Theory]
    [InlineData("F1", StripControl.Shake)]
    [InlineData("F2", StripControl.Turn)]
    [InlineData("F3", StripControl.Charger)]
    [InlineData("left arrow", StripControl.Tilt)]
    [InlineData("wheel", StripControl.Pinch)]
    [InlineData("shift + wheel", StripControl.Twist)]
    [InlineData("right click", StripControl.HoldFinger)]
    [InlineData("Charger", StripControl.Charger)] // a click on the row
    [InlineData("HoldFinger", StripControl.HoldFinger)]
    public void A_row_lights_briefly_when_its_input_acts_and_only_that_row(string input, StripControl control)
    {
        desk.Frames(2);
        Act(desk, input);
        // Looking through all the rows catches a second one lit by mistake. For the clicked rows
        // no frame has passed since the click, so the light has to come on at once.
        var lit = Enum.GetValues<StripControl>().Where(Strip.IsLit).ToList();
        Assert.True(lit.SequenceEqual([control]), $"{input} lit {string.Join(", ", lit)}");

        desk.Frames(SideStrip.LitFrames + 1);
        Assert.DoesNotContain(Enum.GetValues<StripControl>(), Strip.IsLit);
    }

    [Fact]
    public void Wheel_and_right_clicks_beside_the_view_light_nothing()
    {
        // The view is 540 pixels wide, so x = 600 is past its right edge and x = -10 past its
        // left, while y = 480 is within its height.
        desk.Wheel(600, 480, 1);
        desk.RightClick(-10, 480);
        Assert.DoesNotContain(Enum.GetValues<StripControl>(), Strip.IsLit);
    }
}

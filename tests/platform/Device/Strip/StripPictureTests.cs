/*
 * Checks the phone picture and clock line that the desk's side strip draws. Each picture test
 * moves the phone, runs frames until the motion has settled, then calls Phone, which draws the
 * strip and hands back one quad whose corners are measured. The desk and the draw list are shared
 * by the helpers within a test, and the list holds only the latest drawing, so corners to be
 * compared must be kept before the next draw.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tests.Platform.Device;

public sealed class StripPictureTests : IDisposable
{
    private readonly Desk desk = new();
    private readonly DrawList list = new();

    public StripPictureTests() => desk.Runtime.Resources.Root = Quenvale.Game.FindContent();

    public void Dispose() => desk.Dispose();

    /// <summary>Draws the strip at the reference size once its art is rasterised, and returns the phone picture's quad.</summary>
    private DrawCommand Phone()
    {
        // The first draw only asks for the art, which is rasterised in the background. After the
        // wait, the second draw finds it ready and fills the list that is read below.
        desk.Phone.Strip.Draw(list, (int)StripLayout.Width, (int)StripLayout.Height);
        desk.Runtime.Drawing.Art.WaitIdle();
        desk.Phone.Strip.Draw(list, (int)StripLayout.Width, (int)StripLayout.Height);
        // Drawn straight after the ground.
        return list.Commands[1];
    }

    private static float Degrees(DrawCommand quad)
    {
        // P0 to P1 is the picture's top edge. With y running down, a top edge that points straight
        // up the screen is (0, -w), which gives -90.
        var top = quad.P1 - quad.P0;
        return MathF.Atan2(top.Y, top.X) * 180 / MathF.PI;
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("turn", -90)] // landscape-left: the phone's left edge down
    [InlineData("right", 60)] // right edge down
    [InlineData("turn left", -150)]
    public void The_phone_picture_turns_with_the_phone(string moves, float degrees)
    {
        // Removing empty entries makes the "" case run no moves. Otherwise its one empty string
        // would reach the else branch below and tilt the phone right.
        foreach (var move in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (move == "turn") desk.Phone.ToggleOrientation();
            else desk.Phone.Tilt(new Vector2(move == "left" ? -1 : 1, 0));
        }
        // Turns and tilts are played out over frames, so the angle is read only once they have
        // ended. They add up: "turn left" is -90 - 60 = -150.
        desk.Frames(120);
        var angle = Degrees(Phone());
        Assert.Equal(degrees, angle < -180 + 1 ? angle + 360 : angle, 0.5f);
        // P0 and P2 are opposite corners, so their midpoint is the picture's centre at any angle.
        Assert.Equal(StripLayout.PhoneCentre, (Phone().P0 + Phone().P2) / 2, new Vector2Near(0.6f));
    }

    [Fact]
    public void The_phone_picture_leans_back_shorter()
    {
        var upright = Phone();
        desk.Phone.Tilt(new Vector2(0, 1));
        desk.Frames(120);
        var leaning = Phone();
        // P0 to P3 is a side edge. Dividing by the upright length cancels the picture's size and
        // leaves the foreshortening, the cosine of the lean: a lean of 60 degrees would give 0.5.
        var ratio = Vector2.Distance(leaning.P0, leaning.P3) / Vector2.Distance(upright.P0, upright.P3);
        Assert.Equal(MathF.Cos(Motion.MaxTiltDegrees * MathF.PI / 180), ratio, 0.02f);
    }

    [Fact]
    public void The_phone_picture_shakes_while_a_shake_runs_and_then_rests()
    {
        var rest = Phone();
        desk.Tap(Key.F1);
        var places = new HashSet<Vector2>();
        for (var i = 0; i < 8; i++)
        {
            // The set merges equal corners, so two entries mean that the picture really moved
            // between frames.
            places.Add(Phone().P0);
            desk.Frame();
        }
        Assert.True(places.Count >= 2, "the picture stood still through a shake");
        Assert.DoesNotContain(rest.P0, places);

        // Eight frames of the shake have already run, so this many more are sure to pass its end.
        // The corner must then match exactly, with no offset left over.
        desk.Frames(Motion.ShakeFrames);
        Assert.Equal(rest.P0, Phone().P0);
    }

    [Theory]
    [InlineData(9, 5, 0.57f, false, "09:05 · 57%")]
    [InlineData(23, 59, 1f, true, "23:59 · 100% <sprite=0>")] // the plug mark while on the charger
    [InlineData(0, 0, 0.004f, false, "00:00 · 0%")]
    public void The_clock_line_shows_the_time_and_battery(int hour, int minute, float battery, bool charging, string line)
    {
        // The 30 seconds show that the minute is cut, not rounded up.
        desk.Runtime.Time.SetNow(new DateTimeOffset(2026, 3, 1, hour, minute, 30, TimeSpan.Zero));
        desk.Phone.SetBattery(battery);
        if (charging) desk.Phone.ToggleCharger();
        Assert.Equal(line, desk.Phone.Strip.ClockLine());
    }

    [Fact]
    public void Every_row_is_drawn_inside_the_strip_and_a_scaled_strip_is_the_same_picture_scaled()
    {
        Phone();
        // The corners are copied out because the larger drawing below goes into the same list.
        var small = list.Commands.ToArray().Select(c => c.P2).ToList();
        desk.Phone.Strip.Draw(list, 3 * (int)StripLayout.Width, 3 * (int)StripLayout.Height);
        // The tripled size needs rasters of its own, hence a second round of draw, wait and draw.
        desk.Runtime.Drawing.Art.WaitIdle();
        desk.Phone.Strip.Draw(list, 3 * (int)StripLayout.Width, 3 * (int)StripLayout.Height);
        var large = list.Commands.ToArray().Select(c => c.P2).ToList();

        Assert.Equal(small.Count, large.Count);
        Assert.All(small, p => Assert.True(p.X <= StripLayout.Width + 1 && p.Y <= StripLayout.Height + 1, $"{p} is off the strip"));
        // Whole pixels are rounded at each size, so a corner may move by the rounding of the smaller one.
        Assert.All(small.Zip(large), pair => Assert.Equal(pair.First * 3, pair.Second, new Vector2Near(3)));
    }

    /// <summary>Two points this close count as the same.</summary>
    private sealed class Vector2Near(float reach) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= reach;

        public int GetHashCode(Vector2 v) => 0;
    }
}

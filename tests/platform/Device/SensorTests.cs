/*
 * Checks the simulated phone's sensors and state: accelerometer, orientation, battery, vibration
 * and pausing. Input goes in through the Desk's raw keys and mouse or by direct calls on the
 * Phone, frames are played, and results are read from Input, the Phone or a component's log.
 * Motion is eased over many frames, so tests play enough of them before comparing a settled value.
 * Keys in Raw.Held act until removed, while those in Raw.Pressed count for one frame.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Device;

namespace Quenvale.Tests.Platform.Device;

public sealed class SensorTests : IDisposable
{
    private readonly Desk desk = new();

    public void Dispose() => desk.Dispose();

    /// <summary>
    /// Plays a frame before each reading, so the first entry already shows one frame of change.
    /// </summary>
    private List<Vector3> Readings(int frames)
    {
        var list = new List<Vector3>();
        for (var i = 0; i < frames; i++)
        {
            desk.Frame();
            list.Add(Input.acceleration);
        }
        return list;
    }

    /// <summary>
    /// Axis 0 is x and axis 2 is z. Multiplying by the sign turns each row's readings into ones
    /// that rise from zero, so one set of checks serves all four keys.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, 0, 1)]
    [InlineData(Key.Left, 0, -1)]
    [InlineData(Key.Up, 2, -1)] // the top leans away, so gravity goes into the back of the phone
    [InlineData(Key.Down, 2, 1)]
    public void An_arrow_tilts_the_accelerometer_smoothly_while_held_and_it_eases_back(Key key, int axis, int sign)
    {
        // Gravity has length 1, so leaning by the greatest angle puts its sine on the tilted axis.
        var full = MathF.Sin(Motion.MaxTiltDegrees * MathF.PI / 180);
        desk.Frame();
        Assert.Equal(new Vector3(0, -1, 0), Input.acceleration);

        desk.Raw.Held.Add(key);
        var tilting = Readings(40).Select(a => sign * a[axis]).ToList();
        // The first frame must move, but less than half way; a jump straight to the full tilt
        // would fail.
        Assert.InRange(tilting[0], 0.01f, full / 2);
        // Sorting must change nothing, so the readings never step backwards on the way.
        Assert.Equal(tilting.Order(), tilting);
        Assert.InRange(tilting[^1], full - 0.01f, full);

        desk.Raw.Held.Remove(key);
        var easing = Readings(90).Select(a => sign * a[axis]).ToList();
        Assert.InRange(easing[0], full / 2, full);
        Assert.Equal(easing.OrderDescending(), easing);
        // This compares exactly, so the easing has to arrive at upright within 90 frames and not
        // merely come close.
        Assert.Equal(new Vector3(0, -1, 0), Input.acceleration);
    }

    [Fact]
    public void F1_shakes_with_strong_spikes_that_alternate_then_settles()
    {
        desk.Frames(3);
        Assert.All(Readings(10), a => Assert.Equal(1, a.Length(), 3));
        desk.Tap(Key.F1);
        // Tap has already played the frame that takes F1, so its reading is put in front by hand.
        // The five frames past ShakeFrames show the phone at rest again.
        var shake = new[] { Input.acceleration }.Concat(Readings(Motion.ShakeFrames + 5)).ToList();
        var spikes = shake.Where(a => a.Length() > 2.5f).ToList();
        Assert.True(spikes.Count >= 8, $"only {spikes.Count} spikes");
        Assert.Contains(spikes, a => a.X > 2);
        Assert.Contains(spikes, a => a.X < -2);
        Assert.Equal(1, shake[^1].Length(), 3);
    }

    [Fact]
    public void Each_turn_key_turns_the_phone_its_way_from_any_pose_and_back_upright_when_pressed_again()
    {
        // Gravity in the phone's own axes: right edge down for landscape-right, top edge down upside down.
        (Key Key, DeviceOrientation Way, Vector3 Gravity)[] steps =
        [
            (Key.F5, DeviceOrientation.LandscapeRight, new(1, 0, 0)),
            (Key.F4, DeviceOrientation.PortraitUpsideDown, new(0, 1, 0)),
            (Key.F2, DeviceOrientation.LandscapeLeft, new(-1, 0, 0)),
            (Key.F2, DeviceOrientation.Portrait, new(0, -1, 0)),
        ];
        // The steps share one phone and their order matters: each starts from the pose the last
        // one left, and the second F2 returns to portrait only because the first turned it to
        // landscape-left.
        foreach (var (key, way, gravity) in steps)
        {
            desk.Raw.Pressed.Add(key);
            // The first of these frames takes the key; the rest let gravity glide to its new
            // direction.
            desk.Frames(90);
            Assert.Equal(way, desk.Phone.Orientation);
            Assert.True(Vector3.Distance(gravity, Input.acceleration) < 1e-3f, $"{way}: {Input.acceleration}");
        }
    }

    [Fact]
    public void Sensor_keys_work_while_the_mouse_is_held_and_text_is_typed()
    {
        desk.Press(100, 100);
        // All of this lands in a single frame while the button is still down from the press, so no
        // input may crowd out another.
        desk.Raw.Pressed.AddRange([Key.F2, Key.F3, Key.Escape]);
        desk.Raw.Typed = "ab";
        desk.Frame();
        Assert.Equal(DeviceOrientation.LandscapeLeft, desk.Phone.Orientation);
        Assert.Equal(BatteryStatus.Charging, desk.Phone.BatteryStatus);
        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.Equal("ab", Input.inputString);
        Assert.Equal(TouchPhase.Stationary, desk.Touches.Single().phase);
        // One frame later the key press and the typed text are gone, though nothing here cleared
        // them.
        desk.Frame();
        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.Equal("", Input.inputString);
        // Turned to landscape-left, gravity glides round to the phone's left edge.
        desk.Frames(60);
        Assert.Equal(-1, Input.acceleration.X, 3);
    }

    [Fact]
    public void The_battery_fills_on_the_charger_drains_off_it_and_stays_between_empty_and_full()
    {
        desk.Phone.SetBattery(0.5f);
        // This runs the game without feeding any raw input, so the battery has to change with game
        // time alone.
        desk.Runtime.RunSeconds(60);
        var drained = desk.Phone.BatteryLevel;
        Assert.InRange(drained, 0.45f, 0.499f);
        Assert.Equal(BatteryStatus.Discharging, desk.Phone.BatteryStatus);

        desk.Phone.ToggleCharger();
        // Half a minute on the charger gains at least 0.2 but stays under 0.8, leaving room for
        // the next two minutes to reach exactly 1 and stop there.
        desk.Runtime.RunSeconds(30);
        Assert.InRange(desk.Phone.BatteryLevel, drained + 0.2f, 0.8f);
        desk.Runtime.RunSeconds(120);
        Assert.Equal((1f, BatteryStatus.Full), (desk.Phone.BatteryLevel, desk.Phone.BatteryStatus));

        // A level below the range is held at 0.
        desk.Phone.SetBattery(-3);
        Assert.Equal(0, desk.Phone.BatteryLevel);
    }

    [Fact]
    public void A_new_level_lifts_planted_fingers_without_a_click_and_stands_the_phone_upright()
    {
        var box = Boxes.Add(desk, "box", new Vector2(-1, -1), new Vector2(1, 1));
        desk.RightClick(270, 480);
        desk.Tap(Key.F2);
        desk.Phone.Tilt(new Vector2(1, 0));
        desk.Frames(20);

        // Orientation and pose change at once, but the finger is lifted in the next frame: one for
        // the right click, one for F2 and twenty more make that frame 23. The log ends with "up",
        // so no click followed.
        desk.Phone.ResetForLevel();
        Assert.Equal((DeviceOrientation.Portrait, Vector2.Zero), (desk.Phone.Orientation, desk.Phone.Pose));
        desk.Frame();
        Assert.Equal(TouchPhase.Canceled, desk.Touches.Single().phase);
        Assert.Equal("up#0@23", box.Calls[^1]);
        Assert.Empty(desk.Phone.FingerMarks);
        desk.Frame();
        Assert.Empty(desk.Touches);
        Assert.Equal(new Vector3(0, -1, 0), Input.acceleration);
    }

    [Fact]
    public void Vibrating_jolts_the_view_back_and_forth_for_about_as_long_as_asked()
    {
        desk.Phone.Vibrate(100);
        var jolts = new List<Vector2>();
        for (var i = 0; i < 12; i++)
        {
            desk.Frame();
            jolts.Add(desk.Phone.Jolt);
        }
        // Taking readings only up to the first zero means the six jolts must start in the first
        // frame and run without a gap.
        var moving = jolts.TakeWhile(j => j != Vector2.Zero).ToList();
        Assert.Equal(6, moving.Count);
        Assert.All(jolts.Skip(6), j => Assert.Equal(Vector2.Zero, j));
        Assert.Contains(moving, j => j.X > 0);
        Assert.Contains(moving, j => j.X < 0);
    }

    /// <summary>Notes what it hears from the phone's background events and its own frames, in order.</summary>
    private sealed class Listener : Component
    {
        public readonly List<string> Heard = [];

        /// <summary>
        /// Subscribing here, on the same list that Frame writes to, keeps events and frames in one
        /// order.
        /// </summary>
        protected internal override void Started()
        {
            Runtime.Device.Paused += () => Heard.Add($"paused@{Runtime.Time.FrameCount}");
            Runtime.Device.Resumed += () => Heard.Add($"resumed@{Runtime.Time.FrameCount}");
        }

        protected internal override void Frame() => Heard.Add($"frame@{Runtime.Time.FrameCount}");
    }

    [Fact]
    public void Minimising_pauses_and_restoring_resumes_inside_the_frame_before_frame_handlers()
    {
        var listener = desk.Runtime.Scene.Create("listener").Add<Listener>();
        desk.Frame();
        desk.Raw.Minimized = true;
        desk.Frames(2);
        Assert.True(desk.Phone.IsPaused);
        desk.Raw.Minimized = false;
        desk.Frame();
        // Frames 2 and 3 are both minimised, yet "paused" comes once and the frame handler still
        // runs in each. In frames 2 and 4 the event comes ahead of the handler.
        Assert.Equal(["frame@1", "paused@2", "frame@2", "frame@3", "resumed@4", "frame@4"], listener.Heard);
    }

    [Fact]
    public void Minimising_while_a_finger_is_down_releases_it_and_presses_while_minimised_count_for_nothing()
    {
        desk.Press(100, 100);
        desk.Raw.Minimized = true;
        desk.Frame();
        Assert.Equal(TouchPhase.Canceled, desk.Touches.Single().phase);
        desk.Release();
        // The window is still minimised, so the Escape added here and the press on the next line
        // go into one frame that must ignore both.
        desk.Raw.Pressed.Add(Key.Escape);
        desk.Press(100, 100);
        Assert.Empty(desk.Touches);
        Assert.False(Input.GetKeyDown(Key.Escape));
    }
}

/*
 * Covers small helpers that have little in common beyond the shell. Most tests add one component
 * to an FxScene, step it and read the result, because the helpers do their work over frames: a
 * trail gets its time back on the next step, a text receives its order on the first. The canvas
 * test needs no step, and the test of picture names uses a Screen alone, without a runtime.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Effects;
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Game.Shell.Fx;

/// <summary>The small aids of the shell: a trail that starts afresh, a text's draw order, world to canvas, the capture key and the names pictures may take.</summary>
public sealed class ShellUtilityTests
{
    [Fact]
    public void World_to_canvas_goes_through_the_main_camera_when_none_is_named()
    {
        using var fx = new FxScene();
        var canvas = fx.Runtime.Scene.Create("canvas").Add<Canvas>();
        var eye = fx.Runtime.Scene.Create("eye");
        // The tag is what lets the lookup find this camera when null is passed below.
        eye.Tag = "MainCamera";
        var camera = eye.Add<Camera>();
        var half = camera.orthographicSize;
        var aspect = fx.Runtime.Screen.Size.X / fx.Runtime.Screen.Size.Y;

        Assert.Equal(Vector2.Zero, canvas.WorldToCanvas(Vector3.Zero, null));
        var corner = canvas.WorldToCanvas(new Vector3(half * aspect, half, 0), null);
        // The point is the top right corner of the camera's view. Since the view's centre maps to
        // zero, 270 and 480 are half of a canvas 540 by 960.
        Assert.Equal(270, corner.X, 2);
        Assert.Equal(480, corner.Y, 2);
    }

    [Fact]
    public void A_reset_trail_has_no_time_for_one_frame_and_then_its_own_again()
    {
        using var fx = new FxScene();
        var host = fx.Runtime.Scene.Create("host");
        var trail = host.Add<TrailRenderer>();
        trail.time = 2;
        trail.Reset(trail);
        Assert.Equal(0, trail.time); // the frame that follows lets every point expire
        fx.Step();
        Assert.Equal(2, trail.time);
        fx.Step();
        // A second step shows that the restored time stays and the trail is not cleared again.
        Assert.Equal(2, trail.time);
    }

    [Fact]
    public void A_text_takes_the_draw_order_it_is_given_before_its_first_frame()
    {
        using var fx = new FxScene();
        var label = fx.Runtime.Scene.Create("label");
        var text = label.Add<TextRenderer>();
        // Set before any step, so the component has to hand it on to the text when it starts.
        label.Add<TextMeshEdit>().order = 7;
        fx.Step();
        Assert.Equal(7, text.order);
    }

    [Fact]
    public void The_capture_key_asks_for_the_same_picture_name_every_time()
    {
        using var fx = new FxScene();
        fx.Runtime.Scene.Create("capture").Add<ScreenShot>();
        var names = new List<string?>();
        for (var press = 0; press < 2; press++)
        {
            // A new input for each round makes the second one a press of its own, after a frame in
            // which none was fed.
            var raw = new RawInput();
            raw.Pressed.Add(Key.C);
            fx.Runtime.Device.Feed(raw);
            fx.Step();
            names.Add(fx.Runtime.Screen.TakeCapture());
            fx.Step();
            // Taking the name uses it up, so one press yields one capture.
            Assert.Null(fx.Runtime.Screen.TakeCapture());
        }
        Assert.Equal(["0", "0"], names);
    }

    [Theory]
    [InlineData("0", true)]
    [InlineData("Block/Level4.png", true)]
    [InlineData("../save.json", false)]
    [InlineData("Block//Level4.png", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("Block/..", false)]
    public void A_picture_is_named_by_files_inside_the_data_folder_and_never_above_it(string name, bool taken)
    {
        var screen = new Screen();
        if (taken)
        {
            screen.Capture(name);
            // Names are given with forward slashes and come back joined with the platform's own
            // separator.
            Assert.Equal(Path.Combine(name.Split('/')), screen.TakeCapture());
        }
        else
        {
            Assert.Throws<ArgumentException>(() => screen.Capture(name));
            // A refused name must leave no request pending. The refused cases hold a ".." or an
            // empty segment, as a doubled or leading slash produces.
            Assert.Null(screen.TakeCapture());
        }
    }
}

/*
 * Drives the tap marker in a small scene with a camera, a game manager whose canPlay flag varies,
 * and a marker child that starts hidden. One fed press moves the marker only when canPlay is true,
 * while a direct call to On places it in both cases.
 */
using System.Numerics;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tests.Game.Shell.Fx;

/// <summary>The tap marker follows presses only while a brain teaser listens, and always when asked.</summary>
public sealed class TapEffectTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a message popup holds the level: no marker for the press
    public void A_press_shows_the_marker_where_it_landed_only_while_the_level_listens(bool canPlay)
    {
        using var fx = new FxScene();
        var camera = fx.Runtime.Scene.Create("camera").Add<Camera>();
        camera.Entity.Tag = "MainCamera";
        fx.Runtime.Scene.Create("IQ").Add<GameManager>().canPlay = canPlay;
        var tap = fx.Runtime.Scene.Create("Tap");
        // Kept inactive until eff is assigned, so the component already has its marker when the
        // object becomes active.
        tap.SetActive(false);
        var marker = fx.Runtime.Scene.Create("Marker", tap.Transform);
        marker.SetActive(false);
        tap.Add<TapEffect>().eff = marker;
        tap.SetActive(true);
        fx.Step();

        var pixel = new Vector2(400, 200);
        var raw = new RawInput { Pointer = pixel, LeftHeld = true };
        fx.Runtime.Device.Feed(raw);
        fx.Step();

        Assert.Equal(canPlay, marker.ActiveSelf);
        if (canPlay) Assert.Equal(new Vector3(camera.ScreenToWorld(pixel), 0), marker.Transform.Position);

        // When canPlay is false the marker is still hidden here, so this call alone has to show
        // it.
        TapEffect.instance!.On(new Vector3(-1, 2, 0));
        Assert.True(marker.ActiveSelf);
        Assert.Equal(new Vector3(-1, 2, 0), marker.Transform.Position);
    }
}

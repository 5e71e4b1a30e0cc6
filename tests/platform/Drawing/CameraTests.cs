/*
 * Checks which camera Camera.Main picks as cameras are added, woken, disabled, retagged and
 * destroyed. Each change is followed at once by a read, with no frame between, so the choice must
 * be up to date without one.
 */
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tests.Platform.Drawing;

public sealed class CameraTests : IDisposable
{
    private readonly Runtime runtime = new();

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// The entity is put to sleep before the camera is added, so a sleeping camera is never live,
    /// even briefly. The depth is set after the camera joins, so the choice must follow later
    /// changes of depth.
    /// </summary>
    private Camera Make(string name, float depth, bool main = true, bool active = true)
    {
        var e = runtime.Scene.Create(name);
        if (main) e.Tag = "MainCamera";
        e.SetActive(active);
        var camera = e.Add<Camera>();
        camera.depth = depth;
        return camera;
    }

    [Fact]
    public void The_main_camera_is_the_live_tagged_one_of_least_depth_and_follows_cameras_coming_and_going()
    {
        Assert.Null(Camera.Main);
        var far = Make("far", depth: 2);
        var near = Make("near", depth: 1);
        // This one and the sleeping one have the least depth, so each would win if its tag or its
        // state were ignored.
        Make("untagged", depth: 0, main: false);
        var asleep = Make("asleep", depth: 0, active: false);
        Assert.Same(near, Camera.Main);

        asleep.Entity.SetActive(true);
        Assert.Same(asleep, Camera.Main);
        asleep.Enabled = false;
        Assert.Same(near, Camera.Main);
        near.Entity.Tag = "Untagged";
        Assert.Same(far, Camera.Main);
        far.Destroy();
        Assert.Null(Camera.Main);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(float.NaN)]
    public void Cameras_of_one_depth_go_by_the_scene_order_not_by_the_order_they_went_live(float depth)
    {
        // The first in the scene goes live last.
        var first = Make("first", depth, active: false);
        Make("second", depth);
        first.Entity.SetActive(true);
        Assert.Same(first, Camera.Main);
    }
}

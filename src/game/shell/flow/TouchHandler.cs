using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>Where the finger is in the world, for pins and drag items, through the main camera it keeps.</summary>
public sealed class TouchHandler : Component
{
    /// <summary>The main camera, kept once found; one per running game, so two games never share it.</summary>
    public static Camera? cam
    {
        get => Runtime.Current.Shared<Kept>().Camera;
        set => Runtime.Current.Shared<Kept>().Camera = value;
    }

    protected override void Started() => cam = Camera.Main;

    /// <summary>The finger's point in the world at z 0; a camera gone since it was kept is looked up again.</summary>
    public static Vector3 GetMousePosition()
    {
        if (cam is not { IsDestroyed: false }) cam = Camera.Main;
        var camera = cam ?? throw new InvalidOperationException("no camera is tagged MainCamera, so the finger has no place in the world");
        return new Vector3(camera.ScreenToWorld(Pointer.ScreenPosition), 0);
    }

    private sealed class Kept
    {
        public Camera? Camera;
    }
}

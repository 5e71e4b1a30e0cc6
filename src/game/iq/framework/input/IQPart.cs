using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// What every brain-teaser part reads the same way: the input gate, the message popup, the finger in the world, the
/// tap marker and the map of this try.
/// </summary>
public abstract class IQPart : Component
{
    /// <summary>True while the level takes input; closed during openings, after a result and under the message popup.</summary>
    public static bool CanPlay => GameManager.instance is { canPlay: true };

    /// <summary>True while the message popup covers the level.</summary>
    public static bool MessageShown => MessagePanel.IsShown;

    /// <summary>The map this try is played on, when it is a brain teaser's.</summary>
    public static IQLevelMap? Map => GameController.Current?.Levels.selectedLevelMap as IQLevelMap;

    /// <summary>The finger that pressed this object (inside a pointer handler) or the first finger, in the world at z 0.</summary>
    public static Vector3 PointerWorld => TouchHandler.GetMousePosition();

    /// <summary>A touch of the raw list in the world at z 0, through the main camera.</summary>
    public static Vector3 TouchWorld(Touch touch) => Pointer.ToWorld(touch.position);

    /// <summary>The tap marker at a world point, flat on the picture.</summary>
    public static void Tap(Vector3 at) => TapEffect.instance?.On(at with { Z = 0 });

    /// <summary>The main camera, which turns the finger into world points.</summary>
    public static Camera? MainCamera => Camera.Main;

    /// <summary>The view's half width and half height around the world origin, as the brain teasers' camera first saw it.</summary>
    public static Vector2 ViewHalfSize => CameraScript.instance?.GetCamSize() ?? new Vector2(Camera.Main?.HalfWidth ?? 0, Camera.Main?.orthographicSize ?? 0);

    /// <summary>Puts a transform at another's world position, all three coordinates.</summary>
    public static void PutAt(Transform moved, Transform? home)
    {
        if (home is not null) moved.Position = home.Position;
    }
}

using System.Numerics;
using Quenvale.Platform.Device;

namespace Quenvale.Platform;

/// <summary>The phone's touches, keys and sensors as game code reads them, from the game running on this thread.</summary>
/// <remarks>
/// Positions are view pixels, origin top left, y down, as <see cref="Drawing.Camera.ScreenToWorld"/> takes them.
/// A finger the interface took is invisible here, mouse-style reads included.
/// </remarks>
public static class Input
{
    private static Phone Phone => Runtime.Current.Device;

    public static int touchCount => Phone.Touches.Count;

    public static IReadOnlyList<Touch> touches => Phone.Touches;

    public static Touch GetTouch(int index) => Phone.Touches[index];

    /// <summary>The finger mouse-style reads follow while it is down, else where the mouse hovers.</summary>
    public static Vector2 mousePosition => Phone.MousePosition;

    /// <summary>True in the frame the first finger lands; only button 0 exists on a phone.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && Phone.MouseDown;

    public static bool GetMouseButton(int button) => button == 0 && Phone.MouseHeld;

    public static bool GetMouseButtonUp(int button) => button == 0 && Phone.MouseUp;

    public static bool GetKeyDown(Key key) => Phone.GetKeyDown(key);

    public static bool GetKey(Key key) => Phone.GetKey(key);

    public static bool GetKeyUp(Key key) => Phone.GetKeyUp(key);

    /// <summary>Characters typed this frame.</summary>
    public static string inputString => Phone.Typed;

    /// <summary>In g along the phone's axes; upright it reads (0, −1, 0).</summary>
    public static Vector3 acceleration => Phone.Acceleration;
}

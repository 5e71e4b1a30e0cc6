using System.Numerics;

namespace Quenvale.Platform.Device;

/// <summary>The phone the game runs on, emulated on a desktop: touches, sensors and device state, all from the host's raw input.</summary>
/// <remarks>
/// The host feeds one <see cref="RawInput"/> before each frame; input scripts feed the same, so a script and a
/// person take exactly the same path. Everything here follows from that input and the runtime's clock, so the
/// same input gives the same readings. The side strip's controls call the same methods as the keys.
/// </remarks>
public sealed class Phone : IFrameSystem
{
    /// <summary>What the game is told it runs on. No version number: old-phone checks would misread one.</summary>
    private const string SystemName = "Desktop";

    public const int DefaultVibrationMilliseconds = 400;

    private readonly Runtime runtime;
    private readonly RawInput next = new();
    private readonly TouchEmulator emulator = new();
    private readonly PointerRouter router;
    private readonly Motion motion = new();
    private readonly Battery battery = new();
    private readonly Vibration vibration = new();
    private readonly List<Touch> touches = [];
    private readonly List<Vector2> marks = [];
    private readonly HashSet<Key> keysDown = [];
    private readonly HashSet<Key> keysUp = [];
    private HashSet<Key> keysHeld = [];
    private HashSet<Key> keysHeldBefore = [];
    private Vector2 arrowTilt;
    private bool background;
    private bool closing;
    private bool? backgroundNews;
    private int? primaryId;
    private Vector2 pointer;
    private Vector2? fingerToggle;

    internal Phone(Runtime runtime)
    {
        this.runtime = runtime;
        router = new PointerRouter(this, runtime);
        Strip = new SideStrip(this, runtime);
    }

    /// <summary>The panel the host shows beside the view in brain-teaser levels, with a row to click per sensor.</summary>
    public SideStrip Strip { get; }

    /// <summary>The interface, which sees each landing finger before the world does.</summary>
    public IPointerLayer? Interface { get; set; }

    /// <summary>Finds the topmost collider under a finger that the interface left to the world.</summary>
    public IWorldPicker? World { get; set; }

    /// <summary>The fingers the world sees this frame, in landing order; those the interface took are not among them.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Fingers that are not under the mouse (planted ones and the wheel's pair), in view pixels, for the view to draw.</summary>
    public IReadOnlyList<Vector2> FingerMarks => marks;

    /// <summary>In g along the phone's axes (x right, y up the screen, z toward the player); upright it reads (0, −1, 0).</summary>
    public Vector3 Acceleration => motion.Acceleration;

    /// <summary>The phone's turn in degrees: x about the screen's normal (right edge down positive), y its lean back.</summary>
    public Vector2 Pose => motion.Pose;

    public DeviceOrientation Orientation => motion.Orientation;

    /// <summary>Where the phone is being tilted, as last given to <see cref="Tilt"/>; zero while it stands upright.</summary>
    public Vector2 Tilting => motion.Target;

    /// <summary>A shake is running, for the side strip's picture.</summary>
    internal bool IsShaking => motion.IsShaking;
    public float BatteryLevel => battery.Level;

    /// <summary>The charge in whole percent, as the phone shows it to the player.</summary>
    public int BatteryPercent => (int)MathF.Round(battery.Level * 100);

    public BatteryStatus BatteryStatus => battery.Status;
    public bool IsCharging => battery.Plugged;

    /// <summary>The local date and time.</summary>
    public DateTimeOffset Now => runtime.Time.Now;

    /// <summary>The system language by its English name; the host sets it from the desktop's.</summary>
    public string Language { get; set; } = "English";

    public string OperatingSystem => SystemName;

    /// <summary>Characters typed this frame, for text fields.</summary>
    public string Typed { get; private set; } = "";

    /// <summary>How far drawing shifts the view this frame, in view pixels, while the phone vibrates.</summary>
    public Vector2 Jolt => vibration.Offset;

    /// <summary>The game is in the background: the window is minimised or closing.</summary>
    public bool IsPaused => background;

    /// <summary>Raised in the frame the game goes to the background, before any frame handler.</summary>
    public event Action? Paused;

    /// <summary>Raised in the frame the game comes back, before any frame handler.</summary>
    public event Action? Resumed;

    /// <summary>The touch whose pointer handler is running, if one is.</summary>
    internal Touch? Handling { get; set; }

    /// <summary>The finger that mouse-style readers follow: the first to land while none was down, as on a phone.</summary>
    internal bool MouseDown { get; private set; }

    internal bool MouseHeld { get; private set; }
    internal bool MouseUp { get; private set; }

    /// <summary>That finger while it is down or lifting, else the mouse, in view pixels.</summary>
    internal Vector2 MousePosition { get; private set; }

    /// <summary>Hands over what the host read for the next frame.</summary>
    /// <remarks>Fed more than once before a frame, the events add up and the latest held state counts.</remarks>
    public void Feed(RawInput raw)
    {
        next.Pointer = raw.Pointer;
        next.ViewSize = raw.ViewSize;
        next.LeftHeld = raw.LeftHeld;
        next.RightPressed |= raw.RightPressed;
        next.Wheel += raw.Wheel;
        next.Shift = raw.Shift;
        next.Pressed.AddRange(raw.Pressed);
        next.Held.Clear();
        next.Held.UnionWith(raw.Held);
        next.Typed += raw.Typed;
        next.FocusLost |= raw.FocusLost;
        next.Minimized = raw.Minimized;
        next.CloseRequested |= raw.CloseRequested;
    }

    public bool GetKeyDown(Key key) => keysDown.Contains(key);

    /// <summary>Whether any key went down this frame.</summary>
    internal bool AnyKeyDown => keysDown.Count > 0;

    public bool GetKey(Key key) => keysHeld.Contains(key);

    public bool GetKeyUp(Key key) => keysUp.Contains(key);

    /// <summary>A burst of strong, alternating jolts on the accelerometer, as a hand shaking the phone gives.</summary>
    public void Shake()
    {
        motion.Shake();
        Strip.Light(StripControl.Shake);
    }

    /// <summary>Turns the phone between portrait and landscape-left; the accelerometer follows it smoothly.</summary>
    public void ToggleOrientation() => Turn(DeviceOrientation.LandscapeLeft);

    /// <summary>Turns the phone to <paramref name="way"/> from however it is held, or back to portrait when it is
    /// held that way already; the accelerometer follows it smoothly.</summary>
    public void Turn(DeviceOrientation way)
    {
        motion.Turn(way);
        Strip.Light(StripControl.Turn);
    }

    public void ToggleCharger()
    {
        battery.TogglePlugged();
        Strip.Light(StripControl.Charger);
    }

    /// <summary>Tilts the phone toward a direction (each axis −1 to 1; right and up positive) and holds it there;
    /// zero stands it upright again. The pose glides there.</summary>
    /// <remarks>Up leans the top edge away from the player.</remarks>
    public void Tilt(Vector2 toward)
    {
        motion.Tilt(toward);
        Strip.Light(StripControl.Tilt);
    }

    /// <summary>Plants a finger at a view pixel next frame, or lifts the planted one there, as a right click does.</summary>
    public void ToggleFingerAt(Vector2 viewPixel)
    {
        fingerToggle = viewPixel;
        Strip.Light(StripControl.HoldFinger);
    }

    public void SetBattery(float level) => battery.Set(level);

    /// <summary>Vibrates; on a desktop the view jolts instead.</summary>
    public void Vibrate(int milliseconds = DefaultVibrationMilliseconds) => vibration.Start(milliseconds);

    /// <summary>Lifts planted fingers and stands the phone upright, so that every level starts from the same phone.</summary>
    public void ResetForLevel()
    {
        emulator.CancelExtras();
        motion.Reset();
        arrowTilt = Vector2.Zero;
    }

    void IFrameSystem.BeginFrame()
    {
        var raw = next;
        var wasBackground = background;
        closing |= raw.CloseRequested;
        background = raw.Minimized || closing;
        if (background != wasBackground) backgroundNews = background;
        var releaseAll = raw.FocusLost || (background && !wasBackground);

        ReadKeys(raw, releaseAll);
        Typed = background ? "" : raw.Typed;
        ApplySensorKeys();

        var viewSize = Vector2.Max(raw.ViewSize, Vector2.One);
        var screen = runtime.Screen.Size;
        pointer = raw.Pointer * (screen / viewSize);
        var inView = raw.Pointer.X >= 0 && raw.Pointer.Y >= 0 && raw.Pointer.X < viewSize.X && raw.Pointer.Y < viewSize.Y;
        var scale = screen.Y / Screen.ReferenceHeight;
        emulator.Update(raw, pointer, inView, releaseAll, background, scale, fingerToggle);
        fingerToggle = null;
        LightGestures(raw, inView);
        emulator.CollectMarks(marks);

        motion.Step();
        battery.Step();
        vibration.Step(scale);

        foreach (var f in emulator.Fingers)
        {
            if (f.Phase == TouchPhase.Began) router.OfferToInterface(f);
        }
        ListTouches();
        raw.EndFrame();
    }

    void IFrameSystem.Input()
    {
        if (backgroundNews is { } news)
        {
            backgroundNews = null;
            Raise(news ? Paused : Resumed, news ? nameof(Paused) : nameof(Resumed));
        }
        router.Route(emulator.Fingers);
    }

    private void ReadKeys(RawInput raw, bool releaseAll)
    {
        keysDown.Clear();
        if (!background) keysDown.UnionWith(raw.Pressed);
        (keysHeldBefore, keysHeld) = (keysHeld, keysHeldBefore);
        keysHeld.Clear();
        if (!releaseAll && !background) keysHeld.UnionWith(raw.Held);
        // A key pressed and let go between two frames still counts as held for the frame it went down in.
        keysHeld.UnionWith(keysDown);
        keysUp.Clear();
        foreach (var k in keysHeldBefore)
        {
            if (!keysHeld.Contains(k)) keysUp.Add(k);
        }
    }

    /// <summary>The sensor keys work whatever else is going on: typing, holding the mouse, a popup open.</summary>
    private void ApplySensorKeys()
    {
        if (keysDown.Contains(Key.F1)) Shake();
        if (keysDown.Contains(Key.F2)) ToggleOrientation();
        if (keysDown.Contains(Key.F4)) Turn(DeviceOrientation.PortraitUpsideDown);
        if (keysDown.Contains(Key.F5)) Turn(DeviceOrientation.LandscapeRight);
        if (keysDown.Contains(Key.F3)) ToggleCharger();
        var arrows = new Vector2(Axis(Key.Left, Key.Right), Axis(Key.Down, Key.Up));
        // Only a change of arrows tilts, so that a tilt set from the side strip holds while no arrow is touched.
        if (arrows == arrowTilt) return;
        arrowTilt = arrows;
        Tilt(arrows);
    }

    /// <summary>The strip's finger and wheel rows light for the mouse's gestures too, though only the pointer does them.</summary>
    private void LightGestures(RawInput raw, bool inView)
    {
        if (background) return;
        if (raw.RightPressed && inView) Strip.Light(StripControl.HoldFinger);
        if (raw.Wheel != 0 && inView) Strip.Light(raw.Shift ? StripControl.Twist : StripControl.Pinch);
    }

    private float Axis(Key negative, Key positive) => (keysHeld.Contains(positive) ? 1 : 0) - (keysHeld.Contains(negative) ? 1 : 0);

    private void ListTouches()
    {
        touches.Clear();
        foreach (var f in emulator.Fingers)
        {
            if (!f.ForInterface) touches.Add(f.ToTouch());
        }

        var hadPrimary = primaryId is not null;
        MouseDown = false;
        MouseUp = false;
        Touch? primary = null;
        foreach (var t in touches)
        {
            if (hadPrimary ? t.fingerId == primaryId : t.phase == TouchPhase.Began)
            {
                primary = t;
                break;
            }
        }
        if (primary is { } p)
        {
            MouseDown = p.phase == TouchPhase.Began;
            MouseUp = p.phase is TouchPhase.Ended or TouchPhase.Canceled;
            primaryId = MouseUp ? null : p.fingerId;
            MousePosition = p.position;
        }
        else
        {
            primaryId = null;
            MousePosition = pointer;
        }
        MouseHeld = primaryId is not null;
    }

    private void Raise(Action? handlers, string name)
    {
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action)d)();
            }
            catch (Exception ex)
            {
                runtime.Log.Error($"{name} handler: {ex.GetType().Name}: {ex.Message}", ex);
            }
        }
    }
}

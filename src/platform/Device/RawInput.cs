using System.Numerics;

namespace Quenvale.Platform.Device;

/// <summary>What the host read from the mouse, keyboard and window during one frame, before any meaning is given to it.</summary>
/// <remarks>The emulated phone turns this into touches, sensor readings and the back key.</remarks>
public sealed class RawInput
{
    /// <summary>The pointer in view pixels (origin top left, y down); it may lie outside the view.</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>The size of the view in pixels, the same as the draw list's.</summary>
    public Vector2 ViewSize { get; set; } = new(540, 960);

    public bool LeftHeld { get; set; }
    public bool RightPressed { get; set; }

    /// <summary>Wheel notches this frame; positive away from the player.</summary>
    public float Wheel { get; set; }

    public bool Shift { get; set; }

    /// <summary>Keys that went down this frame, in order.</summary>
    public List<Key> Pressed { get; } = [];

    /// <summary>Keys held at the end of this frame.</summary>
    public HashSet<Key> Held { get; } = [];

    /// <summary>Characters typed this frame.</summary>
    public string Typed { get; set; } = "";

    /// <summary>The window lost focus this frame: every held button counts as released.</summary>
    public bool FocusLost { get; set; }

    /// <summary>The window is minimised (the phone is in the background).</summary>
    public bool Minimized { get; set; }

    public bool CloseRequested { get; set; }

    /// <summary>Clears what happens once per frame; held state stays.</summary>
    public void EndFrame()
    {
        RightPressed = false;
        Wheel = 0;
        Pressed.Clear();
        Typed = "";
        FocusLost = false;
        CloseRequested = false;
    }
}

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    F1,
    F2,
    F3,
    F4,
    F5,
    Tab,
    C,
}

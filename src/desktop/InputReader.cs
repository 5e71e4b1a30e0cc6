using System.Numerics;
using System.Text;
using Quenvale.Platform.Device;
using Raylib_cs;

namespace Quenvale.Desktop;

/// <summary>Reads the mouse, keyboard and window state into a <see cref="RawInput"/>, the pointer in view pixels.</summary>
/// <remarks>
/// Events add to what is already there, because the host keeps a pass's events for the next one when no logic
/// frame was due to see them.
/// </remarks>
internal sealed class InputReader
{
    private static readonly (Key Key, KeyboardKey Code)[] Keys =
    [
        (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.Delete, KeyboardKey.Delete),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Home, KeyboardKey.Home),
        (Key.End, KeyboardKey.End),
        (Key.F1, KeyboardKey.F1),
        (Key.F2, KeyboardKey.F2),
        (Key.F3, KeyboardKey.F3),
        (Key.F4, KeyboardKey.F4),
        (Key.F5, KeyboardKey.F5),
        (Key.Tab, KeyboardKey.Tab),
        (Key.C, KeyboardKey.C),
    ];

    private static readonly Dictionary<KeyboardKey, Key> ByCode = Keys.ToDictionary(k => k.Code, k => k.Key);

    private readonly StringBuilder typed = new();
    private bool wasFocused = true;

    public void Read(RawInput input, ViewRect view)
    {
        input.Pointer = Letterbox.ToView(view, Raylib.GetMousePosition(), PixelsPerPoint());

        var focused = Raylib.IsWindowFocused();
        if (wasFocused && !focused) input.FocusLost = true;
        wasFocused = focused;
        // A resize moves the view under a held finger, and the frame's drag may have swallowed the release: whatever
        // was held is let go, as when focus is lost.
        if (Raylib.IsWindowResized()) input.FocusLost = true;

        // Without focus the button's state is not ours to know; the release is what matters to a drag.
        input.LeftHeld = focused && Raylib.IsMouseButtonDown(MouseButton.Left);
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) input.RightPressed = true;
        input.Wheel += Raylib.GetMouseWheelMove();
        input.Shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

        // The queue keeps presses in order, and keeps one whose release came before this pass.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (ByCode.TryGetValue((KeyboardKey)code, out var key)) input.Pressed.Add(key);
        }
        input.Held.Clear();
        foreach (var (key, code) in Keys)
        {
            if (Raylib.IsKeyDown(code)) input.Held.Add(key);
        }

        typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) typed.Append(char.ConvertFromUtf32(c));
        }
        if (typed.Length > 0) input.Typed += typed.ToString();

        input.Minimized = Raylib.IsWindowMinimized();
        if (Raylib.WindowShouldClose()) input.CloseRequested = true;
    }

    /// <summary>The mouse over the side strip, in the strip's own pixels, and whether the left button went down there
    /// this pass; null when the pointer is elsewhere. A press there is the strip's and never becomes a touch, as the
    /// phone sees a pointer outside its view.</summary>
    public static Vector2? OverStrip(WindowLayout layout, out bool pressed)
    {
        var over = layout.InStrip(Raylib.GetMousePosition() * PixelsPerPoint());
        pressed = over is not null && Raylib.IsWindowFocused() && Raylib.IsMouseButtonPressed(MouseButton.Left);
        return over;
    }

    /// <summary>Real pixels per window point: the mouse comes in points, the view is drawn in pixels.</summary>
    public static Vector2 PixelsPerPoint()
    {
        var points = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var pixels = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        return points.X > 0 && points.Y > 0 ? pixels / points : Vector2.One;
    }
}

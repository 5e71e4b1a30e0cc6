using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tests.Platform.Device;

/// <summary>A game with no window and a hand on its mouse and keys; each call plays one frame.</summary>
/// <remarks>The main camera shows world (0, 0) at the view's centre, 540 by 960 pixels for 5.625 by 10 units.</remarks>
internal sealed class Desk : IDisposable
{
    public Desk()
    {
        var camera = Runtime.Scene.Create("camera");
        camera.Tag = "MainCamera";
        camera.Add<Camera>();
    }

    public Runtime Runtime { get; } = new();
    public RawInput Raw { get; } = new();
    public Phone Phone => Runtime.Device;
    public Touch[] Touches => [.. Phone.Touches];

    public void Frame()
    {
        Phone.Feed(Raw);
        Raw.EndFrame();
        Runtime.Step();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    public void Press(float x, float y)
    {
        Raw.Pointer = new Vector2(x, y);
        Raw.LeftHeld = true;
        Frame();
    }

    public void MoveTo(float x, float y)
    {
        Raw.Pointer = new Vector2(x, y);
        Frame();
    }

    public void Release()
    {
        Raw.LeftHeld = false;
        Frame();
    }

    public void RightClick(float x, float y)
    {
        Raw.Pointer = new Vector2(x, y);
        Raw.RightPressed = true;
        Frame();
    }

    public void Wheel(float x, float y, float notches, bool shift = false)
    {
        Raw.Pointer = new Vector2(x, y);
        Raw.Wheel = notches;
        Raw.Shift = shift;
        Frame();
        Raw.Shift = false;
    }

    public void Tap(Key key)
    {
        Raw.Pressed.Add(key);
        Frame();
    }

    public void LoseFocus()
    {
        Raw.FocusLost = true;
        Raw.LeftHeld = false;
        Frame();
    }

    /// <summary>Ends the game; a logged error anywhere fails the test, as handlers that throw are otherwise only logged.</summary>
    public void Dispose()
    {
        Runtime.Dispose();
        Assert.Empty(Runtime.Log.Errors);
    }
}

using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Platform.Interface;

/// <summary>A game with one canvas, a way to place interface objects in canvas units, and a finger and keyboard to drive them.</summary>
internal sealed class UiWorld : IDisposable
{
    public UiWorld(int width = 540, int height = 960)
    {
        Runtime = new Runtime();
        Runtime.Screen.Resize(width, height);
        Canvas = AddCanvas("canvas");
        Runtime.Interface.Keyboard = Keys;
    }

    public Runtime Runtime { get; }
    public Canvas Canvas { get; }
    public TypedKeys Keys { get; } = new();
    internal InterfacePointer Pointer => Runtime.Interface.Pointer;

    public Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var canvas = Runtime.Scene.Create(name).Add<Canvas>();
        canvas.sortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An object with a rectangle at a canvas position, under the canvas or another object.</summary>
    public Entity Rect(string name, float x, float y, float width, float height, Entity? parent = null)
    {
        var e = Runtime.Scene.Create(name, (parent ?? Canvas.Entity).Transform);
        e.Transform.LocalPosition = new Vector3(x, y, 0);
        e.Add<UiRect>().size = new Vector2(width, height);
        return e;
    }

    public UiImage Image(string name, float x, float y, float width, float height, Entity? parent = null, Rgba? color = null)
    {
        var image = Rect(name, x, y, width, height, parent).Add<UiImage>();
        image.color = color ?? Rgba.White;
        return image;
    }

    /// <summary>The view pixel of a canvas point at this world's render scale.</summary>
    public Vector2 Pixel(float x, float y) => Canvas.CanvasToView(new Vector2(x, y));

    public bool Press(float x, float y, int finger = 0) => Pointer.Press(finger, Pixel(x, y));

    public void Drag(float x, float y, int finger = 0) => Pointer.Drag(finger, Pixel(x, y));

    public void Release(float x, float y, int finger = 0) => Pointer.Release(finger, Pixel(x, y));

    /// <summary>Runs a frame with this typing, then clears it as the phone does.</summary>
    public void Type(string typed, params Key[] keys)
    {
        Keys.Typed = typed;
        Keys.Pressed.AddRange(keys);
        Runtime.Step();
        Keys.Typed = "";
        Keys.Pressed.Clear();
    }

    public DrawList Draw()
    {
        Runtime.Drawing.Render();
        return Runtime.Drawing.List;
    }

    /// <summary>Draws until every sprite's raster is ready, so the picture holds no stand-ins.</summary>
    public DrawList DrawSettled()
    {
        Draw();
        Runtime.Drawing.Art.WaitIdle();
        return Draw();
    }

    public void Dispose() => Runtime.Dispose();

    /// <summary>The keyboard of one frame.</summary>
    internal sealed class TypedKeys : IKeyboard
    {
        public string Typed { get; set; } = "";
        public List<Key> Pressed { get; } = [];
        IReadOnlyList<Key> IKeyboard.Pressed => Pressed;
    }
}

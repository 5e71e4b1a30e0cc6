using System.Numerics;

namespace Quenvale.Platform.Interface;

/// <summary>
/// Fingers on the interface: a press lands on the topmost object that takes presses on any live canvas, and the
/// handler nearest above it gets the drag every frame, the release wherever it happens, and a click if released
/// over the same object.
/// </summary>
internal sealed class InterfacePointer
{
    private readonly InterfaceSystem ui;
    private readonly Dictionary<int, Held> held = [];
    private readonly List<IInterfacePointerHandler> handlers = [];

    internal InterfacePointer(InterfaceSystem ui) => this.ui = ui;

    /// <summary>The object whose handlers the hovering mouse is over, or null.</summary>
    public Entity? Hovered { get; private set; }

    /// <summary>A finger went down; true when the interface took it, and then nothing in the world may see it.</summary>
    public bool Press(int fingerId, Vector2 viewPixel)
    {
        var hit = Raycast(viewPixel, out var canvas);
        var receiver = hit is null ? null : Receiver(hit, canvas!);
        if (ui.Focused is { } field && field.Entity != receiver) field.Unfocus();
        if (hit is null) return false;

        held[fingerId] = new Held(receiver, canvas!) { Over = true };
        if (receiver is not null) Dispatch(receiver, Event(fingerId, viewPixel, canvas!), static (h, e) => h.PointerDown(e));
        return true;
    }

    /// <summary>A held finger, moved or not; the phone calls this every frame it is down.</summary>
    public void Drag(int fingerId, Vector2 viewPixel)
    {
        if (!held.TryGetValue(fingerId, out var press) || press.Receiver is null) return;
        press.Over = IsOver(press.Receiver, viewPixel);
        Dispatch(press.Receiver, Event(fingerId, viewPixel, press.Canvas), static (h, e) => h.PointerDrag(e));
    }

    /// <summary>A finger was lifted, on the view or off it.</summary>
    public void Release(int fingerId, Vector2 viewPixel)
    {
        if (!held.Remove(fingerId, out var press) || press.Receiver is null) return;
        var e = Event(fingerId, viewPixel, press.Canvas);
        Dispatch(press.Receiver, e, static (h, e) => h.PointerUp(e));
        if (IsOver(press.Receiver, viewPixel)) Dispatch(press.Receiver, e, static (h, e) => h.PointerClick(e));
    }

    /// <summary>Where the mouse hovers, no button held; a point off the view hovers over nothing.</summary>
    public void Hover(Vector2 viewPixel)
    {
        var hit = Raycast(viewPixel, out var canvas);
        Hovered = hit is null ? null : Receiver(hit, canvas!);
    }

    /// <summary>Whether a finger that pressed this object is held over it now.</summary>
    internal bool IsHeldOver(Entity receiver)
    {
        foreach (var press in held.Values)
        {
            if (press.Receiver == receiver && press.Over) return true;
        }
        return false;
    }

    /// <summary>The topmost object taking presses under the point, over every live canvas from the highest down.</summary>
    internal Entity? Raycast(Vector2 viewPixel, out Canvas? canvas)
    {
        var canvases = ui.TopmostFirst();
        for (var i = 0; i < canvases.Count; i++)
        {
            var hit = canvases[i].Raycast(viewPixel);
            if (hit is null) continue;
            canvas = canvases[i];
            return hit;
        }
        canvas = null;
        return null;
    }

    private bool IsOver(Entity receiver, Vector2 viewPixel)
    {
        var hit = Raycast(viewPixel, out var canvas);
        return hit is not null && Receiver(hit, canvas!) == receiver;
    }

    /// <summary>The nearest object from the hit up to its canvas with a live pointer handler: a button's label presses the button.</summary>
    private static Entity? Receiver(Entity hit, Canvas canvas)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.Entity.Components)
            {
                if (c is IInterfacePointerHandler && c.IsActiveAndEnabled) return t.Entity;
            }
            if (t == canvas.Transform) break;
        }
        return null;
    }

    private void Dispatch(Entity receiver, InterfacePointerEvent e, Action<IInterfacePointerHandler, InterfacePointerEvent> call)
    {
        handlers.Clear();
        foreach (var c in receiver.Components)
        {
            if (c is IInterfacePointerHandler h && c.IsActiveAndEnabled) handlers.Add(h);
        }
        foreach (var h in handlers.ToArray())
        {
            var component = (Component)h;
            receiver.Scene.Guard(component, () => call(h, e));
        }
    }

    private static InterfacePointerEvent Event(int fingerId, Vector2 viewPixel, Canvas canvas) =>
        new(fingerId, viewPixel, canvas.ViewToCanvas(viewPixel));

    /// <summary>What one finger pressed: the object handling it (none over a bare backdrop) and whether it is over it still.</summary>
    private sealed class Held(Entity? receiver, Canvas canvas)
    {
        public Entity? Receiver { get; } = receiver;
        public Canvas Canvas { get; } = canvas;
        public bool Over { get; set; }
    }
}

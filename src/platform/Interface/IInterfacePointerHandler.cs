namespace Quenvale.Platform.Interface;

/// <summary>
/// A component under a canvas that takes the presses landing on its object or on a child without a handler of its
/// own, such as a draggable tile. Implement only what you need.
/// </summary>
public interface IInterfacePointerHandler
{
    /// <summary>A finger went down here.</summary>
    void PointerDown(InterfacePointerEvent e) { }

    /// <summary>Every frame while that finger is held, wherever it is.</summary>
    void PointerDrag(InterfacePointerEvent e) { }

    /// <summary>That finger was lifted, wherever it is.</summary>
    void PointerUp(InterfacePointerEvent e) { }

    /// <summary>That finger was lifted over this object again; comes after PointerUp.</summary>
    void PointerClick(InterfacePointerEvent e) { }
}

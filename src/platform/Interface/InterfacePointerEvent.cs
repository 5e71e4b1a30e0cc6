using System.Numerics;

namespace Quenvale.Platform.Interface;

/// <summary>A finger on the interface: which one, where in view pixels, and where in the canvas's units.</summary>
public readonly record struct InterfacePointerEvent(int FingerId, Vector2 ViewPixel, Vector2 Position);

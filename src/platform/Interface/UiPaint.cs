using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Interface;

/// <summary>How one interface object is drawn this frame: its local-to-view matrix and what its ancestors tint.</summary>
/// <param name="PixelsPerUnit">The canvas's view pixels per canvas unit, before any scale of the object.</param>
internal readonly record struct UiPaint(DrawContext Context, TextCache Text, Matrix3x2 ToView, Rgba Tint, BlendMode Blend, float PixelsPerUnit);

using System.Numerics;

namespace Quenvale.Platform;

/// <summary>One finger on the screen during this frame, in view pixels (origin top left, y down).</summary>
/// <param name="fingerId">Stays the same from the finger's landing to its lifting; freed ids are reused, lowest first.</param>
/// <param name="deltaPosition">How far it moved since the last frame.</param>
/// <param name="tapCount">1 for a single tap, 2 for the second of a quick double tap, and so on.</param>
public readonly record struct Touch(int fingerId, TouchPhase phase, Vector2 position, Vector2 deltaPosition, int tapCount);

using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;

namespace Quenvale.Desktop;

/// <summary>The game's part of one pass of the window loop: run <paramref name="steps"/> logic frames, return the picture.</summary>
/// <remarks>
/// Events in <paramref name="input"/> (presses, wheel, typing) belong to the first of those steps; when no step is
/// due they are kept for the next pass. Returning null shows the previous picture again.
/// </remarks>
public delegate DrawList? FrameHandler(RawInput input, int steps);

namespace Quenvale.Desktop;

/// <summary>Where a draw list's view goes: a rectangle of a framebuffer (0 is the window's own).</summary>
internal readonly record struct RenderOutput(uint Framebuffer, int FramebufferWidth, int FramebufferHeight, ViewRect Area);

using System.Numerics;

namespace Quenvale.Platform.Device;

/// <summary>A desktop cannot buzz, so vibrating jolts the view back and forth instead.</summary>
internal sealed class Vibration
{
    /// <summary>How far the view jumps on the reference screen; it scales with the real one.</summary>
    private const float JoltPixels = 6;

    private int framesLeft;
    private int frame;

    public Vector2 Offset { get; private set; }

    public void Start(int milliseconds) =>
        framesLeft = Math.Max(framesLeft, (int)MathF.Ceiling(Math.Max(0, milliseconds) / 1000f / Clock.FrameSeconds));

    public void Step(float scale)
    {
        if (framesLeft == 0)
        {
            Offset = Vector2.Zero;
            return;
        }
        framesLeft--;
        frame++;
        // Side to side every frame and up and down every other: a buzz, not a slide.
        var x = frame % 2 == 0 ? 1 : -1;
        var y = frame / 2 % 2 == 0 ? 0.5f : -0.5f;
        Offset = new Vector2(x, y) * JoltPixels * scale;
    }
}

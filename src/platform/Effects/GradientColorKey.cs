using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Effects;

/// <summary>A gradient's colour (its alpha ignored) at a time from 0 to 1.</summary>
[AuthoredData]
public struct GradientColorKey
{
    [Authored] public Rgba color;
    [Authored] public float time;

    public GradientColorKey(Rgba color, float time)
    {
        this.color = color;
        this.time = time;
    }
}

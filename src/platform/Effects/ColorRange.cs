using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Effects;

/// <summary>A colour drawn afresh for each particle as a blend between two; equal ends make it a constant.</summary>
[AuthoredData]
public struct ColorRange
{
    [Authored] public Rgba min;
    [Authored] public Rgba max;

    public ColorRange(Rgba value)
        : this(value, value)
    {
    }

    public ColorRange(Rgba min, Rgba max)
    {
        this.min = min;
        this.max = max;
    }

    public static implicit operator ColorRange(Rgba value) => new(value);

    internal readonly Rgba Sample(GameRandom random) => min == max ? min : Rgba.Lerp(min, max, random.Value);
}

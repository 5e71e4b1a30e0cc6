namespace Quenvale.Platform.Effects;

/// <summary>A number drawn afresh for each particle between two bounds; equal bounds make it a constant.</summary>
[AuthoredData]
public struct FloatRange
{
    [Authored] public float min;
    [Authored] public float max;

    public FloatRange(float value)
        : this(value, value)
    {
    }

    public FloatRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>A plain number in content or code means that number every time.</summary>
    public static implicit operator FloatRange(float value) => new(value);

    /// <summary>The larger bound, for sizing what the range may produce.</summary>
    public readonly float Largest => MathF.Max(min, max);

    // A constant takes no draw, so adding a fixed setting does not shift the draws of the others.
    internal readonly float Sample(GameRandom random) => min == max ? min : random.Range(min, max);
}

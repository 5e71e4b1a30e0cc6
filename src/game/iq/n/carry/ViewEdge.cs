namespace Quenvale;

/// <summary>
/// Whether a thing let go at the side of the picture counts as thrown out of it: beyond the left or right edge, or
/// closer to one than half a unit, since a finger can hardly leave the phone's glass with a thing in tow.
/// </summary>
public static class ViewEdge
{
    private const float Margin = 0.5f;

    /// <summary>Judges a drop at <paramref name="x"/>, giving its distances to the left and right edges.</summary>
    public static bool ThrownAt(float x, out float dL, out float dR)
    {
        var half = IQPart.ViewHalfSize.X;
        dL = MathF.Abs(-half - x);
        dR = MathF.Abs(half - x);
        return dL < Margin || dR < Margin || x < -half || x > half;
    }
}

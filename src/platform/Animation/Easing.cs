namespace Quenvale.Platform.Animation;

/// <summary>The shape of each ease, as a fraction of the way between two keys.</summary>
internal static class Easing
{
    /// <summary>Quadratic curves: soft enough for breathing, quick enough for a strike.</summary>
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.In => t * t,
        Ease.Out => 1 - (1 - t) * (1 - t),
        Ease.InOut => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        Ease.Step => 0,
        _ => t,
    };
}

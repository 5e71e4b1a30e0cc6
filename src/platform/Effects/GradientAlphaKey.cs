namespace Quenvale.Platform.Effects;

/// <summary>A gradient's opacity, 0 to 1, at a time from 0 to 1.</summary>
[AuthoredData]
public struct GradientAlphaKey
{
    [Authored] public float alpha;
    [Authored] public float time;

    public GradientAlphaKey(float alpha, float time)
    {
        this.alpha = alpha;
        this.time = time;
    }
}

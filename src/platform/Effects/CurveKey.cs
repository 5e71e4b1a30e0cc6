namespace Quenvale.Platform.Effects;

/// <summary>One point of a curve: a value at a time from 0 to 1.</summary>
[AuthoredData]
public struct CurveKey
{
    [Authored] public float time;
    [Authored] public float value;

    public CurveKey(float time, float value)
    {
        this.time = time;
        this.value = value;
    }
}

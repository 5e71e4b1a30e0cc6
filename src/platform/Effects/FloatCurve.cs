namespace Quenvale.Platform.Effects;

/// <summary>A value over a span from 0 to 1, straight between keys and flat beyond the first and last.</summary>
/// <remarks>With no keys it is 1 throughout, so an unset curve leaves what it scales alone.</remarks>
[AuthoredData]
public sealed class FloatCurve
{
    /// <summary>Keys in order of time.</summary>
    [Authored] public List<CurveKey> keys = [];

    public FloatCurve()
    {
    }

    public FloatCurve(params CurveKey[] keys) => this.keys = [.. keys];

    /// <summary>From one value at 0 to another at 1.</summary>
    public static FloatCurve Linear(float from, float to) => new(new CurveKey(0, from), new CurveKey(1, to));

    public float Evaluate(float t)
    {
        var n = keys.Count;
        if (n == 0) return 1;
        var first = keys[0];
        if (t <= first.time) return first.value;
        for (var i = 1; i < n; i++)
        {
            var b = keys[i];
            if (t > b.time) continue;
            var a = keys[i - 1];
            var span = b.time - a.time;
            return span <= 0 ? b.value : a.value + (b.value - a.value) * ((t - a.time) / span);
        }
        return keys[n - 1].value;
    }

    /// <summary>The largest value anywhere on the curve, for sizing what it may produce.</summary>
    public float Largest
    {
        get
        {
            if (keys.Count == 0) return 1;
            var largest = float.MinValue;
            foreach (var k in keys) largest = MathF.Max(largest, k.value);
            return largest;
        }
    }
}

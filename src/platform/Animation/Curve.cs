using System.Numerics;

namespace Quenvale.Platform.Animation;

/// <summary>Keys of one numeric channel (a coordinate, a turn, a colour), sampled at any time of a clip.</summary>
/// <remarks>A key's ease shapes the way from it to the next key. Before the first key the first value holds, after the last the last.</remarks>
internal sealed class Curve
{
    private readonly float[] times;
    private readonly Vector4[] values;
    private readonly Ease[] eases;

    public Curve(float[] times, Vector4[] values, Ease[] eases)
    {
        this.times = times;
        this.values = values;
        this.eases = eases;
    }

    public float LastTime => times[^1];

    public Vector4 Sample(float time)
    {
        if (time <= times[0]) return values[0];
        var last = times.Length - 1;
        if (time >= times[last]) return values[last];
        var i = 0;
        while (times[i + 1] <= time) i++;
        var span = times[i + 1] - times[i];
        var t = Easing.Apply(eases[i], (time - times[i]) / span);
        return Vector4.Lerp(values[i], values[i + 1], t);
    }
}

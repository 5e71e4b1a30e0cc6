namespace Quenvale.Platform.Animation;

/// <summary>Keys that hold until the next one (sprite swaps, switches); sampling gives the index of the key in force.</summary>
internal sealed class SteppedCurve<T>
{
    private readonly float[] times;

    public SteppedCurve(float[] times, T[] values)
    {
        this.times = times;
        Values = values;
    }

    public T[] Values { get; }

    public float LastTime => times[^1];

    public int IndexAt(float time)
    {
        var i = 0;
        while (i + 1 < times.Length && times[i + 1] <= time) i++;
        return i;
    }
}

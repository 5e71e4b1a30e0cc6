namespace Quenvale.Platform.Effects;

/// <summary>A batch of particles at a moment of each cycle, repeated a number of times at an interval.</summary>
[AuthoredData]
public sealed class Burst
{
    /// <summary>Seconds into the cycle of the first batch.</summary>
    [Authored] public float time;
    [Authored] public int count = 10;

    /// <summary>How many batches; 0 repeats for as long as the cycle lasts.</summary>
    [Authored] public int cycles = 1;

    /// <summary>Seconds between batches.</summary>
    [Authored] public float interval = 0.1f;

    public Burst()
    {
    }

    public Burst(float time, int count, int cycles = 1, float interval = 0.1f)
    {
        this.time = time;
        this.count = count;
        this.cycles = cycles;
        this.interval = interval;
    }
}

using Quenvale.Platform;

namespace Quenvale;

/// <summary>The dance step both dancers of the copy-the-teacher level repeat: a step to the left, then to the right.</summary>
public static class Alternation
{
    public const int Cycles = 100;

    public const float StepSeconds = 0.6f;

    /// <summary>A hundred left-and-right cycles; nothing stops them early, they end with their object.</summary>
    public static IEnumerable<Wait> Steps(Action left, Action right)
    {
        var beat = new Metronome();
        for (var i = Cycles - 1; i >= 0; i--)
        {
            left();
            yield return beat.Beat(StepSeconds);
            right();
            yield return beat.Beat(StepSeconds);
        }
    }
}

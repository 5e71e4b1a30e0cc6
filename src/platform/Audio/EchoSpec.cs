namespace Quenvale.Platform.Audio;

/// <summary>A feedback delay on the whole mix: each repeat comes <see cref="Delay"/> seconds later and softer.</summary>
internal sealed record EchoSpec(float Delay, float Feedback, float Mix)
{
    /// <summary>Repeats below this fraction of the first are inaudible and no longer extend the clip.</summary>
    private const float Audible = 0.001f;

    /// <summary>A long echo would keep short effects playing over the next ones.</summary>
    private const float MaxTail = 2.5f;

    public static EchoSpec? Read(RecipeReader? reader)
    {
        if (reader is null) return null;
        var echo = new EchoSpec(
            reader.RequiredNumber("delay", 0.005f, 2),
            reader.RequiredNumber("feedback", 0, 0.9f),
            reader.Number("mix", 0.35f, 0, 1));
        reader.Done();
        return echo;
    }

    /// <summary>How long the repeats ring on after the dry sound ends.</summary>
    public float Tail
    {
        get
        {
            var repeats = Feedback <= 0 ? 1 : MathF.Ceiling(MathF.Log(Audible) / MathF.Log(Feedback));
            return MathF.Min(MaxTail, Delay * repeats);
        }
    }
}

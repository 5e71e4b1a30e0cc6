namespace Quenvale.Platform.Audio;

/// <summary>A resonant filter on one voice, whose cutoff may travel to <see cref="To"/> over the sweep time.</summary>
internal sealed record FilterSpec(FilterKind Kind, float Cutoff, float To, float Q, float? Sweep)
{
    public const float MinCutoff = 20;
    public const float MaxCutoff = 20000;

    public static FilterSpec? Read(RecipeReader? reader)
    {
        if (reader is null) return null;
        var kind = reader.Choice("type", FilterKind.Lowpass);
        var cutoff = reader.RequiredNumber("cutoff", MinCutoff, MaxCutoff);
        var filter = new FilterSpec(
            kind,
            cutoff,
            reader.Number("to", cutoff, MinCutoff, MaxCutoff),
            reader.Number("q", 0.707f, 0.3f, 30),
            reader.OptionalNumber("sweep", 0.001f, 30));
        reader.Done();
        return filter;
    }
}

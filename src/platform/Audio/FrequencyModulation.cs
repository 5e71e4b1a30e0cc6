namespace Quenvale.Platform.Audio;

/// <summary>
/// A sine modulator at a ratio of the voice's pitch that bends its phase: bells, glass and plucked metal come
/// from a modulation index that falls away over <see cref="Decay"/> seconds.
/// </summary>
internal sealed record FrequencyModulation(float Ratio, float Index, float Decay)
{
    public static FrequencyModulation? Read(RecipeReader? reader)
    {
        if (reader is null) return null;
        var fm = new FrequencyModulation(
            reader.RequiredNumber("ratio", 0.01f, 32),
            reader.RequiredNumber("index", 0, 50),
            reader.Number("decay", 0, 0, 30));
        reader.Done();
        return fm;
    }
}

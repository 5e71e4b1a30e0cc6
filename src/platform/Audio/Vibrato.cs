namespace Quenvale.Platform.Audio;

/// <summary>A slow wobble of pitch, in cents, that fades in after a delay the way a singer's does.</summary>
internal sealed record Vibrato(float Rate, float Depth, float Delay)
{
    public static Vibrato? Read(RecipeReader? reader)
    {
        if (reader is null) return null;
        var vibrato = new Vibrato(
            reader.RequiredNumber("rate", 0.1f, 30),
            reader.RequiredNumber("depth", 0, 1200),
            reader.Number("delay", 0, 0, 10));
        reader.Done();
        return vibrato;
    }
}

namespace Quenvale.Platform.Audio;

/// <summary>Which band of a voice its filter lets through.</summary>
internal enum FilterKind
{
    Lowpass,
    Highpass,
    Bandpass,
}

namespace Quenvale.Platform.Audio;

/// <summary>The raw tone a voice starts from, before its filter and envelope shape it.</summary>
internal enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}

namespace Quenvale.Platform.Audio;

/// <summary>One sounding note of a score: when, how long, which pitches, on what, how loud.</summary>
/// <param name="Beat">Onset in quarter-note beats from the start of the score.</param>
/// <param name="Beats">Written length in beats.</param>
/// <param name="Midi">Pitches as MIDI numbers; empty for a struck instrument that has its own pitch.</param>
internal sealed record ScoreNote(double Beat, double Beats, IReadOnlyList<int> Midi, Instrument Instrument, float Level, float Gate);

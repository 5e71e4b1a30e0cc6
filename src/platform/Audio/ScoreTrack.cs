namespace Quenvale.Platform.Audio;

/// <summary>One line of a score (melody, bass, chords, drums): its instrument and how it is played.</summary>
internal sealed record ScoreTrack(string Name, Instrument? Instrument, float Level, float Gate, int Low)
{
    /// <summary>Notes are held for this share of their written length unless the track says otherwise.</summary>
    public const float DefaultGate = 0.9f;

    /// <summary>Chords are voiced within the octave from this note up, so that changes move by small steps.</summary>
    public const int DefaultLow = 55; // G3

    public static ScoreTrack Read(string name, RecipeReader reader, IReadOnlyDictionary<string, Instrument> instruments)
    {
        Instrument? instrument = null;
        var instrumentName = reader.Text("instrument");
        if (instrumentName is not null && !instruments.TryGetValue(instrumentName, out instrument))
        {
            throw new ContentException(reader.File, reader.LineOf("instrument"), $"no instrument '{instrumentName}'");
        }
        var lowText = reader.Text("low");
        var low = DefaultLow;
        if (lowText is not null && !Notes.TryNote(lowText, out low))
        {
            throw new ContentException(reader.File, reader.LineOf("low"), $"'low' must be a note such as G3, not '{lowText}'");
        }
        var track = new ScoreTrack(
            name,
            instrument,
            reader.Number("level", 1, 0, 4),
            reader.Number("gate", DefaultGate, 0.05f, 1),
            low);
        reader.Done();
        return track;
    }
}

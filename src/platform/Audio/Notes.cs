using System.Globalization;

namespace Quenvale.Platform.Audio;

/// <summary>Note names (C4, F#5, Bb3), chord symbols (C, Am, G7, Fmaj7) and their frequencies.</summary>
internal static class Notes
{
    /// <summary>MIDI number of A4, the tuning reference.</summary>
    private const int ConcertA = 69;

    private const float ConcertAHz = 440;

    private static readonly int[] NaturalSteps = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    private static readonly (string Suffix, int[] Steps)[] Chords =
    [
        // Longest suffixes first, so that "maj7" is not read as "m" plus junk.
        ("maj7", [0, 4, 7, 11]),
        ("add9", [0, 4, 7, 14]),
        ("sus4", [0, 5, 7]),
        ("sus2", [0, 2, 7]),
        ("dim", [0, 3, 6]),
        ("aug", [0, 4, 8]),
        ("m7", [0, 3, 7, 10]),
        ("m6", [0, 3, 7, 9]),
        ("m", [0, 3, 7]),
        ("7", [0, 4, 7, 10]),
        ("6", [0, 4, 7, 9]),
        ("", [0, 4, 7]),
    ];

    public static float Hz(float midi) => ConcertAHz * MathF.Pow(2, (midi - ConcertA) / 12f);

    public static float Cents(float cents) => MathF.Pow(2, cents / 1200f);

    /// <summary>A note with its octave, as a MIDI number: C4 is 60.</summary>
    public static bool TryNote(string text, out int midi)
    {
        midi = 0;
        if (!TryPitchClass(text, out var pitchClass, out var rest)) return false;
        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave)) return false;
        if (octave is < 0 or > 9) return false;
        midi = (octave + 1) * 12 + pitchClass;
        return true;
    }

    /// <summary>A chord symbol without octave, as semitones above C of its root and the chord's steps.</summary>
    public static bool TryChord(string text, out int root, out int[] steps)
    {
        steps = [];
        if (!TryPitchClass(text, out root, out var rest)) return false;
        foreach (var (suffix, chordSteps) in Chords)
        {
            if (rest == suffix)
            {
                steps = chordSteps;
                return true;
            }
        }
        return false;
    }

    /// <summary>A frequency written as hertz or as a note name.</summary>
    public static float ReadHz(RecipeReader reader, YamlDotNet.RepresentationModel.YamlNode node, string what)
    {
        var text = reader.Scalar(node, what);
        if (TryNote(text, out var midi)) return Hz(midi);
        return reader.ParseNumber(node, what, FilterSpec.MinCutoff, FilterSpec.MaxCutoff);
    }

    private static bool TryPitchClass(string text, out int pitchClass, out string rest)
    {
        pitchClass = 0;
        rest = "";
        if (text.Length == 0 || text[0] < 'A' || text[0] > 'G') return false;
        pitchClass = NaturalSteps[text[0] - 'A'];
        var i = 1;
        if (i < text.Length && text[i] == '#')
        {
            pitchClass++;
            i++;
        }
        else if (i < text.Length && text[i] == 'b')
        {
            pitchClass--;
            i++;
        }
        pitchClass = (pitchClass + 12) % 12;
        rest = text[i..];
        return true;
    }
}

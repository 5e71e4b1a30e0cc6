/*
 * Parses a score file into one flat list of notes and renders that list to a clip. Read resolves
 * instruments first, then the tracks that refer to them, then the sections that refer to both;
 * ReadSection and ReadBar turn the text into notes timed from the section's start, and Read copies
 * these along the form to their final beats. Render groups the notes by the bar they start in,
 * renders the groups in parallel through RenderNote, and adds the results into one buffer. The
 * base class's Finish then folds or trims, levels and fades it. A Score is not changed after Read
 * returns, which lets the parallel work read it without locks.
 */
using YamlDotNet.RepresentationModel;

namespace Quenvale.Platform.Audio;

/// <summary>
/// A piece of music or a jingle: tracks of notes written bar by bar in sections, played in the order of its
/// form on instruments built from the same voices as the effects.
/// </summary>
internal sealed class Score : Recipe
{
    /// <summary>Durations are counted in 32nd notes, the shortest the notation allows.</summary>
    private const int UnitsPerBeat = 8;

    /// <summary>Notes off the first beat of a bar are played a little softer, which gives the music its pulse.</summary>
    private const float OffbeatLevel = 0.82f;

    /// <summary>
    /// Takes up time without adding a note. ReadBar tests for it before it looks up instruments, so
    /// an instrument with this name could not be struck.
    /// </summary>
    private const string Rest = "r";

    /// <summary>Bars rendered together on one thread: enough work to be worth a task, few enough to spread.</summary>
    private const int BarsPerStretch = 1;

    /// <summary>Spaces the seeds of neighbouring notes far apart (the golden-ratio step of SplitMix).</summary>
    private const ulong NoteSeedStep = 0x9E3779B97F4A7C15UL;

    /// <summary>
    /// Private, so that a score comes only from Read, after its checks have passed.
    /// </summary>
    private Score(string name, string file)
        : base(name, file)
    {
    }

    public float Tempo { get; private init; }

    /// <summary>Quarter-note beats in a bar.</summary>
    public int Meter { get; private init; }

    public bool Loop { get; private init; }

    public float Gain { get; private init; }

    public EchoSpec? Echo { get; private init; }

    /// <summary>
    /// Render does not consult these: each note already carries its track's instrument, level and
    /// gate.
    /// </summary>
    public IReadOnlyList<ScoreTrack> Tracks { get; private init; } = [];

    /// <summary>
    /// Beats count from the start of the score. The list runs section by section and track by
    /// track, not by time, and a note's index feeds its seed in Render, so reordering the list
    /// changes the seeds.
    /// </summary>
    public IReadOnlyList<ScoreNote> Notes { get; private init; } = [];

    /// <summary>
    /// Counted along the form, so a section played twice counts twice.
    /// </summary>
    public int Bars { get; private init; }

    /// <summary>
    /// The written length without the ringing tail: 8 bars of 4 beats at tempo 120 give 8 * 4 * 60
    /// / 120 = 16 seconds.
    /// </summary>
    public double Seconds => Bars * Meter * 60.0 / Tempo;

    public override int VariantCount => 1;

    public static Score Read(string name, RecipeReader reader)
    {
        // The lower bound also keeps the divisions by Tempo in Seconds and Render away from zero.
        var tempo = reader.RequiredNumber("tempo", 20, 300);
        var meter = reader.Integer("meter", 4, 1, 12);
        var loop = reader.Flag("loop", true);
        var gain = reader.Number("gain", DefaultGain, 0.01f, Mastering.MaxPeak);
        var echo = EchoSpec.Read(reader.Map("echo"));

        var instruments = new Dictionary<string, Instrument>(StringComparer.Ordinal);
        var instrumentsReader = reader.Map("instruments") ?? throw reader.Error(reader.Node, "'instruments' is required");
        foreach (var key in instrumentsReader.Keys.ToList())
        {
            // Raw marks the key as asked for, so the Done after the loop accepts it; the value is
            // passed on raw because an instrument may be a single layer or a list of them.
            instruments[key] = Instrument.Read(key, instrumentsReader, instrumentsReader.Raw(key)!);
        }
        instrumentsReader.Done();

        var tracks = new Dictionary<string, ScoreTrack>(StringComparer.Ordinal);
        var tracksReader = reader.Map("tracks") ?? throw reader.Error(reader.Node, "'tracks' is required");
        foreach (var key in tracksReader.Keys.ToList())
        {
            tracks[key] = ScoreTrack.Read(key, tracksReader.Map(key)!, instruments);
        }
        tracksReader.Done();

        var sections = new Dictionary<string, RecipeReader>(StringComparer.Ordinal);
        var sectionsReader = reader.Map("sections") ?? throw reader.Error(reader.Node, "'sections' is required");
        foreach (var key in sectionsReader.Keys.ToList()) sections[key] = sectionsReader.Map(key)!;
        sectionsReader.Done();

        var formNodes = reader.Sequence("form", required: false);
        // Without a form each section plays once, in the order Keys yields them. The line travels
        // with the name so that an unknown section is reported where the form mentions it.
        var form = formNodes.Count == 0
            ? sections.Keys.Select(k => (Name: k, Line: sectionsReader.LineOf(k))).ToList()
            : formNodes.Select(n => (Name: reader.Scalar(n, "form"), Line: RecipeReader.Line(n))).ToList();
        reader.Done();

        // Parse each section once, then lay the form out on the time line.
        var parsed = new Dictionary<string, (int Bars, List<ScoreNote> Notes)>(StringComparer.Ordinal);
        // Sections the form leaves out are parsed too, so a mistake in one is still reported.
        foreach (var (sectionName, section) in sections)
        {
            parsed[sectionName] = ReadSection(sectionName, section, tracks, instruments, meter);
        }
        var notes = new List<ScoreNote>();
        var bar = 0;
        foreach (var (sectionName, line) in form)
        {
            if (!parsed.TryGetValue(sectionName, out var section))
            {
                throw new ContentException(reader.File, line, $"the form names a section '{sectionName}' that does not exist");
            }
            var offset = bar * meter;
            // The copy leaves the parsed section at its own beats, so it can be placed again. With
            // a meter of 4, a two-bar section played twice gets offsets 0 and 8.
            notes.AddRange(section.Notes.Select(n => n with { Beat = n.Beat + offset }));
            bar += section.Bars;
        }
        // Sections without bars would give a loop length of zero, which Mastering.Fold divides by.
        if (bar == 0) throw reader.Error(reader.Node, "the score has no bars");

        return new Score(name, reader.File)
        {
            Tempo = tempo,
            Meter = meter,
            Loop = loop,
            Gain = gain,
            Echo = echo,
            Tracks = tracks.Values.ToList(),
            Notes = notes,
            Bars = bar,
        };
    }

    public override SoundClip Render(int variant)
    {
        var beatSeconds = 60.0 / Tempo;
        var loopLength = Mastering.Samples((float)Seconds);
        // The longest release of any instrument the notes use; it serves for every stretch,
        // whichever instruments play in it.
        var tail = Mastering.Samples(Notes.Count == 0 ? 0 : Notes.Max(n => n.Instrument.Release));
        // Room for the music, the longest release and one spare bar. A loop has what lies past
        // loopLength folded onto its start; otherwise the quiet end is trimmed.
        var buffer = new float[loopLength + tail + Mastering.Samples((float)(Meter * beatSeconds))];
        var seed = SeededRandom.SeedFor(Name, variant);

        // A minute of music is most of the loading time, so its bars render in parallel, each stretch of the
        // score into its own buffer. Seeds come from the note's index, so the result never depends on threads.
        var stretchBeats = BarsPerStretch * Meter;
        // A note belongs to the bar it starts in: with 4 beats to a stretch, beats 4 up to 8 fall
        // in group 1. It may ring on into later bars, so stretches overlap and have to be added
        // together, not placed end to end.
        var stretches = Enumerable.Range(0, Notes.Count)
            .GroupBy(i => (int)(Notes[i].Beat / stretchBeats))
            .Select(g => (Start: Mastering.Samples((float)(g.Key * stretchBeats * beatSeconds)), Notes: g.ToList()))
            .ToList();
        var rendered = new float[stretches.Count][];
        // Each pass writes only its own slot of rendered and its own local buffer; the shared
        // buffer stays untouched until all passes are done.
        Parallel.For(0, stretches.Count, s =>
        {
            var (start, indices) = stretches[s];
            var end = indices.Max(i => Onset(Notes[i], beatSeconds) + Mastering.Samples(Gate(Notes[i], beatSeconds))) + tail;
            // Cut at the end of the shared buffer, so that start plus the local length can't run
            // past it in the merge below.
            var local = new float[Math.Min(end, buffer.Length) - start];
            foreach (var i in indices) RenderNote(Notes[i], beatSeconds, start, seed + (ulong)i * NoteSeedStep, local);
            rendered[s] = local;
        });
        // Merged one after another in a fixed order, because float sums depend on the order of
        // adding and would otherwise vary with thread timing.
        for (var s = 0; s < stretches.Count; s++)
        {
            var start = stretches[s].Start;
            var local = rendered[s];
            for (var i = 0; i < local.Length; i++) buffer[start + i] += local[i];
        }
        return Finish(variant, buffer, loopLength, Loop, Gain, Echo);
    }

    /// <summary>
    /// Computed from the absolute beat rather than by adding up lengths, so rounding errors don't
    /// build up over a long score.
    /// </summary>
    private static int Onset(ScoreNote note, double beatSeconds) => (int)Math.Round(note.Beat * beatSeconds * SoundClip.SampleRate);

    /// <summary>
    /// The seconds a note is held: one beat at tempo 120 with a gate of 0.9 is 0.5 * 0.9 = 0.45.
    /// Render allows for the release on top of this.
    /// </summary>
    private static float Gate(ScoreNote note, double beatSeconds) => (float)(note.Beats * beatSeconds * note.Gate);

    /// <summary>
    /// The buffer covers one stretch only, so origin, the stretch's first sample in the score, is
    /// subtracted from the onset.
    /// </summary>
    private static void RenderNote(ScoreNote note, double beatSeconds, int origin, ulong seed, float[] buffer)
    {
        var onset = Onset(note, beatSeconds) - origin;
        var gate = Gate(note, beatSeconds);
        var random = new SeededRandom(seed);
        foreach (var layer in note.Instrument.Layers)
        {
            // Drawn once per layer, so all pitches of a chord share that layer's seed, and adding
            // a pitch does not shift the seeds of later layers.
            var layerSeed = random.NextULong();
            if (note.Midi.Count == 0)
            {
                // ReadBar leaves Midi empty only for instruments that pass IsHit, so the 0 can
                // reach only noise layers without a pitch.
                var hz = layer.Pitch ?? 0;
                VoiceRenderer.Render(layer, hz, layer.To ?? hz, gate, onset, note.Level * layer.Level, layerSeed, buffer);
                continue;
            }
            foreach (var midi in note.Midi)
            {
                // A layer's own pitch wins over the written note, so it sounds the same under each
                // pitch of a chord. The prefix on Audio.Notes is needed because the Notes property
                // hides the class of that name here.
                var hz = layer.Pitch ?? Audio.Notes.Hz(midi + layer.Transpose);
                VoiceRenderer.Render(layer, hz, layer.To ?? hz, gate, onset, note.Level * layer.Level, layerSeed, buffer);
            }
        }
    }

    /// <summary>
    /// Returns beats counted from the section's start. Each key names a track and holds its list of
    /// bars; a section without tracks has 0 bars.
    /// </summary>
    private static (int Bars, List<ScoreNote> Notes) ReadSection(
        string sectionName,
        RecipeReader section,
        IReadOnlyDictionary<string, ScoreTrack> tracks,
        IReadOnlyDictionary<string, Instrument> instruments,
        int meter)
    {
        var notes = new List<ScoreNote>();
        int? bars = null;
        foreach (var trackName in section.Keys.ToList())
        {
            if (!tracks.TryGetValue(trackName, out var track))
            {
                throw new ContentException(section.File, section.LineOf(trackName), $"no track '{trackName}'");
            }
            var barNodes = section.Sequence(trackName, required: true);
            // Tracks in a section must agree on the number of bars, since the form advances by a
            // single count per section. The first track sets the count.
            if (bars is not null && barNodes.Count != bars)
            {
                throw new ContentException(
                    section.File,
                    section.LineOf(trackName),
                    $"section '{sectionName}': track '{trackName}' has {barNodes.Count} bars, the others {bars}");
            }
            bars = barNodes.Count;
            for (var b = 0; b < barNodes.Count; b++)
            {
                ReadBar(section, barNodes[b], track, instruments, meter, b * meter, notes);
            }
        }
        section.Done();
        return (bars ?? 0, notes);
    }

    /// <summary>
    /// A token is a name with an optional "/length", and a length holds for the following tokens
    /// until another is given or the bar ends. In a bar of 4, "C4/8 D4 E4/4 F4 G4" takes 4 + 4 + 8
    /// + 8 + 8 = 32 units, with onsets at beats 0, 0.5, 1, 2 and 3.
    /// </summary>
    private static void ReadBar(
        RecipeReader reader,
        YamlNode node,
        ScoreTrack track,
        IReadOnlyDictionary<string, Instrument> instruments,
        int meter,
        int firstBeat,
        List<ScoreNote> notes)
    {
        var text = reader.Scalar(node, "bar");
        var units = 0;
        var length = UnitsPerBeat; // a bar's first note is a quarter unless it says otherwise
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var slash = token.IndexOf('/');
            var what = slash < 0 ? token : token[..slash];
            if (slash >= 0) length = ReadLength(reader, node, token, token[(slash + 1)..]);
            // The onset and the accent must be taken before units moves past this note; only a
            // note at unit 0 gets the full track level.
            var beat = firstBeat + (double)units / UnitsPerBeat;
            var level = track.Level * (units == 0 ? 1 : OffbeatLevel);
            units += length;
            // Comes after the advance, so that a rest still fills its time in the bar.
            if (what == Rest) continue;
            var beats = (double)length / UnitsPerBeat;
            // Instrument names are tried before pitches, so an instrument called "C" takes that
            // token away from the chord. A struck instrument also works on a track that has none
            // of its own.
            if (instruments.TryGetValue(what, out var hit))
            {
                if (!hit.IsHit) throw reader.Error(node, $"'{what}' has no pitch of its own, so it cannot be struck in '{token}'");
                notes.Add(new ScoreNote(beat, beats, [], hit, level, track.Gate));
                continue;
            }
            var instrument = track.Instrument ?? throw reader.Error(node, $"track '{track.Name}' has no instrument to play '{token}'");
            notes.Add(new ScoreNote(beat, beats, ReadPitches(reader, node, track, what, token), instrument, level, track.Gate));
        }
        // A bar must be filled exactly, with rests if need be, so each bar starts on its own first
        // beat. It follows that no written note crosses a bar line, and an empty bar text is
        // refused.
        if (units != meter * UnitsPerBeat)
        {
            var written = (double)units / UnitsPerBeat;
            throw reader.Error(node, $"bar '{text}' lasts {written} beats, not {meter}");
        }
    }

    /// <summary>
    /// A length n is 32 / n units, and a dot adds half: "4" gives 8 and "4." gives 12. A slash with
    /// nothing after it ends in the error case.
    /// </summary>
    private static int ReadLength(RecipeReader reader, YamlNode node, string token, string text)
    {
        var dotted = text.EndsWith('.');
        var number = dotted ? text[..^1] : text;
        var units = number switch
        {
            "1" => 32,
            "2" => 16,
            "4" => 8,
            "8" => 4,
            "16" => 2,
            "32" => 1,
            _ => throw reader.Error(node, $"'{token}': a length is 1, 2, 4, 8, 16 or 32, optionally dotted"),
        };
        if (!dotted) return units;
        // Half of one unit is not a whole number. The other lengths are even, so the division
        // below is exact.
        if (units == 1) throw reader.Error(node, $"'{token}': a 32nd cannot be dotted");
        return units * 3 / 2;
    }

    /// <summary>
    /// Parts joined by "+" sound together, and each may be a note or a chord. Every part adds at
    /// least one pitch or throws, so the result is never empty, which RenderNote would take for a
    /// struck instrument.
    /// </summary>
    private static List<int> ReadPitches(RecipeReader reader, YamlNode node, ScoreTrack track, string what, string token)
    {
        var pitches = new List<int>();
        foreach (var part in what.Split('+'))
        {
            if (Audio.Notes.TryNote(part, out var midi))
            {
                pitches.Add(midi);
            }
            else if (Audio.Notes.TryChord(part, out var root, out var steps))
            {
                // Each chord tone goes into the octave above the track's lowest note: the voicing follows the
                // nearest inversion, as a pianist's hand would.
                foreach (var step in steps)
                {
                    var pitchClass = (root + step) % 12;
                    // Adding 12 before the second remainder is needed because C# keeps the sign of
                    // a negative one. With Low at 55, a C chord gives 60, 64 and 55: for C, (0 -
                    // 55) % 12 is -7, which becomes 5.
                    var tone = track.Low + ((pitchClass - track.Low) % 12 + 12) % 12;
                    // Steps of 12 or more keep their place above the octave: the 14 of Cadd9 folds
                    // to 62 with Low at 55 and is raised to 74.
                    pitches.Add(tone + (step >= 12 ? 12 : 0));
                }
            }
            else
            {
                throw reader.Error(node, $"'{token}': '{part}' is not a note (C4, F#5), a chord (C, Am, G7) or an instrument");
            }
        }
        return pitches;
    }
}

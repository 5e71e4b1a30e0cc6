namespace Quenvale.Platform.Audio;

/// <summary>A short sound effect: layered voices, an optional echo, and a number of slightly detuned variants.</summary>
internal sealed class EffectRecipe : Recipe
{
    public const int MaxVariants = 12;

    private EffectRecipe(string name, string file)
        : base(name, file)
    {
    }

    public IReadOnlyList<VoiceSpec> Voices { get; private init; } = [];

    public float Gain { get; private init; } = DefaultGain;

    /// <summary>Largest random detune of a variant, in cents; a few cents keep a repeated sound from nagging.</summary>
    public float Detune { get; private init; }

    public int Variants { get; private init; } = 1;

    public bool Loop { get; private init; }

    /// <summary>Fixed clip length; a loop must have one, a one-shot runs until its last voice is silent.</summary>
    public float? Length { get; private init; }

    public EchoSpec? Echo { get; private init; }

    public override int VariantCount => Variants;

    public static EffectRecipe Read(string name, RecipeReader reader)
    {
        var voices = reader.Sequence("voices", required: true)
            .Select(node => VoiceSpec.Read(new RecipeReader(reader.File, node), timed: true))
            .ToList();
        if (voices.Count == 0) throw reader.Error(reader.Node, "'voices' is empty");
        var variants = reader.Integer("variants", 1, 1, MaxVariants);
        var loop = reader.Flag("loop", false);
        var length = reader.OptionalNumber("length", 0.01f, VoiceSpec.MaxSeconds);
        if (loop && length is null) throw reader.Error(reader.Node, "a loop needs a 'length'");
        var recipe = new EffectRecipe(name, reader.File)
        {
            Voices = voices,
            Gain = reader.Number("gain", DefaultGain, 0.01f, Mastering.MaxPeak),
            Detune = reader.Number("detune", variants > 1 ? 20 : 0, 0, 200),
            Variants = variants,
            Loop = loop,
            Length = length,
            Echo = EchoSpec.Read(reader.Map("echo")),
        };
        reader.Done();
        return recipe;
    }

    public override SoundClip Render(int variant)
    {
        var random = new SeededRandom(SeededRandom.SeedFor(Name, variant));
        var detune = Notes.Cents(random.NextSigned() * Detune);
        var natural = Voices.Max(v => v.End) + (Loop ? 0 : Echo?.Tail ?? 0);
        var loopLength = Mastering.Samples(Length ?? natural);
        // A loop renders its full ring-out and folds it back; a one-shot with a length is cut there.
        var buffer = new float[Loop ? Mastering.Samples(Math.Max(natural, Length ?? 0)) : loopLength];
        foreach (var voice in Voices)
        {
            for (var r = 0; r < voice.Repeat; r++)
            {
                var onset = voice.At + r * voice.Every + voice.Scatter * random.NextFloat();
                var spread = Notes.Cents(random.NextSigned() * voice.Spread);
                var level = voice.Level * (1 - voice.Vary * random.NextFloat());
                var hz = (voice.Pitch ?? 0) * detune * spread;
                var toHz = (voice.To ?? voice.Pitch ?? 0) * detune * spread;
                VoiceRenderer.Render(voice, hz, toHz, voice.Length, Mastering.Samples(onset), level, random.NextULong(), buffer);
            }
        }
        return Finish(variant, buffer, loopLength, Loop, Gain, Echo);
    }
}

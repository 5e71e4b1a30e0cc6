namespace Quenvale.Platform.Audio;

/// <summary>A parsed sound file, effect or score, that renders to one clip per variant.</summary>
internal abstract class Recipe
{
    /// <summary>Loudest sample of a clip unless its file says otherwise; frequent sounds ask for less.</summary>
    public const float DefaultGain = 0.7f;

    protected Recipe(string name, string file)
    {
        Name = name;
        File = file;
    }

    public string Name { get; }

    public string File { get; }

    public abstract int VariantCount { get; }

    public abstract SoundClip Render(int variant);

    /// <summary>The clip's name: a recipe with variants numbers them, so each can be told apart in a log.</summary>
    protected string ClipName(int variant) => VariantCount == 1 ? Name : $"{Name}_{variant}";

    /// <summary>Turns a dry mix into a finished clip, the same way for effects and scores.</summary>
    protected SoundClip Finish(int variant, float[] dry, int loopLength, bool loop, float gain, EchoSpec? echo)
    {
        var mix = dry;
        if (loop)
        {
            mix = Mastering.Fold(dry, loopLength);
            if (echo is not null) Mastering.Echo(mix, echo, circular: true);
        }
        else
        {
            if (echo is not null) Mastering.Echo(mix, echo, circular: false);
            mix = Mastering.TrimTail(mix);
        }
        Mastering.Normalise(mix, gain);
        Mastering.FadeEdges(mix, loop);
        return new SoundClip(ClipName(variant), mix, loop);
    }
}

using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Animation;

/// <summary>Everything one rig file holds: its parts, clips, skins and state machines.</summary>
public sealed class RigLibrary : IAsset
{
    /// <summary>The skin every other skin falls back on, slot by slot.</summary>
    public const string DefaultSkinName = "default";

    /// <summary>Crossfade between consecutive animations when the file says nothing: long enough that no pose snaps.</summary>
    public const float StandardMix = 0.1f;

    private readonly Dictionary<string, int> partIndex = [];

    internal RigLibrary(string fileName, float mix, string[] parts, Dictionary<string, AnimationClip> clips,
        Dictionary<string, Skin> skins, Dictionary<string, StateMachine> machines)
    {
        FileName = fileName;
        Mix = mix;
        Parts = parts;
        Clips = clips;
        Skins = skins;
        Machines = machines;
        for (var i = 0; i < parts.Length; i++) partIndex[parts[i]] = i;
        DefaultSkin = skins.GetValueOrDefault(DefaultSkinName) ?? new Skin(DefaultSkinName, []);
        PartChannels = new Channels[parts.Length];
        foreach (var clip in clips.Values)
        {
            foreach (var track in clip.Parts) PartChannels[partIndex[track.Path]] |= track.Channels;
        }
        foreach (var skin in skins.Values)
        {
            foreach (var part in skin.Parts) PartChannels[partIndex[part]] |= Channels.Sprite;
        }
    }

    public string FileName { get; }

    /// <summary>Default crossfade in seconds.</summary>
    public float Mix { get; }

    /// <summary>Paths of the animated parts below the rig's root, parents before children.</summary>
    public IReadOnlyList<string> Parts { get; }

    public IReadOnlyDictionary<string, AnimationClip> Clips { get; }

    public IReadOnlyDictionary<string, Skin> Skins { get; }

    public Skin DefaultSkin { get; }

    internal IReadOnlyDictionary<string, StateMachine> Machines { get; }

    /// <summary>Per part, every channel some clip or skin sets; the rest of the part is left to the game.</summary>
    internal Channels[] PartChannels { get; }

    internal int PartIndex(string path) => partIndex.TryGetValue(path, out var i) ? i : -1;

    /// <summary>Reads a rig file; any fault throws a <see cref="ContentException"/> naming the file and line.</summary>
    /// <param name="sprites">Finds a sprite by name; it throws for a name it does not know.</param>
    public static RigLibrary Load(string yamlText, string fileName, Func<string, Sprite> sprites) =>
        new RigReader(fileName, sprites).Read(yamlText);

    public override string ToString() => FileName;
}

using Quenvale.Platform.Audio;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform;

/// <summary>The asset kinds every game has: pictures from SVG files and sounds from recipes.</summary>
public static class StandardAssets
{
    /// <summary>
    /// Points the runtime at a content folder and teaches it pictures ("art/pins/gold.svg"), rigs ("rigs/hero.yaml"), physics materials ("physics/slippery") and sounds
    /// ("sounds/dragpin", "music/level"), with the sounds from <paramref name="sounds"/>.
    /// </summary>
    public static void Register(Runtime runtime, string contentRoot, AudioLibrary sounds)
    {
        runtime.Resources.Root = contentRoot;
        runtime.Audio.Library = sounds;
        runtime.Assets.Register(path => Sprite.FromFile(Path.Combine(runtime.Resources.Root, path), path));
        runtime.Assets.Register(path => SoundByPath(sounds, path));
        runtime.Assets.Register(path => LoadRig(runtime.Resources.Root, path));
        runtime.Assets.Register(path => LoadMaterial(runtime.Resources.Root, path));
    }

    /// <summary>The sound library of a content folder: its effects and its music.</summary>
    public static AudioLibrary LoadSounds(string contentRoot) =>
        AudioLibrary.Load(Path.Combine(contentRoot, "sounds"), Path.Combine(contentRoot, "music"));

    /// <summary>A rig file and its pictures, which sit in a folder of the rig's name beside it ("rigs/hero.yaml", "rigs/hero/head.svg").</summary>
    private static Animation.RigLibrary LoadRig(string root, string path)
    {
        var file = Path.Combine(root, path);
        var folder = Path.Combine(Path.GetDirectoryName(file)!, Path.GetFileNameWithoutExtension(file));
        var pictures = Path.ChangeExtension(path, null);
        return Animation.RigLibrary.Load(File.ReadAllText(file), path,
            name => Sprite.FromFile(Path.Combine(folder, name + ".svg"), pictures + "/" + name + ".svg"));
    }

    /// <summary>A physics material file ("physics/slippery" is physics/slippery.yaml): its friction and bounciness.</summary>
    private static PhysicsMaterial LoadMaterial(string root, string path)
    {
        var file = Path.Combine(root, Path.HasExtension(path) ? path : path + ".yaml");
        var values = new Dictionary<string, float> { ["friction"] = PhysicsMaterial.DefaultFriction, ["bounciness"] = 0 };
        var lineNumber = 0;
        foreach (var raw in File.ReadAllLines(file))
        {
            lineNumber++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var colon = line.IndexOf(':');
            var key = colon > 0 ? line[..colon].Trim() : "";
            if (!values.ContainsKey(key)
                || !float.TryParse(line[(colon + 1)..], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var value))
            {
                throw new ContentException(path, lineNumber, "a physics material holds 'friction: number' and 'bounciness: number'");
            }
            values[key] = value;
        }
        return new PhysicsMaterial { Name = path, Friction = values["friction"], Bounciness = values["bounciness"] };
    }

    private static SoundClip SoundByPath(AudioLibrary sounds, string path)
    {
        var slash = path.IndexOf('/');
        var name = slash >= 0 ? path[(slash + 1)..] : path;
        if (!sounds.Contains(name)) throw new FileNotFoundException($"no sound named '{name}'", path);
        return sounds.Get(name);
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using Quenvale.Platform;
using Quenvale.Platform.Animation;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tests.Platform.Animation;

/// <summary>A tiny rig for behaviour tests, and the demonstration hero built from the fixture files.</summary>
internal static class RigFixture
{
    private static readonly SvgArt Dot = SvgArt.Parse("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"><circle cx="5" cy="5" r="4"/></svg>""", "dot.svg");

    /// <summary>Hands out a sprite for any name, so tests can check which one a part shows.</summary>
    public static Sprite AnySprite(string name) => new(Dot, name);

    /// <summary>A rig with parts arm, arm/hand and leg, plus whatever clips, skins or machines the test writes.</summary>
    public static RigLibrary Small(string yaml) =>
        RigLibrary.Load("parts: [arm, arm/hand, leg]\n" + yaml, "small.yaml", AnySprite);

    /// <summary>The small rig's tree under a root, each part with a sprite renderer showing "own".</summary>
    public static Entity BuildSmall(Runtime runtime, string name = "rig")
    {
        var root = runtime.Scene.Create(name);
        var arm = Part(runtime, "arm", root.Transform);
        Part(runtime, "hand", arm.Transform);
        Part(runtime, "leg", root.Transform);
        return root;
    }

    private static Entity Part(Runtime runtime, string name, Transform parent)
    {
        var e = runtime.Scene.Create(name, parent);
        e.Add<SpriteRenderer>().sprite = AnySprite("own");
        return e;
    }

    public static Transform Arm(Entity root) => root.Transform.Find("arm")!;

    public static float ArmX(Entity root) => Arm(root).LocalPosition.X;

    public static string? SpriteOf(Entity root, string path) => root.Transform.Find(path)!.Entity.Get<SpriteRenderer>()!.sprite?.Name;

    private static string FixtureDirectory([CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "fixtures");

    /// <summary>Where each kind of part hangs from: limbs from their top, the torso and head from their base.</summary>
    private static Vector2 PivotOf(string sprite) => sprite.Split('-')[0] switch
    {
        "leg" => new Vector2(0.5f, 0.92f),
        "arm" => new Vector2(0.5f, 0.88f),
        "tunic" => new Vector2(0.5f, 0.1f),
        "face" => new Vector2(0.5f, 0.1f),
        _ => new Vector2(0.5f, 0.2f),
    };

    public static RigLibrary LoadHero()
    {
        var dir = FixtureDirectory();
        var cache = new Dictionary<string, Sprite>();
        Sprite Load(string name)
        {
            if (!cache.TryGetValue(name, out var sprite))
            {
                var art = SvgArt.Parse(File.ReadAllText(Path.Combine(dir, name + ".svg")), name + ".svg");
                sprite = new Sprite(art, name, PivotOf(name));
                cache[name] = sprite;
            }
            return sprite;
        }
        return RigLibrary.Load(File.ReadAllText(Path.Combine(dir, "hero.yaml")), "hero.yaml", Load);
    }

    /// <summary>The hero's tree as a prefab would build it: parts placed at rest, drawn legs, body, arms, head, hair; and his voice.</summary>
    public static Entity BuildHero(Runtime runtime, string name = "Hero")
    {
        var root = runtime.Scene.Create(name);
        root.Add<HeroVoice>();
        var hips = Place(runtime, "hips", root.Transform, 0, 0.38f, -1);
        Place(runtime, "legL", hips.Transform, -0.12f, 0.02f, 0);
        Place(runtime, "legR", hips.Transform, 0.12f, 0.02f, 0);
        var body = Place(runtime, "body", hips.Transform, 0, 0, 1);
        Place(runtime, "armL", body.Transform, -0.3f, 0.42f, 2);
        Place(runtime, "armR", body.Transform, 0.3f, 0.42f, 2);
        var head = Place(runtime, "head", body.Transform, 0, 0.46f, 3);
        Place(runtime, "hair", head.Transform, 0, 0.4f, 4);
        return root;
    }

    private static Entity Place(Runtime runtime, string name, Transform parent, float x, float y, int order)
    {
        var e = runtime.Scene.Create(name, parent);
        e.Transform.LocalPosition = new Vector3(x, y, 0);
        if (order >= 0) e.Add<SpriteRenderer>().order = order;
        return e;
    }
}

using System.Globalization;
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Content;

namespace Quenvale.Tools.Forge;

/// <summary>A written level as the forge sees it: its walls and pins, what it holds, and what its solution does.</summary>
public sealed record Written(int Number, string Text, string Shape, List<Act> Acts, int SolutionActs, HashSet<string> Kinds);

/// <summary>The levels of one mode written so far, and the plan for the next: how hard, what kind, which layouts rest.</summary>
public sealed class Campaign
{
    /// <summary>A layout comes back only after this many levels.</summary>
    public const int LayoutRest = 10;

    /// <summary>How many levels back a level that only opens gates makes another a poor choice.</summary>
    public const int RestGap = 4;

    /// <summary>How many levels back the forge looks to keep the same puzzle from coming round again at once.</summary>
    public const int Lately = 3;

    private readonly GameMode mode;
    private readonly string folder;
    private readonly List<Written> levels;

    private Campaign(GameMode mode, string folder, List<Written> levels)
    {
        this.mode = mode;
        this.folder = folder;
        this.levels = levels;
    }

    public int Count => levels.Count;
    public IReadOnlyList<Written> Levels => levels;

    /// <summary>How many levels the finished mode has, as the level road opens them.</summary>
    public static int Total(GameMode mode) => mode switch
    {
        GameMode.Block => 350,
        GameMode.Gold or GameMode.Tower => 70,
        _ => 60,
    };

    /// <summary>Every level file of the mode, in the order of their numbers, gaps and all.</summary>
    public static Campaign Read(string content, GameMode mode)
    {
        var folder = Path.Combine(content, "levels", mode.ToString());
        var files = Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "Level *.yaml") : [];
        var numbered = files
            .Select(f => (File: f, Number: int.TryParse(Path.GetFileNameWithoutExtension(f)["Level ".Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0))
            .Where(f => f.Number > 0).OrderBy(f => f.Number);
        return new Campaign(mode, folder, [.. numbered.Select(f => Parse(f.File, f.Number))]);
    }

    /// <summary>How many levels run unbroken from the first: the ones the level road opens.</summary>
    public int Unbroken
    {
        get
        {
            var n = 0;
            while (n < levels.Count && levels[n].Number == n + 1) n++;
            return n;
        }
    }

    /// <summary>The first number from <paramref name="from"/> on that no level holds.</summary>
    public int FirstFree(int from)
    {
        var taken = levels.Select(l => l.Number).ToHashSet();
        while (taken.Contains(from)) from++;
        return from;
    }

    /// <summary>How many acts level <paramref name="number"/> should take: one or two at first, five and more late on, with rests.</summary>
    public static int Hardness(GameMode mode, int number)
    {
        var total = Total(mode);
        var climb = 2 + 4.0 * number / total;
        var rest = number % 7 == 0 ? 1 : 0;
        return Math.Max(number >= Judge.TwoActsFrom ? 2 : 1, (int)climb - rest);
    }

    /// <summary>Every fifth level of the main run frees a captive; the challenge modes keep their own goal.</summary>
    public static bool IsRescue(GameMode mode, int number) => mode == GameMode.Block && number % 5 == 0;

    /// <summary>The candidates worth trying at <paramref name="number"/>, best first.</summary>
    public IEnumerable<Draft> Rank(IEnumerable<Draft> drafts, int number)
    {
        var pool = drafts.ToList();
        // What comes before the number sets the pace; every other level, before or after, is what it must not repeat.
        var others = levels.Where(l => l.Number != number).ToList();
        var before = others.Where(l => l.Number < number).ToList();
        // The same deeds in the same walls are the same puzzle, whatever the traps hold and whoever stands guard.
        var deeds = pool.SelectMany(d => d.Deeds).Distinct().Order(StringComparer.Ordinal).ToList();
        var done = others.Select(l => (l.Shape, Deeds(Head(l.Text), deeds))).ToHashSet();
        var recent = others.Where(l => Math.Abs(l.Number - number) < LayoutRest).Select(l => l.Shape).ToHashSet();
        var written = others.Select(l => l.Text).ToHashSet();
        // How often each wall layout has been written: once every layout is in use, the least used comes next, so the
        // layouts do not come round again in the same order every time they have rested.
        var uses = others.GroupBy(l => l.Shape).ToDictionary(g => g.Key, g => g.Count());
        var kinds = others.SelectMany(l => l.Kinds).GroupBy(k => k).ToDictionary(g => g.Key, g => g.Count());
        // A level with the walls of a written one and the same things in it is that level redecorated.
        var contents = others.Select(l => (l.Shape, Contents(l.Kinds))).ToHashSet();
        // What the last few levels held: the next should not be the same puzzle in new walls.
        var lately = before.TakeLast(Lately).Select(l => Contents(l.Kinds)).ToHashSet();
        var lateTexts = before.TakeLast(Lately).Select(l => Head(l.Text)).ToList();
        // A rest comes now and then, not twice in a few levels.
        var rested = before.TakeLast(RestGap).Any(l => Head(l.Text).Contains(PathIdea.GatesOnlyHead, StringComparison.Ordinal));
        var gatesOnly = rested ? 3 : 1;
        var hard = Hardness(mode, number);
        var rescue = IsRescue(mode, number);
        return pool
            .Where(d => d.Rescue == rescue)
            .Where(d => d.Deeds.Count == 0 || !done.Contains((Shapes.Of(d.Layout), Deeds(string.Join(' ', d.Deeds), deeds))))
            .Where(d => !recent.Contains(Shapes.Of(d.Layout)))
            .Where(d => !written.Contains(d.Yaml(Trial.Between)))
            .Where(d => !contents.Contains((Shapes.Of(d.Layout), Contents(d.Kinds))))
            // Opening gates between traps counts a step easier than it is long, so that it comes only as a rest, and
            // three steps so soon after another rest; each of the last few levels that did one of its deeds counts a
            // step off too, so that a puzzle of another length comes before the same one again.
            .OrderBy(d => Math.Abs(d.Solution.Count - hard) + (d.GatesOnly ? gatesOnly : 0) + Repeats(d, lateTexts))
            .ThenBy(d => d.GatesOnly ? 1 : 0)
            .ThenBy(d => Repeats(d, lateTexts))
            .ThenBy(d => lately.Contains(Contents(d.Kinds)) ? 1 : 0)
            .ThenBy(d => uses.GetValueOrDefault(Shapes.Of(d.Layout)))
            .ThenBy(d => d.Kinds.Sum(k => kinds.GetValueOrDefault(k)))
            .ThenBy(d => Judge.Stable(d.Signature));
    }

    /// <summary>How many times the draft's deeds were done in <paramref name="heads"/>.</summary>
    private static int Repeats(Draft draft, List<string> heads) => draft.Deeds.Sum(deed => heads.Count(t => t.Contains(deed, StringComparison.Ordinal)));

    /// <summary>A level's head as one line: it is wrapped over comment lines, and a deed may run across a break.</summary>
    private static string Head(string text) => string.Join(' ', text.Split('\n').TakeWhile(l => l.StartsWith('#')).Select(l => l.TrimStart('#').Trim()));

    /// <summary>Which of the known deeds a text names, in one word.</summary>
    private static string Deeds(string text, List<string> deeds) => string.Join('|', deeds.Where(d => text.Contains(d, StringComparison.Ordinal)));

    /// <summary>What a level holds, in the words the ideas use, with its goal counted as a goal whether chest or captive.</summary>
    private static string Contents(IEnumerable<string> kinds) =>
        string.Join(',', kinds.Select(k => Words.GetValueOrDefault(k, k))
            .Where(k => k is not ("hero" or "tower") && !Structure.Any(p => k.StartsWith(p, StringComparison.Ordinal)))
            .Distinct().Order(StringComparer.Ordinal));

    private static readonly Dictionary<string, string> Words = new()
    {
        // Rocks, a saw and a weight crush alike: a level that swaps one for another is the same level redecorated.
        ["OtherSpawner"] = "crusher",
        ["rocks"] = "crusher",
        ["loose-saw"] = "crusher",
        ["saw"] = "crusher",
        ["rock-block"] = "crusher",
        ["weight"] = "crusher",
        ["goblin-archer"] = "goblin",
        // The ideas call some things by shorter names than their prefabs.
        ["rope-1.0"] = "rope",
        ["rope-1.6"] = "rope",
        ["toxic-cloud"] = "gas",
        ["frost-cloud"] = "frost",
        ["spike-trap"] = "spikes",
        ["GoldSpot"] = "gold",
        ["RawGoldSpawner"] = "ore",
        ["chest"] = "goal",
        ["captive"] = "goal",
    };

    /// <summary>Pieces that are the level's shape, not what it holds.</summary>
    private static readonly string[] Structure = ["pull-", "slide-", "shelf-", "pillar-"];

    public void Write(Draft draft, int number)
    {
        var file = Path.Combine(folder, $"Level {number}.yaml");
        File.WriteAllText(file, draft.Yaml(Trial.Between));
        levels.RemoveAll(l => l.Number == number);
        levels.Add(Parse(file, number));
        levels.Sort((a, b) => a.Number.CompareTo(b.Number));
    }

    /// <summary>Takes a level back out, when it does not hold where it stands or is to be made again.</summary>
    /// <returns>The level's text, to put back if nothing better is found.</returns>
    public string Unwrite(int number)
    {
        var file = Path.Combine(folder, $"Level {number}.yaml");
        if (!File.Exists(file)) throw new InvalidOperationException($"there is no level {number}");
        var text = File.ReadAllText(file);
        File.Delete(file);
        levels.RemoveAll(l => l.Number == number);
        return text;
    }

    /// <summary>Puts a level's text back as it was.</summary>
    public void Restore(int number, string text)
    {
        var file = Path.Combine(folder, $"Level {number}.yaml");
        File.WriteAllText(file, text);
        levels.Add(Parse(file, number));
        levels.Sort((a, b) => a.Number.CompareTo(b.Number));
    }

    /// <summary>Reads what the forge needs of a level file: its walls and pins, its acts, and its solution's length.</summary>
    public static Written Parse(string file, int number)
    {
        var text = File.ReadAllText(file);
        var root = NodeReader.Read(text, file) as MapNode ?? throw new ContentException(file, 1, "a level is a map");
        var pieces = new List<Piece>();
        Collect(root, pieces);
        var walls = pieces.Where(p => p.Use?.StartsWith("pins/stone/", StringComparison.Ordinal) == true).ToList();
        var pins = pieces.Where(p => p.Use?.StartsWith("pins/pull-", StringComparison.Ordinal) == true)
            .Select(p => new PinSlot(p.Name, p.Use!["pins/pull-".Length..], p.At, p.Rotation)).ToList();
        var taps = pieces.Where(p => p.Use is { } u && (u.StartsWith("pins/slide-", StringComparison.Ordinal) || u.EndsWith("wood-block", StringComparison.Ordinal)))
            .Select(p => new Act(p.Name, p.At.X, p.At.Y, null));
        // A rope is cut by a swipe across it, as the lever idea cuts its ropes.
        var cuts = pieces.Where(p => p.Use?.StartsWith("pins/mechanisms/rope-", StringComparison.Ordinal) == true)
            .Select(p => new LeverIdea.Hanging(p.Name, p.At, "1.0", null).Cut);
        var acts = pins.Select(p => p.Act).Concat(taps).Concat(cuts).ToList();
        var layout = new Layout { Name = "", Text = "", Walls = walls, Pins = pins, Bins = [], Spots = [], Gates = [] };
        var solution = root.Get(InputScript.SolutionKey) is ListNode steps
            ? steps.Items.Count(s => s is MapNode m && m.Entries.Count == 1 && m.Entries[0].Key.Value is "drag" or "tap")
            : 0;
        var kinds = pieces.Select(p => p.Use is { } u ? u[(u.LastIndexOf('/') + 1)..] : p.With?.Split(':')[0] ?? "").Where(k => k.Length > 0).ToHashSet();
        return new Written(number, text, Shapes.Of(layout), acts, solution, kinds);
    }

    /// <summary>Every placed piece under the level's objects, with its prefab, name, position and turn.</summary>
    private static void Collect(MapNode node, List<Piece> into)
    {
        if (node.Get("children") is not ListNode children) return;
        foreach (var child in children.Items.OfType<MapNode>())
        {
            var use = child.Get("use") is ScalarNode u ? u.Value : null;
            var name = child.Get("name") is ScalarNode n ? n.Value : "";
            var at = child.Get("at") is ListNode { Items.Count: >= 2 } a ? new Vector2(Float(a.Items[0]), Float(a.Items[1])) : Vector2.Zero;
            var rotation = child.Get("rotation") is ScalarNode r ? Float(r) : 0;
            var component = child.Get("components") is ListNode { Items.Count: > 0 } c && c.Items[0] is MapNode cm ? cm.Entries[0].Key.Value : null;
            into.Add(new Piece(use, name, at, rotation, component));
            Collect(child, into);
        }
    }

    private static float Float(Node node) =>
        node is ScalarNode s && float.TryParse(s.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
}

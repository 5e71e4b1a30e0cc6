using System.Globalization;
using System.Numerics;
using Quenvale.Platform.Content;

namespace Quenvale.Tools.Forge;

/// <summary>
/// The path with the tower's beasts: a greedy goblin who runs off with the chest unless the rocks stop him first, a
/// wall of molten rock at the end of the way that only the armed hero cuts through, and a dragon under the ledge
/// whose fire a pin keeps off the floor.
/// </summary>
public static class BeastIdea
{
    public const string Name = "beast";

    /// <summary>What the player does about the wall of molten rock, for the level's head.</summary>
    public const string WallDeed = "arm the hero before he reaches the wall of molten rock";

    /// <summary>What the player does about the dragon, for the level's head.</summary>
    public const string ShieldDeed = "leave the pin before the dragon's mouth";

    /// <summary>The wall stands on the ground at the goal, its middle this far over the hero's.</summary>
    private const float WallLift = 0.2f;

    /// <summary>How far under the hero's middle a chest stands, as the path sets it.</summary>
    private const float ChestSink = 0.28f;

    private static readonly string[] Crushers = ["rocks", "saw", "lava"];

    /// <summary>A greedy goblin behind a gate, who makes for the chest the moment it opens.</summary>
    private static readonly Palette Greed = new()
    {
        Idea = Name,
        Guards = [new Greedy(), .. Guard.All],
        OverHead = Crushers,
        OverWay = ["lava"],
        OverGoal = ["rocks", "saw"],
        UnderBridge = ["spikes", "lava"],
        // He runs for chests, never for a captive.
        Admits = kinds => kinds.Contains("goblin-gold") && !kinds.Contains("captive"),
    };

    /// <summary>The sword in the bin over the hero, for the wall that stands in place of the chest.</summary>
    private static readonly Palette Wall = new()
    {
        Idea = Name,
        Guards = Guard.All,
        OverHead = ["sword"],
        OverWay = ["lava"],
        OverGoal = ["rocks"],
        UnderBridge = ["spikes", "lava"],
        Admits = kinds => kinds.Contains("sword") && !kinds.Contains("captive"),
    };

    /// <summary>The sword dropped onto the way itself, for the hero to pick up as he walks to the wall.</summary>
    private static readonly Palette Armoury = new()
    {
        Idea = Name,
        Guards = [new Armed(), .. Guard.All],
        OverHead = Crushers,
        OverWay = ["lava"],
        OverGoal = ["rocks"],
        UnderBridge = ["spikes", "lava"],
        Admits = kinds => kinds.Contains("sword") && !kinds.Contains("captive"),
    };

    /// <summary>The plain path, for a layout where the dragon is what is new.</summary>
    private static readonly Palette Plain = new()
    {
        Idea = Name,
        Guards = [new Greedy(), .. Guard.All],
        OverHead = Crushers,
        OverWay = ["lava"],
        OverGoal = ["rocks", "saw"],
        UnderBridge = ["spikes", "lava"],
        Admits = kinds => !(kinds.Contains("goblin-gold") && kinds.Contains("captive")),
    };

    /// <summary>A dragon of the layout and the pin that shields the way from its fire.</summary>
    public sealed record Den(Vector2 At, string Shield);

    /// <summary>
    /// The layout's dragon, from its "dragon" key: "{ at: [x, y], shield: pin }", the dragon facing left with the
    /// shield a pin of the layout that holds nothing; null for a layout without one.
    /// </summary>
    public static Den? DragonOf(Layout layout)
    {
        if (layout.Root?.Get("dragon") is not { } node) return null;
        if (node is not MapNode map) throw node.Error("a dragon is { at: [x, y], shield: pin }");
        var shield = map.Get("shield") is ScalarNode s ? s.Value : throw map.Error("a dragon names the pin that shields the way");
        if (layout.Pins.All(p => p.Name != shield)) throw map.Error($"the dragon's shield: there is no pin {shield}");
        if (layout.Bins.Any(b => b.Pin == shield) || layout.Gates.Values.Any(g => g.Contains(shield))) throw map.Error($"the shield {shield} holds nothing else");
        var at = map.Get("at") is ListNode { Items.Count: 2 } list
            ? list.Items.Select(i => i is ScalarNode v && float.TryParse(v.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : float.NaN).ToArray()
            : [];
        if (at.Length != 2 || at.Any(float.IsNaN)) throw map.Error("a dragon stands at: [x, y]");
        return new Den(new Vector2(at[0], at[1]), shield);
    }

    public static IEnumerable<Draft> Compose(Layout layout)
    {
        var den = DragonOf(layout);
        // To the path the shield is no pin at all: it neither opens the way nor holds a bin.
        var view = den is null ? layout : layout.Seen(pins: [.. layout.Pins.Where(p => p.Name != den.Shield)]);
        var drafts = PathIdea.Compose(view, den is null ? Greed : Plain)
            .Concat(new[] { Wall, Armoury }.SelectMany(p => PathIdea.Compose(view, p)).Select(d => Walled(view, d)).OfType<Draft>());
        return den is null ? drafts : drafts.Select(d => Guarded(layout, d, den));
    }

    /// <summary>
    /// The draft with a wall of molten rock where its chest stood: the sword from the bin over the hero comes first,
    /// and the blunder leaves it in its bin.
    /// </summary>
    private static Draft? Walled(Layout layout, Draft draft)
    {
        var swords = layout.Bins.Where(b => draft.Pieces.Any(p => p.Name == $"sword{b.Name}")).Select(b => layout.Pin(b.Pin).Act).ToList();
        if (swords.Count != 1) return null;
        var sword = swords[0];
        var solution = draft.Solution.Any(a => a.Name == sword.Name) ? draft.Solution : [sword, .. draft.Solution];
        var traps = draft.Acts.Count - solution.Count;
        var text = draft.Text.Replace(" The other bin is a trap.", "", StringComparison.Ordinal).Replace(" The other bins are traps.", "", StringComparison.Ordinal)
            .Replace("the chest", "the wall of molten rock", StringComparison.Ordinal)
            + $" First {WallDeed}: bare hands burn at its touch." + (traps == 0 ? "" : traps == 1 ? " The other bin is a trap." : " The other bins are traps.");
        var pieces = draft.Pieces.Select(p => p.Name == "chest"
            ? new Piece("pins/lava-wall", "wall", p.At + new Vector2(0, ChestSink + WallLift))
            : p);
        var walled = new Draft
        {
            Layout = draft.Layout,
            Idea = Name,
            Text = text,
            Acts = draft.Acts,
            Solution = solution,
            Blunder = [.. solution.Where(a => a.Name != sword.Name)],
            Signature = $"{draft.Signature}|wall",
            GatesOnly = false,
            Deeds = [.. draft.Deeds, WallDeed],
        };
        walled.Pieces.AddRange(pieces);
        walled.Kinds.UnionWith(draft.Kinds.Where(k => k != "chest").Append("lava-wall"));
        return walled;
    }

    /// <summary>A greedy goblin at the spot, whom only the rocks of the bin over him keep from the chest.</summary>
    private sealed class Greedy : Guard
    {
        public override string Role => "crush";
        public override string Stuff => "rocks";
        public override string Phrase => "drop the rocks on the greedy goblin";
        public override IEnumerable<string> Kinds => ["rocks", "goblin-gold"];
        public override Bin? Undoer(Layout layout, Spot hero, Spot at) => at.Pit is null ? Over(layout, at) : null;
        public override IEnumerable<Piece> Place(Spot at, int index) => [Actors.Enemy("goblin-gold", at, index)];
    }

    /// <summary>A sword that the bin over a spot on the way drops there, before the gate into it lets the hero by.</summary>
    private sealed class Armed : Guard
    {
        public override string Role => "armoury";
        public override string Stuff => "sword";
        public override string Phrase => "drop the sword onto the way before the hero passes";
        public override IEnumerable<string> Kinds => ["sword"];
        // The sword lies a quarter in from the bin's sides: a narrower bin has no room for it.
        public override Bin? Undoer(Layout layout, Spot hero, Spot at) => at.Pit is null && Over(layout, at) is { Area.Width: >= 0.5f } bin ? bin : null;
        public override IEnumerable<Piece> Place(Spot at, int index) => [];
    }

    /// <summary>The draft with the dragon in its den and the shield before its mouth, which the blunder pulls first.</summary>
    private static Draft Guarded(Layout layout, Draft draft, Den den)
    {
        var shield = layout.Pin(den.Shield);
        var guarded = new Draft
        {
            Layout = layout,
            Idea = Name,
            Text = $"{draft.Text} A dragon sleeps in its den: {ShieldDeed}, or its fire sweeps the floor.",
            Acts = [.. draft.Acts, shield.Act],
            Solution = draft.Solution,
            Blunder = [shield.Act, .. draft.Solution],
            Signature = $"{draft.Signature}|dragon",
            GatesOnly = draft.GatesOnly,
            Deeds = [.. draft.Deeds, ShieldDeed],
        };
        var pins = draft.Pieces.FindIndex(p => p.Use?.StartsWith("pins/pull-", StringComparison.Ordinal) == true);
        guarded.Pieces.AddRange(draft.Pieces);
        guarded.Pieces.Insert(pins < 0 ? guarded.Pieces.Count : pins, new Piece("pins/hazards/dragon", "dragon", den.At));
        guarded.Pieces.Add(shield.Piece);
        guarded.Kinds.UnionWith(draft.Kinds.Append("dragon"));
        return guarded;
    }
}

using System.Globalization;
using System.Numerics;
using Quenvale.Platform.Content;

namespace Quenvale.Tools.Forge;

/// <summary>
/// The path among traps: an open bear trap on the way that only a goblin dropped into it first makes safe to cross,
/// spikes on the way that only a heap of rocks makes safe to walk, spikes and bear traps under the bridges, a bow in
/// the wall behind the hero that one pin shields him from, and loose saws, rocks and lava in the other bins. A saw
/// stays deadly wherever it lands, so a saw is never the answer.
/// The blunder pulls a bridge over a trap, the bow's shield or a saw first, so that the trap is what loses it; with
/// none of them it forgets the first guard, as the path's does.
/// </summary>
public static class TrapIdea
{
    public const string Name = "trap";

    /// <summary>What the player does about an open bear trap on the way, for the level's head.</summary>
    public const string SpringDeed = "drop the goblin into the bear trap";

    /// <summary>What the player does about spikes on the way, for the level's head.</summary>
    public const string CoverDeed = "bury the spikes under the rocks";

    /// <summary>The kinds this idea is about: a filling without one of them is another idea's.</summary>
    private static readonly string[] Own = ["saw", "spikes", "bear-trap"];

    /// <summary>What lies under a bridge, so that pulling it first drops the hero into a trap.</summary>
    private static readonly string[] Below = ["spikes", "bear-trap"];

    /// <summary>A bin that drops a goblin for a trap to catch holds this.</summary>
    private const string Decoy = "decoy";

    /// <summary>A bin that buries spikes holds this: a deeper heap of rocks than a goblin needs.</summary>
    private const string Rubble = "rubble";

    /// <summary>How far apart the spawners of rubble stand, in two rows, each letting two rocks fall.</summary>
    private const float RubbleSpacing = 0.3f;
    private static readonly float[] RubbleRows = [0.25f, 0.6f];
    private const int RocksPerSpawner = 2;

    /// <summary>The fewest rocks that bury a row of spikes, whichever way they roll.</summary>
    private const int LeastRubble = 6;

    private const string SawPrefab = "pins/hazards/loose-saw";

    /// <summary>The most saws a level of traps holds.</summary>
    private const int MostSaws = 1;

    /// <summary>The decoy lies on the bin's floor: his middle this far up from it.</summary>
    private const float DecoyLift = 0.45f;

    /// <summary>Spikes stand a little sunk in the ground, low enough that a heap of rocks on them is walked over safely.</summary>
    private const float SpikeDrop = 0.45f;

    /// <summary>An open bear trap lies on the ground: this far under the middle of whoever stands there.</summary>
    private const float TrapDrop = 0.42f;

    private static Palette PaletteFor(Layout layout) => new()
    {
        Idea = Name,
        // A saw that cuts a guard down lies on the way after, as deadly as before: rocks and water undo guards here.
        Guards = [new Sprung(layout), new Covered(layout), Guard.Crush("goblin", "rocks"), Guard.Crush("spider", "rocks"), Guard.Crush("goblin-archer", "rocks"), .. Guard.All.Where(g => g.Stuff is "water")],
        // A saw is one trap among several: rocks and lava overhead kill as surely, and a tower of saws is dull.
        OverHead = ["saw", "rocks", "lava"],
        OverWay = ["saw", "lava"],
        OverGoal = ["saw", "rocks"],
        UnderBridge = ["spikes", "bear-trap"],
        Heap = Fill,
        Blunder = BridgeFirst,
        // A bow is this idea's own too: the filling around it may hold anything.
        Admits = kinds => Bows(layout).Count > 0 || Own.Any(kinds.Contains),
    };

    /// <summary>A bow in a wall and the pin that stands between it and the hero's way.</summary>
    public sealed record Bow(string Shield, Vector2 At, float Rotation);

    /// <summary>
    /// The layout's bows, from its "bows" key: "shield: [x, y, rotation]" sets a bow at x, y looking along its turn,
    /// with the layout's pin named shield standing in its sight. No gate or bin may hang on a shield.
    /// </summary>
    public static List<Bow> Bows(Layout layout)
    {
        if (layout.Root?.Get("bows") is not MapNode map) return [];
        var bows = new List<Bow>();
        foreach (var (key, value) in map.Entries)
        {
            var n = value is ListNode list
                ? list.Items.Select(i => i is ScalarNode s && float.TryParse(s.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : float.NaN).ToArray()
                : [];
            if (n.Length != 3 || n.Any(float.IsNaN)) throw value.Error("a bow is shield: [x, y, rotation]");
            if (layout.Pins.All(p => p.Name != key.Value)) throw value.Error($"bow: there is no pin {key.Value} to shield it");
            if (layout.Bins.Any(b => b.Pin == key.Value) || layout.Gates.Values.Any(g => g.Contains(key.Value)) || layout.Floors.Contains(key.Value))
            {
                throw value.Error($"bow: the shield {key.Value} is a gate, a bin's or a floor");
            }
            bows.Add(new Bow(key.Value, new Vector2(n[0], n[1]), n[2]));
        }
        return bows;
    }

    public static IEnumerable<Draft> Compose(Layout layout)
    {
        var bows = Bows(layout);
        // To the path the shields are not there: it fills the rest, and the bows come in after.
        var shields = bows.Select(b => b.Shield).ToHashSet();
        var view = layout.Seen(pins: layout.Pins.Where(p => !shields.Contains(p.Name)).ToList());
        var palette = PaletteFor(layout);
        foreach (var draft in PathIdea.Compose(view, palette))
        {
            var sawn = OneSaw(draft, layout);
            yield return bows.Count == 0 ? Renamed(sawn, layout) : Armed(layout, sawn, bows);
        }
    }

    public static IEnumerable<Piece> Fill(string stuff, Bin bin) => stuff switch
    {
        Decoy => [new Piece("pins/enemies/goblin", $"decoy{bin.Name}", new Vector2(bin.Area.Middle.X, bin.Area.Bottom + DecoyLift))],
        Rubble => RubbleOf(bin),
        _ => Heaps.Fill(stuff, bin),
    };

    private static IEnumerable<Piece> RubbleOf(Bin bin)
    {
        var count = Math.Max(1, (int)((bin.Area.Width - 0.2f) / RubbleSpacing));
        var start = bin.Area.Middle.X - (count - 1) * RubbleSpacing / 2;
        var n = 0;
        foreach (var lift in RubbleRows.Where(l => l < bin.Area.Height - 0.15f))
        {
            for (var i = 0; i < count; i++)
            {
                yield return new Piece(null, $"rocks{bin.Name}{n++}", new Vector2(start + i * RubbleSpacing, bin.Area.Bottom + lift), 0, $"OtherSpawner: {{ amount: {RocksPerSpawner} }}");
            }
        }
    }

    /// <summary>
    /// Pull a bridge over spikes or a bear trap first, and then play as meant; with no bridge, a saw first; with
    /// neither, the path's blunder.
    /// </summary>
    private static List<string>? BridgeFirst(List<string> order, List<string> undoing, List<string> deadly, List<string> stuff)
    {
        var bridge = stuff.FindIndex(s => Below.Contains(s));
        if (bridge >= 0) return [deadly[bridge], .. order];
        var saw = stuff.IndexOf("saw");
        return saw >= 0 ? [deadly[saw], .. order] : null;
    }

    /// <summary>
    /// The draft with every saw after the first turned to rocks: one saw is a trap to see through, a tower of them
    /// only clutter. The first stays, as the one the blunder pulls.
    /// </summary>
    private static Draft OneSaw(Draft draft, Layout layout)
    {
        var extra = draft.Pieces.Where(p => p.Use == SawPrefab).Skip(MostSaws).Select(p => p.Name).ToHashSet();
        if (extra.Count == 0) return draft;
        var pieces = draft.Pieces
            .SelectMany(p => extra.Contains(p.Name) ? Heaps.Fill("rocks", layout.Bins.Single(b => $"saw{b.Name}" == p.Name)) : [p])
            .ToList();
        var rocked = Copy(draft, layout, pieces, draft.Text, draft.Acts, draft.Blunder, draft.Signature);
        rocked.Kinds.Add("rocks");
        return rocked;
    }

    /// <summary>The path's draft as this idea's own, its key kept apart from the classic filling of the same walls.</summary>
    private static Draft Renamed(Draft draft, Layout layout) => Copy(draft, layout, draft.Pieces, draft.Text, draft.Acts, draft.Blunder, $"{draft.Signature}|trap");

    /// <summary>
    /// The draft with each bow and its shield in place. The shield is a trap pin: pulled first, the bow sees the hero
    /// and shoots, so the blunder pulls it unless a bridge over a trap already loses.
    /// </summary>
    private static Draft Armed(Layout layout, Draft draft, List<Bow> bows)
    {
        var pieces = new List<Piece>(draft.Pieces);
        for (var i = 0; i < bows.Count; i++)
        {
            pieces.Insert(pieces.Count - (layout.Pins.Count - bows.Count), new Piece("pins/hazards/arrow-trap", $"bow{i + 1}", bows[i].At, bows[i].Rotation));
        }
        pieces.AddRange(bows.Select(b => layout.Pin(b.Shield).Piece));
        var shieldActs = bows.Select(b => layout.Pin(b.Shield).Act).ToList();
        var floors = layout.Floors.ToHashSet();
        var blunder = draft.Blunder.Count > 0 && floors.Contains(draft.Blunder[0].Name) ? draft.Blunder : [shieldActs[0], .. draft.Solution];
        var text = draft.Text + (bows.Count == 1 ? " A pin shields the hero from the bow in the wall." : " Pins shield the hero from the bows in the walls.");
        var armed = Copy(draft, layout, pieces, text, [.. draft.Acts, .. shieldActs], blunder, $"{draft.Signature}|bow{bows.Count}");
        armed.Kinds.Add("arrow-trap");
        return armed;
    }

    private static Draft Copy(Draft draft, Layout layout, List<Piece> pieces, string text, List<Act> acts, List<Act> blunder, string signature)
    {
        var copy = new Draft
        {
            Layout = layout,
            Idea = Name,
            Text = text,
            Acts = acts,
            Solution = draft.Solution,
            Blunder = blunder,
            Signature = signature,
            GatesOnly = draft.GatesOnly,
            Deeds = draft.Deeds,
        };
        copy.Pieces.AddRange(pieces);
        copy.Kinds.UnionWith(draft.Kinds);
        return copy;
    }

    /// <summary>
    /// An open bear trap on the floor of the spot, right under a bin that holds a goblin: dropped first, he springs
    /// it and dies in its jaws, and the hero walks over it shut; with the gate opened first, the hero steps in.
    /// </summary>
    private sealed class Sprung(Layout layout) : Guard
    {
        public override string Role => "spring";
        public override string Stuff => Decoy;
        public override string Phrase => SpringDeed;
        public override IEnumerable<string> Kinds => ["bear-trap", "goblin"];
        public override Bin? Undoer(Layout other, Spot hero, Spot at) => at.Pit is null ? Over(other, at) : null;

        public override IEnumerable<Piece> Place(Spot at, int index)
        {
            var bin = Over(layout, at)!;
            // Named apart from the traps under a bridge, which are numbered from the pit's left.
            return [new Piece("pins/hazards/bear-trap", $"bearTrap{index}", new Vector2(bin.Area.Middle.X, at.At.Y - TrapDrop))];
        }
    }

    /// <summary>
    /// A row of spikes on the floor of the spot, right under a bin of rocks: dropped first, the rocks bury the spikes
    /// and the hero walks over the heap; with the gate opened first, he walks onto the spikes.
    /// </summary>
    private sealed class Covered(Layout layout) : Guard
    {
        public override string Role => "bury";
        public override string Stuff => Rubble;
        public override string Phrase => CoverDeed;
        public override IEnumerable<string> Kinds => ["spikes", "rocks"];
        // Three rocks side by side span the row of spikes, so a heap of fewer than two such layers leaves a spike
        // bare wherever the rocks happen to roll; a bin too small for that holds no rubble.
        public override Bin? Undoer(Layout other, Spot hero, Spot at) =>
            at.Pit is null && Over(other, at) is { } bin && RubbleOf(bin).Count() * RocksPerSpawner >= LeastRubble ? bin : null;

        public override IEnumerable<Piece> Place(Spot at, int index)
        {
            var bin = Over(layout, at)!;
            return [new Piece("pins/hazards/spike-trap", $"buriedSpikes{index}", new Vector2(bin.Area.Middle.X, at.At.Y - SpikeDrop))];
        }
    }
}

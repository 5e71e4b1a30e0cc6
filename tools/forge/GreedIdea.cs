using System.Globalization;
using System.Numerics;
using Quenvale.Platform.Content;

namespace Quenvale.Tools.Forge;

/// <summary>
/// A greedy goblin shut in a room between a pit of lava and the chest, and a handful of gold on the pit's other rim,
/// the hero's side. Let out toward the pit while the lava still burns, he runs for the gold, falls in and burns; the water over
/// the pit then cools it for the hero. Let out toward the chest first, he runs to it and takes it.
/// </summary>
public static class GreedIdea
{
    public const string Name = "greed";

    /// <summary>What the player does about the goblin, for the level's head.</summary>
    public const string Deed = "let the greedy goblin run for the gold in the lava before the water cools it";

    /// <summary>The coins of the lure: enough to catch his eye, far fewer than he needs to win.</summary>
    public const int Coins = 3;

    /// <summary>
    /// Where the layout lays the lure, from its "gold" key: "[x, y]", on the hero's side of a pit, out of his reach
    /// behind his gate and in the goblin's sight across the pit; null for a layout without one. Lava melts coins, so
    /// they cannot lie in the pit itself.
    /// </summary>
    public static Vector2? GoldOf(Layout layout)
    {
        if (layout.Root?.Get("gold") is not { } node) return null;
        var at = node is ListNode { Items.Count: 2 } list
            ? list.Items.Select(i => i is ScalarNode v && float.TryParse(v.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : float.NaN).ToArray()
            : [];
        if (at.Length != 2 || at.Any(float.IsNaN)) throw node.Error("the gold lies at: [x, y]");
        return new Vector2(at[0], at[1]);
    }

    public static IEnumerable<Draft> Compose(Layout layout)
    {
        if (GoldOf(layout) is not { } gold) yield break;
        var spots = layout.Spots;
        // One hero end at a time, so that the goblin's room is always the one past the pit, seen from the hero.
        foreach (var heroAt in new[] { 0, spots.Count - 1 }.Distinct())
        {
            var hero = spots[heroAt];
            if (layout.Starts.Count > 0 && !layout.Starts.Contains(hero.Name)) continue;
            var view = layout.Seen(starts: [hero.Name]);
            var lure = new Lure(heroAt, gold);
            var palette = new Palette
            {
                Idea = Name,
                Guards = [lure, .. Guard.All],
                OverHead = ["rocks", "saw", "lava"],
                OverWay = ["lava"],
                OverGoal = ["rocks", "saw"],
                UnderBridge = ["spikes", "lava"],
                // He runs for gold and chests, never for a captive: a rescue would not miss him.
                Admits = kinds => kinds.Contains("goblin-gold") && !kinds.Contains("captive"),
            };
            foreach (var draft in PathIdea.Compose(view, palette))
            {
                if (Lured(view, draft, heroAt) is { } lured) yield return lured;
            }
        }
    }

    /// <summary>The spot the goblin waits at for a pit at <paramref name="pit"/>: the one past it, seen from the hero.</summary>
    public static int Waiting(int heroAt, int pit) => pit + Math.Sign(pit - heroAt);

    /// <summary>
    /// The path's draft with the goblin let into the pit out of turn: the gate between him and the pit opens before
    /// the water falls and before the hero comes near; the blunder opens his way to the chest first.
    /// </summary>
    private static Draft? Lured(Layout layout, Draft draft, int heroAt)
    {
        var pits = draft.Pieces.Where(p => p.Name.StartsWith(Lure.Prefix, StringComparison.Ordinal)).ToList();
        if (pits.Count != 1) return null;
        var spots = layout.Spots;
        var pit = layout.IndexOf(pits[0].Name[Lure.Prefix.Length..]);
        var waits = Waiting(heroAt, pit);
        var goblin = spots[waits];
        var chest = draft.Pieces.Single(p => p.Use == "pins/chest").At;
        var goalAt = spots.FindIndex(s => Vector2.Distance(Actors.Stand(s, "chest"), chest) < 0.01f);
        // His room lies on the way, short of the goal, and nobody else waits in it.
        if (goalAt < 0 || waits == goalAt || Math.Sign(goalAt - waits) != Math.Sign(waits - heroAt)) return null;
        if (draft.Pieces.Any(p => p.Use?.StartsWith("pins/enemies/", StringComparison.Ordinal) == true && Vector2.Distance(p.At, goblin.At) < 0.5f)) return null;
        var water = layout.Bins.Single(b => b.Over == spots[pit].Name).Pin;
        // Gates on both sides of his room: the one to the pit to let him into the lava, the other to keep him from the chest.
        var toPit = layout.GatesOnWay(goblin.Name, spots[pit].Name);
        var toChest = layout.GatesOnWay(goblin.Name, spots[waits + Math.Sign(goalAt - waits)].Name);
        if (toPit.Count == 0 || toChest.Count == 0) return null;
        var names = draft.Solution.Select(a => a.Name).ToList();
        var rest = names.Where(n => !toPit.Contains(n)).ToList();
        var at = rest.IndexOf(water);
        List<string> solution = [.. rest[..at], .. toPit, .. rest[at..]];
        var late = names.Where(n => !toChest.Contains(n)).ToList();
        List<string> blunder = [.. late[..late.IndexOf(water)], .. toChest, .. late[late.IndexOf(water)..]];
        var text = draft.Text.Replace(Lure.Said, Deed, StringComparison.Ordinal).Replace(", each before its gate.", ".", StringComparison.Ordinal);
        var lured = new Draft
        {
            Layout = draft.Layout,
            Idea = Name,
            Text = text,
            Acts = draft.Acts,
            Solution = [.. solution.Select(n => layout.Pin(n).Act)],
            Blunder = [.. blunder.Select(n => layout.Pin(n).Act)],
            Signature = $"{draft.Signature}|lure",
            GatesOnly = false,
            Deeds = [.. draft.Deeds.Where(d => d != Lure.Said), Deed],
        };
        lured.Pieces.AddRange(draft.Pieces.Select(p => p.Name == pits[0].Name ? p with { Name = $"Magma{pits[0].Name[Lure.Prefix.Length..]}" } : p));
        lured.Pieces.Insert(lured.Pieces.FindIndex(p => p.Use == "pins/hero") + 1, Actors.Enemy("goblin-gold", goblin, waits));
        lured.Kinds.UnionWith(draft.Kinds);
        return lured;
    }

    /// <summary>
    /// The pit of lava, the gold on its near rim and the water over it that the path pours before its gate; the
    /// goblin himself and the true order are the idea's to add.
    /// </summary>
    private sealed class Lure(int heroAt, Vector2 gold) : Guard
    {
        /// <summary>The lure's lava is named after its spot, for the idea to find; it is renamed as lava must be.</summary>
        public const string Prefix = "Lure:";

        public const string Said = "lure the greedy goblin";

        public override string Role => "lure";
        public override string Stuff => "water";
        public override IEnumerable<string> Kinds => ["water", "lava", "gold", "goblin-gold"];

        public override Bin? Undoer(Layout layout, Spot hero, Spot at)
        {
            if (at.Pit is null || at.Floor is not null) return null;
            var index = layout.IndexOf(at.Name);
            var waits = Waiting(heroAt, index);
            // His room is a floor of its own past the pit, not another pit, and the gold lies on the near rim.
            if (waits < 0 || waits >= layout.Spots.Count || layout.Spots[waits].Pit is not null) return null;
            var rim = Math.Sign(heroAt - index);
            if (Math.Sign(gold.X - (rim < 0 ? at.Pit.Value.Left : at.Pit.Value.Right)) != rim) return null;
            return Over(layout, at);
        }

        public override IEnumerable<Piece> Place(Spot at, int index)
        {
            return [Heaps.Liquid("lava", $"{Prefix}{at.Name}", at.Pit!.Value), new Piece(null, $"gold{at.Name}", gold, 0, $"GoldSpot: {{ amount: {Coins}, to: 0 }}")];
        }

        public override string Phrase => Said;
    }
}

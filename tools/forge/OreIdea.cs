using System.Globalization;
using System.Numerics;
using Quenvale.Platform.Content;

namespace Quenvale.Tools.Forge;

/// <summary>
/// Ore that must wait its turn. A shaft over the weighing chest holds, from the top down, a heap of coins, a heap of
/// ore and a shallow pool of lava; a side room of water pours onto the lava down a shelf. Ore let down onto hot lava
/// is eaten, and the fourth piece lost loses the play, so the water must cool the lava first; where a bar of spikes
/// stands lower in the shaft, a lump that no coin has turned to gold is cut on its way past, and the chest can then
/// never fill, so the coins must fall onto the ore before it goes. Whatever hangs over the hero is a trap.
/// </summary>
/// <remarks>
/// A layout names its rooms under <c>ore: { coins, ore, lava, water, spikes: [x, y] }</c>; the spikes are optional,
/// and the idea fills the layout with and without them. The other ideas leave such a layout alone.
/// </remarks>
public static class OreIdea
{
    public const string Name = "ore";

    /// <summary>The key of a layout that this idea fills.</summary>
    public const string Key = "ore";

    /// <summary>What may hang over the hero's head: each kills him.</summary>
    private static readonly string[] OverHead = ["lava", "rocks", "bomb"];

    /// <summary>Whether a layout is laid out for ore that waits; other gold ideas leave it to this one.</summary>
    public static bool Fills(Layout layout) => layout.Root?.Get(Key) is MapNode;

    public static IEnumerable<Draft> Compose(Layout layout)
    {
        if (layout.Root?.Get(Key) is not MapNode roles) yield break;
        if (layout.Spots.FirstOrDefault(s => s.Name == GoldIdea.ChestSpot) is not { } chest) yield break;
        if (layout.Spots.FirstOrDefault(s => s.Name == GoldIdea.HeroSpot) is not { } hero) yield break;
        Bin Role(string key) => roles.Get(key) is ScalarNode s && layout.Bins.FirstOrDefault(b => b.Name == s.Value) is { } bin
            ? bin
            : throw roles.Error($"the ore rooms name a bin for '{key}'");
        var (coins, ore, lava, water) = (Role("coins"), Role("ore"), Role("lava"), Role("water"));
        Vector2? spikes = roles.Get("spikes") is ListNode { Items.Count: 2 } at
            ? new Vector2(Number(at.Items[0]), Number(at.Items[1]))
            : null;
        var heads = layout.Bins.Where(b => b.Over == GoldIdea.HeroSpot).ToList();
        var rooms = new[] { coins, ore, lava, water };
        // Every room is one of the four or a trap over the hero: a pin that nothing answers to would be dull.
        if (layout.Bins.Except(rooms).Except(heads).Any()) yield break;

        foreach (var barred in spikes is null ? [false] : new[] { false, true })
        {
            foreach (var fill in Expand(heads.Count))
            {
                // Two pools of each liquid at most: the cooled one and one over the hero.
                if (fill.Count(f => f == "lava") > 1) continue;
                yield return Fill(layout, chest, hero, coins, ore, lava, water, heads, fill, barred ? spikes : null);
            }
        }
    }

    private static IEnumerable<string[]> Expand(int count)
    {
        if (count == 0)
        {
            yield return [];
            yield break;
        }
        foreach (var rest in Expand(count - 1))
        {
            foreach (var c in OverHead) yield return [c, .. rest];
        }
    }

    /// <summary>The chest stands this far under the spot's middle, and sinks this far as it fills.</summary>
    private const float ChestDrop = 0.08f;
    private const float ChestSink = 0.12f;

    private static Draft Fill(Layout layout, Spot chest, Spot hero, Bin coins, Bin ore, Bin lava, Bin water, List<Bin> heads, string[] fill, Vector2? spikes)
    {
        var pieces = new List<Piece>(layout.Walls)
        {
            new("pins/hero", "hero", hero.At),
            new("pins/props/gold-chest", "chest", chest.At - new Vector2(0, ChestDrop), 0, $"WeightChest: {{ toPos: {Draft.Number(chest.At.Y - ChestSink)} }}"),
        };
        var kinds = new HashSet<string> { "gold-chest", "gold", "ore", "water", "lava" };
        // The stone of the cooled pool shares the chest, so the heaps are the small ones.
        pieces.AddRange(GoldHeaps.Fill("gold", coins, small: true));
        pieces.AddRange(GoldHeaps.Fill("ore", ore, small: true));
        pieces.AddRange(GoldHeaps.Fill("water", water));
        pieces.AddRange(GoldHeaps.Fill("lava", lava, cooled: true));
        for (var i = 0; i < heads.Count; i++)
        {
            pieces.AddRange(GoldHeaps.Fill(fill[i], heads[i]));
            kinds.Add(fill[i]);
        }
        if (spikes is { } at)
        {
            pieces.Add(new Piece("pins/hazards/spike-bar", "spikes", at));
            kinds.Add("spike-bar");
        }
        pieces.AddRange(layout.Pins.Select(p => p.Piece));

        // The water onto the lava and its stone down, then the coins onto the ore, then the ore.
        var order = new[] { water, lava, coins, ore }.Select(b => b.Pin).ToList();
        var traps = heads.Select(b => b.Pin).ToList();
        var draft = new Draft
        {
            Layout = layout,
            Idea = Name,
            MapKind = "GoldMap",
            Text = Describe(layout, fill, spikes is not null),
            Acts = order.Concat(traps).Select(a => layout.Pin(a).Act).ToList(),
            Solution = order.Select(a => layout.Pin(a).Act).ToList(),
            // The tempting pull: the ore straight down, onto lava that nothing has cooled.
            Blunder = [layout.Pin(ore.Pin).Act],
            Signature = $"{Shapes.Of(layout)}|{Name}|{string.Join(',', fill)}{(spikes is null ? "" : "|spikes")}",
        };
        draft.Pieces.AddRange(Heaps.Numbered(pieces));
        draft.Kinds.UnionWith(kinds);
        return draft;
    }

    private static string Describe(Layout layout, string[] fill, bool spikes)
    {
        var steps = new List<string> { "cool the lava under the ore with the water first, or it eats the ore" };
        if (spikes) steps.Add("let the coins onto the ore before it falls, or the spikes cut the raw lumps");
        var warn = fill.Length == 0 ? "" : " Leave what hangs over the hero alone.";
        return $"{layout.Text} Fill the chest with every coin: {string.Join("; ", steps)}.{warn}";
    }

    private static float Number(Node node) =>
        node is ScalarNode s && float.TryParse(s.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw node.Error("expected a number");
}

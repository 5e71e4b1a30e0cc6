using System.Numerics;

namespace Quenvale.Tools.Forge;

/// <summary>
/// Coins and ore pour down stacks of rooms into the weighing chest, which wins only when it holds every piece. A
/// room of lava in a stack must first be cooled by the water in the room over it, or it breaks the chest and eats
/// the gold; ore turns to gold only where coins fall on it; lava at the top of a stack, with no water over it, and
/// the lava, bomb or rocks over the hero lose the play if they go. The order is the puzzle: each water before its
/// lava, each coin before its ore, and the traps never.
/// </summary>
public static class GoldIdea
{
    public const string Name = "gold";

    /// <summary>The spots a gold layout names: where the chest stands, and where the hero waits.</summary>
    public const string ChestSpot = "chest";
    public const string HeroSpot = "hero";

    /// <summary>What a room in a stack over the chest may hold.</summary>
    private static readonly string[] Stuff = ["gold", "ore", "water", "lava"];

    /// <summary>What may hang over the hero's head: each kills him.</summary>
    private static readonly string[] OverHead = ["lava", "rocks", "bomb"];

    public static IEnumerable<Draft> Compose(Layout layout)
    {
        if (OreIdea.Fills(layout)) yield break;
        if (layout.Spots.FirstOrDefault(s => s.Name == ChestSpot) is not { } chest) yield break;
        if (layout.Spots.FirstOrDefault(s => s.Name == HeroSpot) is not { } hero) yield break;
        var stacks = Stacks(layout.Bins.Where(b => b.Over == ChestSpot));
        var overHead = layout.Bins.Where(b => b.Over == HeroSpot).ToList();
        // Each room over the hero is a trap; two in one column would only pour into each other.
        if (Stacks(overHead).Any(s => s.Count > 1)) yield break;
        if (layout.Bins.Any(b => b.Over != ChestSpot && b.Over != HeroSpot)) yield break;
        foreach (var fill in Fillings(stacks))
        {
            foreach (var heads in Expand(overHead.Count, OverHead))
            {
                var all = new Dictionary<string, string>(fill);
                for (var i = 0; i < overHead.Count; i++) all[overHead[i].Name] = heads[i];
                if (Fill(layout, chest, hero, stacks, overHead, all) is { } draft) yield return draft;
            }
        }
    }

    /// <summary>The rooms over one spot grouped into columns, each from the top down: a room pours into the one under it.</summary>
    public static List<List<Bin>> Stacks(IEnumerable<Bin> bins)
    {
        var stacks = new List<List<Bin>>();
        foreach (var bin in bins.OrderByDescending(b => b.Area.Top))
        {
            var under = stacks.FirstOrDefault(s => Overlaps(s[^1].Area, bin.Area));
            if (under is null) stacks.Add([bin]);
            else under.Add(bin);
        }
        return stacks;
    }

    private static bool Overlaps(Area a, Area b) => a.Left < b.Right && b.Left < a.Right;

    /// <summary>Every way of filling the stacks that makes a fair puzzle, as bin name to what it holds.</summary>
    private static IEnumerable<Dictionary<string, string>> Fillings(List<List<Bin>> stacks)
    {
        var options = stacks.Select(s => Expand(s.Count, Stuff).Where(Fair).ToList()).ToList();
        // A chest holds some forty pieces before a heap spills over its rim.
        IEnumerable<Dictionary<string, string>> From(int k)
        {
            if (k == stacks.Count)
            {
                yield return [];
                yield break;
            }
            foreach (var rest in From(k + 1))
            {
                foreach (var option in options[k])
                {
                    var fill = new Dictionary<string, string>(rest);
                    for (var i = 0; i < option.Length; i++) fill[stacks[k][i].Name] = option[i];
                    yield return fill;
                }
            }
        }
        return From(0).Where(f => f.ContainsValue("gold"));
    }

    /// <summary>The most a chest holds before its heap rises out of its mouth: coins, lumps, and the stone of cooled lava.</summary>
    private const int MostPieces = 40;

    /// <summary>Stone from a cooled pool takes the room of this many coins in the chest.</summary>
    private const int StoneRoom = 12;

    /// <summary>What a level pours into the chest, with small heaps where many rooms or stone must share it.</summary>
    private static int Pieces(IEnumerable<string> fill, int pairs, bool small) =>
        fill.Sum(stuff => stuff switch
        {
            "gold" => small ? GoldHeaps.SmallCoins : GoldHeaps.Coins,
            "ore" => small ? GoldHeaps.SmallOre : GoldHeaps.Ore,
            _ => 0,
        }) + pairs * StoneRoom;

    /// <summary>
    /// Whether a column, from the top down, can be won and every room in it matters: lava lies under water, which
    /// cools it, or at the top as a trap over gold; water is there only for the lava under it; ore lies under coins;
    /// and a column that holds no gold or ore is a single trap.
    /// </summary>
    public static bool Fair(string[] column)
    {
        if (!column.Any(c => c is "gold" or "ore") && !(column is ["lava"])) return false;
        for (var i = 0; i < column.Length; i++)
        {
            var above = i > 0 ? column[i - 1] : null;
            var below = i + 1 < column.Length ? column[i + 1] : null;
            var ok = column[i] switch
            {
                "lava" => above == "water" || (i == 0 && below is null or "gold" or "ore"),
                "water" => below == "lava",
                "ore" => above == "gold",
                _ => true,
            };
            if (!ok) return false;
        }
        return true;
    }

    private static IEnumerable<string[]> Expand(int count, string[] choices)
    {
        if (count == 0)
        {
            yield return [];
            yield break;
        }
        foreach (var rest in Expand(count - 1, choices))
        {
            foreach (var c in choices) yield return [c, .. rest];
        }
    }

    /// <summary>A trap is a room whose pull loses: lava at a stack's top with no water over it, anything over the hero.</summary>
    private static bool IsTrap(Bin bin, IReadOnlyDictionary<string, string> fill, List<List<Bin>> stacks)
    {
        if (bin.Over == HeroSpot) return true;
        var stack = stacks.Single(s => s.Contains(bin));
        return stack.IndexOf(bin) == 0 && fill[bin.Name] == "lava";
    }

    /// <summary>A level has two pools of drops of each liquid; a third body of one would stay empty.</summary>
    private const int MostBodies = 2;

    private static Draft? Fill(Layout layout, Spot chest, Spot hero, List<List<Bin>> stacks, List<Bin> overHead, Dictionary<string, string> fill)
    {
        if (fill.Values.Count(v => v == "lava") > MostBodies || fill.Values.Count(v => v == "water") > MostBodies) return null;
        var pieces = new List<Piece>(layout.Walls)
        {
            new("pins/hero", "hero", hero.At),
            new("pins/props/gold-chest", "chest", chest.At - new Vector2(0, ChestDrop), 0, $"WeightChest: {{ toPos: {Draft.Number(chest.At.Y - ChestSink)} }}"),
        };
        var kinds = new HashSet<string> { "gold-chest" };

        // In each column: every water onto its lava and the stone down, then the gold and ore from the top.
        var order = new List<string>();
        var traps = new List<string>();
        var pairs = new List<string>();
        foreach (var stack in stacks)
        {
            for (var i = 1; i < stack.Count; i++)
            {
                if (fill[stack[i].Name] != "lava" || fill[stack[i - 1].Name] != "water") continue;
                order.Add(stack[i - 1].Pin);
                order.Add(stack[i].Pin);
                pairs.Add(stack[i].Pin);
            }
            order.AddRange(stack.Where(b => fill[b.Name] is "gold" or "ore").Select(b => b.Pin));
        }
        traps.AddRange(layout.Bins.Where(b => IsTrap(b, fill, stacks)).Select(b => b.Pin));
        // Three heaps, or stone beside the gold, share the chest in smaller heaps.
        var small = pairs.Count > 0 || fill.Values.Count(v => v is "gold" or "ore") > 2;
        if (Pieces(fill.Values, pairs.Count, small) > MostPieces) return null;
        if (order.Count == 0 || order.Distinct().Count() != order.Count) return null;

        // A pin that nothing in the level answers to would be dull: every pin pours something or springs a trap.
        var acts = order.Concat(traps).ToList();
        if (layout.Pins.Any(p => !acts.Contains(p.Name)) || acts.Distinct().Count() != acts.Count) return null;

        foreach (var bin in layout.Bins)
        {
            var stuff = fill[bin.Name];
            kinds.Add(stuff);
            pieces.AddRange(GoldHeaps.Fill(stuff, bin, cooled: pairs.Contains(bin.Pin), small));
        }
        pieces.AddRange(layout.Pins.Select(p => p.Piece));

        // The blunder springs the first trap, or else lets a lava down before its water.
        List<string> blunder = traps.Count > 0 ? [traps[0]] : pairs.Count > 0 ? [pairs[0]] : [];
        var draft = new Draft
        {
            Layout = layout,
            Idea = Name,
            MapKind = "GoldMap",
            Text = Describe(layout, fill, overHead),
            Acts = acts.Select(a => layout.Pin(a).Act).ToList(),
            Solution = order.Select(a => layout.Pin(a).Act).ToList(),
            Blunder = blunder.Select(a => layout.Pin(a).Act).ToList(),
            Signature = $"{Shapes.Of(layout)}|{string.Join(',', layout.Bins.Select(b => fill[b.Name]))}{(small ? $"|small/{GoldHeaps.StoneDrops}" : "")}",
        };
        draft.Pieces.AddRange(Heaps.Numbered(pieces));
        draft.Kinds.UnionWith(kinds);
        return draft;
    }

    /// <summary>The chest stands this far under the spot's middle, and sinks this far as it fills.</summary>
    private const float ChestDrop = 0.08f;
    private const float ChestSink = 0.12f;

    private static string Describe(Layout layout, Dictionary<string, string> fill, List<Bin> overHead)
    {
        var has = fill.Values.ToHashSet();
        var steps = new List<string>();
        if (has.Contains("water")) steps.Add("cool each lava with the water over it before it falls");
        if (has.Contains("ore")) steps.Add("let the coins onto the ore so it turns to gold");
        var traps = new List<string>();
        var uncooled = layout.Bins.Any(b => b.Over == ChestSpot && fill[b.Name] == "lava" && !layout.Bins.Any(w => w.Over == ChestSpot && fill[w.Name] == "water" && Overlaps(w.Area, b.Area) && w.Area.Bottom > b.Area.Top - 0.3f));
        if (uncooled) traps.Add("the lava that no water cools");
        if (overHead.Count > 0) traps.Add("what hangs over the hero");
        var way = steps.Count == 0 ? "Fill the chest with every coin." : $"Fill the chest with every coin: {string.Join("; ", steps)}.";
        var warn = traps.Count == 0 ? "" : $" Leave {string.Join(" and ", traps)} alone.";
        return $"{layout.Text} {way}{warn}";
    }
}

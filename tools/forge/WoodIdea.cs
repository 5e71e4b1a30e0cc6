using System.Globalization;
using System.Numerics;
using Quenvale.Platform.Content;

namespace Quenvale.Tools.Forge;

/// <summary>
/// The path with the heavy and the burning props: blocks of rock that crush a goblin or whoever they fall on, bomb
/// chests that kill the hero who runs to open one, and pits of spikes the way crosses on a wooden plank or on wooden
/// blocks packed into the pit, which lava from above would burn away.
/// The blunder drops a rock block or a bomb chest first where there is one, or else the lava onto the wood.
/// </summary>
public static class WoodIdea
{
    public const string Name = "wood";

    /// <summary>The kinds only this idea brings: a filling with none of them is the classic path's.</summary>
    private static readonly string[] Own = ["rock-block", "bomb-chest", "plank", "wood-block"];

    /// <summary>What a bin may drop that only this idea drops.</summary>
    private static readonly string[] Dropped = ["rock-block", "bomb-chest"];

    /// <summary>The side of a rock block or a wooden block.</summary>
    public const float BlockSide = 0.7f;

    /// <summary>How high a bomb chest's middle stands over what it rests on.</summary>
    private const float ChestLift = 0.23f;

    /// <summary>Half a plank's thickness: its top lies flush with the ground beside the pit.</summary>
    private const float PlankHalf = 0.12f;

    /// <summary>The lengths of the plank prefabs.</summary>
    private static readonly float[] Planks = [1.4f, 1.8f, 2.2f];

    public static readonly Palette Palette = new()
    {
        Idea = Name,
        Guards = [.. Guard.All, Guard.Crush("goblin", "rock-block"), Guard.Crush("spider", "rock-block")],
        OverHead = ["rock-block", "bomb-chest", "lava"],
        OverWay = ["lava", "bomb-chest"],
        OverGoal = ["rock-block"],
        UnderBridge = ["spikes", "lava"],
        Heap = Fill,
        Blunder = FirstDropped,
    };

    /// <summary>
    /// The fill for a layout with wood on the way: no guard wants lava, which runs along the ground it lands on and
    /// into the pit, where it would burn the wood the hero must cross; nor a saw, which glances off a goblin on the
    /// narrow ledges beside the pit more often than it kills him.
    /// </summary>
    private static readonly Palette OverWood = new()
    {
        Idea = Name,
        Guards = [.. Palette.Guards.Where(g => g.Stuff is not ("lava" or "saw"))],
        OverHead = Palette.OverHead,
        OverWay = Palette.OverWay,
        OverGoal = Palette.OverGoal,
        UnderBridge = Palette.UnderBridge,
        Heap = Fill,
        Blunder = FirstDropped,
    };

    /// <summary>A pit of spikes under a spot on the way, covered with wood: the spot's own area of the pit.</summary>
    public sealed record Cover(string Spot, Area Pit);

    /// <summary>
    /// The layout's wooden covers, from its "covers" key: "spot: [l, b, r, t]", the pit under a spot that the layout
    /// lists as plain ground. The pit's top is the ground's top beside it; a plank reaches over the pit onto the
    /// pillars either side, so the pit is a plank's length less a pillar wide, and its width and depth are whole
    /// blocks.
    /// </summary>
    public static List<Cover> Covers(Layout layout)
    {
        if (layout.Root?.Get("covers") is not MapNode map) return [];
        var covers = new List<Cover>();
        foreach (var (key, value) in map.Entries)
        {
            var n = value is ListNode list
                ? list.Items.Select(i => i is ScalarNode s && float.TryParse(s.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : float.NaN).ToArray()
                : [];
            if (n.Length != 4 || n.Any(float.IsNaN) || n[2] <= n[0] || n[3] <= n[1]) throw value.Error("a cover is spot: [left, bottom, right, top]");
            var index = layout.IndexOf(key.Value);
            if (index <= 0 || index >= layout.Spots.Count - 1) throw value.Error($"cover {key.Value} is a spot between the ends");
            if (layout.Spots[index].Pit is not null) throw value.Error($"cover {key.Value} stands on plain ground");
            var pit = new Area(n[0], n[1], n[2], n[3]);
            if (PlankFor(pit) is null) throw value.Error($"no plank spans the pit under {key.Value}");
            covers.Add(new Cover(key.Value, pit));
        }
        return covers;
    }

    /// <summary>The plank that reaches over the pit onto the pillars either side, or null when none does.</summary>
    public static float? PlankFor(Area pit)
    {
        foreach (var length in Planks)
        {
            if (MathF.Abs(length - (pit.Width + 0.3f)) < 0.06f) return length;
        }
        return null;
    }

    /// <summary>An idea that knows nothing of wooden covers, kept off the layouts that have them: it would walk the
    /// hero over an open pit.</summary>
    public static Func<Layout, IEnumerable<Draft>> Uncovered(Func<Layout, IEnumerable<Draft>> idea) =>
        layout => Covers(layout).Count > 0 ? [] : idea(layout);

    public static IEnumerable<Draft> Compose(Layout layout)
    {
        var covers = Covers(layout);
        foreach (var draft in PathIdea.Compose(layout, covers.Count > 0 ? OverWood : Palette))
        {
            var hero = draft.Pieces.Single(p => p.Name == "hero").At.X;
            var goal = draft.Pieces.Single(p => p.Name is "chest" or "captive").At.X;
            // A cover the walk never crosses would be wood that stands about.
            var crossed = covers.Where(c => Between(layout.Spots[layout.IndexOf(c.Spot)].At.X, hero, goal)).ToList();
            if (crossed.Count < covers.Count) continue;
            // A block or a chest wider than its bin would stand in the walls.
            if (layout.Bins.Any(b => b.Area.Width < BlockSide + 0.05f && draft.Pieces.Any(p => p.Name.StartsWith($"rockBlock{b.Name}", StringComparison.Ordinal) || p.Name == $"bombChest{b.Name}"))) continue;
            if (covers.Count == 0)
            {
                if (Own.Any(draft.Kinds.Contains)) yield return Named(draft);
                continue;
            }
            foreach (var wood in new[] { "plank", "wood-block" }) yield return Covered(layout, Named(draft), covers, wood);
        }
    }

    private static bool Between(float x, float a, float b) => x > MathF.Min(a, b) + 0.1f && x < MathF.Max(a, b) - 0.1f;

    public static IEnumerable<Piece> Fill(string stuff, Bin bin) => stuff switch
    {
        "rock-block" => RockBlocks(bin),
        "bomb-chest" => [new Piece("pins/bomb-chest", $"bombChest{bin.Name}", new Vector2(bin.Area.Middle.X, bin.Area.Bottom + ChestLift))],
        _ => Heaps.Fill(stuff, bin),
    };

    /// <summary>One rock block in a bin, two side by side where there is room for both.</summary>
    private static IEnumerable<Piece> RockBlocks(Bin bin)
    {
        var count = bin.Area.Width >= 2 * BlockSide + 0.2f ? 2 : 1;
        var step = BlockSide + 0.05f;
        var start = bin.Area.Middle.X - (count - 1) * step / 2;
        for (var i = 0; i < count; i++)
        {
            yield return new Piece("pins/props/rock-block", $"rockBlock{bin.Name}{i}", new Vector2(start + i * step, bin.Area.Bottom + BlockSide / 2 + 0.02f));
        }
    }

    /// <summary>
    /// Drop a rock block or a bomb chest first, and then play as meant; with neither, the classic blunder, which
    /// <see cref="Covered"/> may still turn to burning the wood.
    /// </summary>
    private static List<string>? FirstDropped(List<string> order, List<string> undoing, List<string> deadly, List<string> stuff)
    {
        var own = stuff.FindIndex(s => Dropped.Contains(s));
        return own >= 0 ? [deadly[own], .. order] : null;
    }

    /// <summary>The path's words for a block of rock, as a level's head says them.</summary>
    private static Draft Named(Draft draft)
    {
        if (!draft.Kinds.Contains("rock-block")) return draft;
        var named = new Draft
        {
            Layout = draft.Layout,
            Idea = Name,
            Text = draft.Text.Replace("the rock-block", "the rock block", StringComparison.Ordinal),
            Acts = draft.Acts,
            Solution = draft.Solution,
            Blunder = draft.Blunder,
            Signature = draft.Signature,
            GatesOnly = draft.GatesOnly,
            Deeds = [.. draft.Deeds.Select(d => d.Replace("the rock-block", "the rock block", StringComparison.Ordinal))],
        };
        named.Pieces.AddRange(draft.Pieces);
        named.Kinds.UnionWith(draft.Kinds);
        return named;
    }

    /// <summary>The draft with spikes in each covered pit and the way over it of plank or of wooden blocks.</summary>
    private static Draft Covered(Layout layout, Draft draft, List<Cover> covers, string wood)
    {
        var pieces = new List<Piece>(draft.Pieces);
        var spikes = 0;
        var blocks = 0;
        for (var c = 0; c < covers.Count; c++)
        {
            var pit = covers[c].Pit;
            var count = Math.Max(1, (int)MathF.Round(pit.Width));
            for (var i = 0; i < count; i++)
            {
                pieces.Add(new Piece("pins/hazards/spike-trap", $"pitSpikes{spikes++}", new Vector2(pit.Left + pit.Width / count * (i + 0.5f), pit.Bottom + 0.15f)));
            }
            if (wood == "plank")
            {
                var length = PlankFor(pit)!.Value;
                pieces.Add(new Piece($"pins/props/plank-{length.ToString("0.0", CultureInfo.InvariantCulture)}", $"plank{c + 1}", new Vector2(pit.Middle.X, pit.Top - PlankHalf)));
                continue;
            }
            var columns = Math.Max(1, (int)((pit.Width + 0.05f) / BlockSide));
            var rows = Math.Max(1, (int)MathF.Round(pit.Height / BlockSide));
            for (var row = 0; row < rows; row++)
            {
                for (var col = 0; col < columns; col++)
                {
                    var at = new Vector2(pit.Left + pit.Width / columns * (col + 0.5f), pit.Bottom + BlockSide * (row + 0.5f) + 0.01f);
                    pieces.Add(new Piece("pins/props/wood-block", $"woodBlock{++blocks}", at));
                }
            }
        }
        // With no rock block or bomb chest to drop, the blunder pours the lava over the wood first.
        var blunder = draft.Blunder;
        if (!Dropped.Any(draft.Kinds.Contains))
        {
            var lava = layout.Bins.FirstOrDefault(b => covers.Any(c => c.Spot == b.Over) && draft.Solution.All(a => a.Name != b.Pin)
                && draft.Pieces.Any(p => p.Name == $"Magma{b.Name}"));
            if (lava is not null) blunder = [layout.Pin(lava.Pin).Act, .. draft.Solution];
        }
        var one = covers.Count == 1;
        var text = wood == "plank"
            ? one ? " The way crosses a pit of spikes on a wooden plank, which lava burns." : " The way crosses pits of spikes on wooden planks, which lava burns."
            : one ? " Wooden blocks fill a pit of spikes on the way; lava burns them." : " Wooden blocks fill pits of spikes on the way; lava burns them.";
        var covered = new Draft
        {
            Layout = layout,
            Idea = Name,
            Text = draft.Text + text,
            Acts = draft.Acts,
            Solution = draft.Solution,
            Blunder = blunder,
            Signature = $"{draft.Signature}|{wood}",
            GatesOnly = draft.GatesOnly,
            Deeds = draft.Deeds,
        };
        covered.Pieces.AddRange(pieces);
        covered.Kinds.UnionWith(draft.Kinds);
        // A plank is known by its prefab's name, as the written levels know it, so that planks and blocks take turns.
        covered.Kinds.UnionWith([wood == "plank" ? $"plank-{PlankFor(covers[0].Pit)!.Value.ToString("0.0", CultureInfo.InvariantCulture)}" : wood, "spikes"]);
        return covered;
    }
}

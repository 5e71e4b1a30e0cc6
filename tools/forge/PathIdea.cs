using System.Numerics;

namespace Quenvale.Tools.Forge;

/// <summary>
/// The hero walks from one end of the ground to the goal, through a gate at each step. Behind each gate may wait a
/// guard (a goblin, a spider, a pit of lava), each undone only by what a certain bin drops on it first; every other
/// bin hangs over someone's head with something deadly in it. The order is the puzzle: each bin before its gate,
/// and the deadly bins never.
/// </summary>
public static class PathIdea
{
    public const string Name = "path";

    /// <summary>How the head of a level begins its puzzle when the meant order only opens gates.</summary>
    public const string GatesOnlyHead = "Open the way to";

    /// <summary>How far beside the hero a dropped sword must land not to fall on his head.</summary>
    private const float SwordClearance = 0.45f;

    /// <summary>The first fill of the path: goblins, spiders and pits of lava, rocks, saws and lava overhead.</summary>
    public static readonly Palette Classic = new()
    {
        Idea = Name,
        Guards = Guard.All,
        OverHead = ["rocks", "saw", "lava"],
        OverWay = ["lava"],
        OverGoal = ["rocks", "saw"],
        UnderBridge = ["spikes", "lava"],
    };

    public static IEnumerable<Draft> Compose(Layout layout) => Compose(layout, Classic);

    /// <summary>Every way of filling the layout from <paramref name="palette"/>.</summary>
    public static IEnumerable<Draft> Compose(Layout layout, Palette palette)
    {
        // A layout with ropes is the lever idea's: a filling that left them hanging idle would be no puzzle of ropes.
        if (palette.Idea != LeverIdea.Name && LeverIdea.Ropes(layout).Count > 0) yield break;
        var spots = layout.Spots;
        foreach (var heroAt in new[] { 0, spots.Count - 1 }.Distinct())
        {
            if (spots[heroAt].Pit is not null) continue;
            if (layout.Starts.Count > 0 && !layout.Starts.Contains(spots[heroAt].Name)) continue;
            for (var goalAt = 0; goalAt < spots.Count; goalAt++)
            {
                // Nobody waits down in a pit.
                if (goalAt == heroAt || spots[goalAt].Pit is not null) continue;
                var step = goalAt > heroAt ? 1 : -1;
                var way = new List<int>();
                for (var i = heroAt + step; i != goalAt; i += step) way.Add(i);
                foreach (var guards in Choices(layout, spots[heroAt], way, palette))
                {
                    foreach (var rescue in new[] { false, true })
                    {
                        if (Fill(layout, heroAt, goalAt, way, guards, rescue, palette) is { } draft) yield return draft;
                    }
                }
            }
        }
    }

    /// <summary>Every way of guarding the spots on the way, each guard only where its bin is there.</summary>
    private static IEnumerable<Guard?[]> Choices(Layout layout, Spot hero, List<int> way, Palette palette)
    {
        // A bare pit is no way across: one on the way holds a guard (its lava) or has a bridge.
        var options = way.Select(i =>
        {
            var spot = layout.Spots[i];
            var guards = palette.Guards.Where(g => g.Undoer(layout, hero, spot) is not null);
            return (spot.Pit is not null && spot.Floor is null ? guards : guards.Prepend(null)).ToArray();
        }).ToList();
        return Forge.Choices.Every(options);
    }

    private static Draft? Fill(Layout layout, int heroAt, int goalAt, List<int> way, Guard?[] guards, bool rescue, Palette palette)
    {
        var spots = layout.Spots;
        var hero = spots[heroAt];
        var goal = spots[goalAt];
        var goalKind = rescue ? "captive" : "chest";
        var pieces = new List<Piece>(layout.Walls)
        {
            new("pins/hero", "hero", hero.At),
            new($"pins/{goalKind}", goalKind, Actors.Stand(goal, goalKind)),
        };
        var kinds = new HashSet<string> { goalKind };
        var filled = new Dictionary<string, string>();
        var roles = new List<string>();

        var order = new List<string>();
        var undoing = new List<string>();
        if (!Guard.OpenWay(layout, hero, goal, way, guards, order, undoing, roles, filled, pieces, kinds)) return null;
        if (order.Count == 0 || order.Distinct().Count() != order.Count) return null;

        // Every other bin hangs over a head or the way, with something deadly in it.
        var deadly = new List<string>();
        var deadlyStuff = new List<string>();
        foreach (var bin in layout.Bins.Where(b => !filled.ContainsKey(b.Name)))
        {
            var over = layout.IndexOf(bin.Over);
            var choice = over == heroAt ? palette.OverHead : over == goalAt ? palette.OverGoal : way.Contains(over) ? palette.OverWay : null;
            if (choice is null) return null;
            var stuff = choice[(int)(Judge.Stable($"{layout.Name}/{bin.Name}/{heroAt}/{goalAt}/{string.Join(',', roles)}") % (ulong)choice.Length)];
            filled[bin.Name] = stuff;
            deadly.Add(bin.Pin);
            deadlyStuff.Add(stuff);
            kinds.Add(stuff);
            roles.Add($"{bin.Over}:deadly");
        }

        // A bridge over a pit of spikes or lava drops the hero if it goes first: one more way to lose.
        foreach (var spot in spots.Where(s => s.Floor is not null))
        {
            if (!way.Contains(layout.IndexOf(spot.Name))) return null;
            var below = palette.UnderBridge[(int)(Judge.Stable($"{layout.Name}/{spot.Name}/{heroAt}/{goalAt}") % (ulong)palette.UnderBridge.Length)];
            pieces.AddRange(below switch
            {
                "lava" => [Heaps.Liquid("lava", $"Magma{spot.Name}", spot.Pit!.Value)],
                "bear-trap" => Heaps.BearTraps(spot.Pit!.Value),
                _ => Heaps.Spikes(spot.Pit!.Value),
            });
            kinds.Add(below);
            deadly.Add(spot.Floor!);
            deadlyStuff.Add(below);
            roles.Add("bridge");
        }

        // A pin that nothing in the level answers to would be dull: every pin must open the way or hold a bin.
        var acts = order.Concat(deadly).ToList();
        if (layout.Pins.Any(p => !acts.Contains(p.Name))) return null;

        foreach (var bin in layout.Bins)
        {
            if (filled[bin.Name] != "sword")
            {
                pieces.AddRange(palette.Heap(filled[bin.Name], bin));
                continue;
            }
            // A sword dropped on the hero's head knocks him out: it lies at the goal's end of the bin, beside him. A
            // bin too narrow to lay it down in holds none.
            if (bin.Area.Right - 0.25f < bin.Area.Left + 0.25f) return null;
            var toward = MathF.Sign(goal.At.X - hero.At.X);
            var x = Math.Clamp(hero.At.X + toward * 0.6f, bin.Area.Left + 0.25f, bin.Area.Right - 0.25f);
            if (MathF.Abs(x - hero.At.X) < SwordClearance) return null;
            pieces.Add(new Piece("pins/sword", $"sword{bin.Name}", new Vector2(x, bin.Area.Bottom + 0.15f)));
        }
        pieces.AddRange(layout.Pins.Select(p => p.Piece));

        // The blunder forgets the first guard, or else pulls a deadly bin first.
        List<string> blunder = undoing.Count > 0 ? [.. order.Where(a => a != undoing[0])]
            : deadly.Count > 0 ? [deadly[0], .. order] : [];
        if (palette.Blunder?.Invoke(order, undoing, deadly, deadlyStuff) is { } own) blunder = own;
        if (!palette.Admits(kinds)) return null;
        var draft = new Draft
        {
            Layout = layout,
            Idea = palette.Idea,
            Text = Describe(layout, guards, rescue, deadly.Count),
            Acts = acts.Select(a => layout.Pin(a).Act).ToList(),
            Solution = order.Select(a => layout.Pin(a).Act).ToList(),
            Blunder = blunder.Select(a => layout.Pin(a).Act).ToList(),
            Signature = Signature(layout, heroAt, goalAt, roles),
            GatesOnly = undoing.Count == 0,
            Deeds = guards.OfType<Guard>().Select(g => Deed(g.Phrase)).Distinct().ToList(),
        };
        draft.Pieces.AddRange(Heaps.Numbered(pieces));
        draft.Kinds.UnionWith(kinds);
        return draft;
    }

    /// <summary>A guard's deed without whom it is done to: rocks on a goblin or on a spider are one deed.</summary>
    private static string Deed(string phrase)
    {
        var on = phrase.IndexOf(" on the ", StringComparison.Ordinal);
        return on < 0 ? phrase : phrase[..on];
    }

    /// <summary>The walls, where hero and goal stand and what waits where, read the same from either side.</summary>
    private static string Signature(Layout layout, int heroAt, int goalAt, List<string> roles)
    {
        var n = layout.Spots.Count - 1;
        var mirrored = heroAt == n;
        var h = mirrored ? n - heroAt : heroAt;
        var g = mirrored ? n - goalAt : goalAt;
        return $"{Shapes.Of(layout)}|{h}>{g}|{string.Join(',', roles.Select(r => r[(r.IndexOf(':') + 1)..]))}";
    }

    private static string Describe(Layout layout, Guard?[] guards, bool rescue, int deadly)
    {
        var goal = rescue ? "the captive" : "the chest";
        var steps = guards.OfType<Guard>().Select(g => g.Phrase).ToList();
        var way = steps.Count == 0 ? $"{GatesOnlyHead} {goal}." : $"On the way to {goal}: {string.Join("; ", steps)}, each before its gate.";
        var warn = deadly == 0 ? "" : deadly == 1 ? " The other bin is a trap." : " The other bins are traps.";
        return $"{layout.Text} {way}{warn}";
    }
}

/// <summary>
/// What the path is filled with: the guards on the way, what deadly bins hold by whom they hang over, what lies under
/// a bridge, and what the blunder does when the guards are not the point.
/// </summary>
public sealed class Palette
{
    public required string Idea { get; init; }
    public required Guard[] Guards { get; init; }
    public required string[] OverHead { get; init; }
    public required string[] OverWay { get; init; }
    public required string[] OverGoal { get; init; }
    public required string[] UnderBridge { get; init; }

    /// <summary>How a bin's stuff is laid in it; the classic heaps unless the palette lays its own.</summary>
    public Func<string, Bin, IEnumerable<Piece>> Heap { get; init; } = Heaps.Fill;

    /// <summary>
    /// The blunder from the meant order, the pins that undo guards, the deadly pins and what each drops or bares; null
    /// keeps the classic blunder.
    /// </summary>
    public Func<List<string>, List<string>, List<string>, List<string>, List<string>?>? Blunder { get; init; }

    /// <summary>Which fillings the palette keeps, by the kinds they hold; every one unless it says otherwise.</summary>
    public Func<HashSet<string>, bool> Admits { get; init; } = _ => true;
}

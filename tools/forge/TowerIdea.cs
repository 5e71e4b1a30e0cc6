using System.Globalization;
using System.Numerics;

namespace Quenvale.Tools.Forge;

/// <summary>
/// The chest waits on a stack of wooden blocks at the spot named "tower", and comes down to the hero as the blocks
/// are tapped away, or as the pin it stands on drops it into its pit. Around it the tower holds its dangers: lava over
/// the stack burns the chest, rocks and stone over the hero crush him, and a stack standing on a pin over a pit of lava
/// burns if it drops before the water over it has turned the lava to stone. Between the hero and the stack the way may
/// be guarded as on the main run, each guard undone by its bin before its gate. The order is the puzzle: what undoes a
/// danger first, the traps never, the blocks last.
/// </summary>
public static class TowerIdea
{
    public const string Name = "tower";

    /// <summary>The spot the stack stands on.</summary>
    public const string TowerSpot = "tower";

    /// <summary>The stack is never lower than this: one block more than a single tap.</summary>
    public const int FewestBlocks = 2;

    /// <summary>Taller stacks only add taps, not thought.</summary>
    public const int MostBlocks = 5;

    /// <summary>A block's height, and how far above the spot's middle the first one stands.</summary>
    public const float BlockStep = 0.7f;

    /// <summary>The chest stands this far above the middle of the top block.</summary>
    public const float ChestOnBlock = 0.6f;

    /// <summary>From the chest's middle to the top of its lid.</summary>
    public const float ChestTop = 0.56f;

    /// <summary>Half the width the stack takes, the chest's being the wider.</summary>
    public const float HalfWidth = 0.4f;

    /// <summary>The chest must start at least this far over the hero's middle, out of his sight.</summary>
    public const float OutOfSight = 1.3f;

    /// <summary>The room left between the chest's lid and what hangs over it.</summary>
    private const float Headroom = 0.12f;

    /// <summary>The camera follows a chest above the tower's middle, and the floor would sink under the buttons.</summary>
    private const float HighestChest = 0;

    /// <summary>The room a block of stone takes in its bin.</summary>
    private const float StoneWidth = 0.8f;

    /// <summary>What a deadly bin may hold, by what it hangs over.</summary>
    private static readonly string[] OverHead = ["rocks", "stone", "lava"];
    private static readonly string[] OverWay = ["lava"];
    private static readonly string[] OverStack = ["lava"];
    private static readonly string[] UnderBridge = ["spikes", "lava"];

    public static IEnumerable<Draft> Compose(Layout layout)
    {
        var spots = layout.Spots;
        var towerAt = layout.IndexOf(TowerSpot);
        if (towerAt < 0) yield break;
        foreach (var heroAt in new[] { 0, spots.Count - 1 }.Distinct())
        {
            if (heroAt == towerAt || spots[heroAt].Pit is not null) continue;
            var step = towerAt > heroAt ? 1 : -1;
            var way = new List<int>();
            for (var i = heroAt + step; i != towerAt; i += step) way.Add(i);
            foreach (var guards in Choices(layout, spots[heroAt], way))
            {
                for (var blocks = FewestBlocks; blocks <= MostBlocks; blocks++)
                {
                    // Each trap may hold any deadly thing that fits where it hangs: rocks, stone or lava.
                    for (var trap = 0; trap < OverHead.Length; trap++)
                    {
                        if (Fill(layout, heroAt, towerAt, way, guards, blocks, trap) is { } draft) yield return draft;
                    }
                }
            }
        }
    }

    /// <summary>
    /// The guards that can stand on the way in a tower. The hero stands still until he sees the chest, so a sword
    /// dropped beside him stays there; and whatever undoes a guard stays in the room he must walk through, which rocks
    /// and stone may do, but not a saw or the lava that burnt a spider.
    /// </summary>
    private static readonly Guard[] Guards = [.. Guard.All.Where(g => g.Role is "crush" or "cool" && g.Stuff != "saw")];

    /// <summary>Every way of guarding the spots on the way, each guard only where its bin is there.</summary>
    private static IEnumerable<Guard?[]> Choices(Layout layout, Spot hero, List<int> way)
    {
        // A bare pit is no way across: one on the way holds a guard (its lava) or has a bridge.
        var options = way.Select(i =>
        {
            var spot = layout.Spots[i];
            var guards = Guards.Where(g => g.Undoer(layout, hero, spot) is not null);
            return (spot.Pit is not null && spot.Floor is null ? guards : guards.Prepend(null)).ToArray();
        }).ToList();
        return Forge.Choices.Every(options);
    }

    /// <summary>Where the stack stands: on a pin over a pit, or on the goal pad on the ground.</summary>
    private sealed record Stand(float Base, string? Holder);

    /// <summary>From a pin's middle to its top, where a stack on it stands.</summary>
    private const float PinTop = 0.08f;

    /// <summary>How far below the spot's middle the goal pad's top lies, and its own middle.</summary>
    private const float PadTop = 0.3f;
    private const float PadMiddle = 0.4f;

    private static Stand StandOf(Layout layout, Spot tower) =>
        tower.Floor is { } pin
            ? new Stand(layout.Pin(pin).At.Y + PinTop, pin)
            : new Stand(tower.At.Y - PadTop, null);

    /// <summary>The middle of block <paramref name="i"/> (from 1, at the bottom) of a stack on <paramref name="stand"/>.</summary>
    public static float BlockY(float stand, int i) => stand + BlockStep / 2 + BlockStep * (i - 1);

    public static float ChestY(float stand, int blocks) => BlockY(stand, blocks) + ChestOnBlock;

    private static Draft? Fill(Layout layout, int heroAt, int towerAt, List<int> way, Guard?[] guards, int blocks, int trap)
    {
        var spots = layout.Spots;
        var hero = spots[heroAt];
        var tower = spots[towerAt];
        var stand = StandOf(layout, tower);
        var chestY = ChestY(stand.Base, blocks);
        if (chestY > HighestChest || chestY < hero.At.Y + OutOfSight) return null;
        if (!Clear(layout, tower.At.X, stand, chestY + ChestTop + Headroom)) return null;

        var pieces = new List<Piece>(layout.Walls) { new("pins/hero", "hero", hero.At) };
        var kinds = new HashSet<string> { "chest", "wood-block" };
        var filled = new Dictionary<string, string>();
        var roles = new List<string>();

        var order = new List<string>();
        var undoing = new List<string>();
        if (!Guard.OpenWay(layout, hero, tower, way, guards, order, undoing, roles, filled, pieces, kinds)) return null;

        // A stack over a pit of lava burns if it drops first: the water over it must cool the lava before its pin goes.
        string? holderFirst = null;
        if (stand.Holder is { } holder)
        {
            var water = layout.Bins.FirstOrDefault(b => b.Over == TowerSpot && !filled.ContainsKey(b.Name));
            if (water is null) return null;
            filled[water.Name] = "water";
            order.Add(water.Pin);
            order.Add(holder);
            undoing.Add(water.Pin);
            holderFirst = holder;
            pieces.Add(Heaps.Liquid("lava", "MagmaPit", tower.Pit!.Value));
            kinds.UnionWith(["water", "lava"]);
            roles.Add("cooled");
        }
        else
        {
            pieces.Add(new Piece("pins/props/goal", "goal", new Vector2(tower.At.X, tower.At.Y - PadMiddle)));
            kinds.Add("goal");
        }
        if (order.Distinct().Count() != order.Count) return null;

        // Every other bin hangs over the hero, the way or the stack, with something deadly in it.
        var deadly = new List<string>();
        var atOnce = new HashSet<string>();
        foreach (var bin in layout.Bins.Where(b => !filled.ContainsKey(b.Name)))
        {
            var over = layout.IndexOf(bin.Over);
            var choice = over == heroAt ? OverHead : over == towerAt ? OverStack : way.Contains(over) ? OverWay : null;
            if (choice is null) return null;
            var stuff = choice[(int)((Judge.Stable($"{layout.Name}/{bin.Name}/{heroAt}") + (ulong)trap) % (ulong)choice.Length)];
            filled[bin.Name] = stuff;
            deadly.Add(bin.Pin);
            // What falls on the hero or the stack decides the level where it lands; lava on the way waits for him.
            if (choice != OverWay) atOnce.Add(bin.Pin);
            kinds.Add(Kind(stuff));
            roles.Add($"{bin.Over}:deadly");
        }

        // A bridge over a pit of spikes or lava on the way drops the hero if it goes first.
        foreach (var spot in spots.Where(s => s.Floor is not null && s.Name != TowerSpot))
        {
            if (!way.Contains(layout.IndexOf(spot.Name))) return null;
            var below = UnderBridge[(int)((Judge.Stable($"{layout.Name}/{spot.Name}/{heroAt}") + (ulong)trap) % (ulong)UnderBridge.Length)];
            pieces.AddRange(below == "lava" ? [Heaps.Liquid("lava", $"Magma{spot.Name}", spot.Pit!.Value)] : Heaps.Spikes(spot.Pit!.Value));
            kinds.Add(below == "lava" ? "lava" : "spike-trap");
            deadly.Add(spot.Floor!);
            roles.Add("bridge");
        }

        // A pin that nothing in the level answers to would be dull: every pin must open the way or hold something.
        var pulls = order.Concat(deadly).ToList();
        if (layout.Pins.Any(p => !pulls.Contains(p.Name))) return null;

        foreach (var bin in layout.Bins)
        {
            var stuff = filled[bin.Name];
            if (stuff == "stone")
            {
                // A block of stone needs a bin as wide as itself and a little more.
                if (bin.Area.Width < StoneWidth) return null;
                var x = Math.Clamp(hero.At.X, bin.Area.Left + StoneWidth / 2, bin.Area.Right - StoneWidth / 2);
                pieces.Add(new Piece("pins/props/rock-block", $"stone{bin.Name}", new Vector2(x, bin.Area.Bottom + StoneWidth / 2 - 0.02f)));
            }
            else
            {
                pieces.AddRange(Heaps.Fill(stuff, bin));
            }
        }

        // The stack, the chest on top; the blocks are tapped from the bottom, so the chest comes down a block a tap.
        var stack = Enumerable.Range(1, blocks)
            .Select(i => new Piece("pins/props/wood-block", $"block{i}", new Vector2(tower.At.X, BlockY(stand.Base, i))))
            .ToList();
        pieces.AddRange(stack);
        pieces.Add(new Piece("pins/chest", "chest", new Vector2(tower.At.X, chestY)));
        pieces.AddRange(layout.Pins.Select(p => p.Piece));

        // A third body of one liquid would take the silent number and pour nothing: a pin that holds no danger.
        var bodies = pieces.Where(p => p.Use?.StartsWith("pins/liquid/", StringComparison.Ordinal) == true).GroupBy(p => p.Use);
        if (bodies.Any(g => g.Count() > Fluvo.Fluvo_Spawner.SilentId)) return null;

        var pinActs = pulls.Select(a => layout.Pin(a).Act).ToList();
        var taps = stack.Select(b => new Act(b.Name, b.At.X, b.At.Y, null)).ToList();
        // A stack dropped into the pit lands at the hero's feet, in his sight: the blocks need no tapping then.
        var solution = order.Select(a => layout.Pin(a).Act).Concat(stand.Holder is null ? taps : []).ToList();

        // The blunder forgets the first thing that undoes a danger, drops the stack too soon, or pulls a trap first;
        // a trap that burns the stack leaves no blocks to tap.
        List<Act> blunder = holderFirst is not null && undoing.Count == 1
            ? [layout.Pin(holderFirst).Act]
            : undoing.Count > 0 ? [.. solution.Where(a => a.Name != undoing[0])]
            : deadly.Count > 0 ? [layout.Pin(deadly[0]).Act, .. atOnce.Contains(deadly[0]) ? [] : solution] : [];
        var draft = new Draft
        {
            Layout = layout,
            Idea = Name,
            MapKind = nameof(TowerMode),
            Text = Describe(layout, guards, stand.Holder is not null, blocks, deadly.Count),
            Acts = [.. pinActs, .. taps],
            Solution = solution,
            Blunder = blunder,
            Signature = Signature(layout, heroAt, towerAt, roles, blocks),
        };
        draft.Pieces.AddRange(Heaps.Numbered(pieces));
        draft.Kinds.UnionWith(kinds);
        return draft;
    }

    /// <summary>The name a level file gives what a bin holds, so that the campaign can tell written levels apart.</summary>
    private static string Kind(string stuff) => stuff switch
    {
        "stone" => "rock-block",
        _ => stuff,
    };

    /// <summary>
    /// Whether the stack and its chest stand free up to <paramref name="top"/>: no wall, no pin and no bin's floor in
    /// the column, and only the holding pin under it.
    /// </summary>
    private static bool Clear(Layout layout, float x, Stand stand, float top)
    {
        var column = new Area(x - HalfWidth, stand.Base + 0.02f, x + HalfWidth, top);
        if (layout.Walls.Any(w => WallBox(w) is not { } box || box.Overlaps(column))) return false;
        // A pin's shaft stands in the way, and so does the line it sweeps as it slides out.
        foreach (var pin in layout.Pins.Where(p => p.Name != stand.Holder))
        {
            foreach (var (a, b) in new[] { pin.Shaft, pin.Sweep })
            {
                var line = new Area(MathF.Min(a.X, b.X) - PinTop, MathF.Min(a.Y, b.Y) - PinTop, MathF.Max(a.X, b.X) + PinTop, MathF.Max(a.Y, b.Y) + PinTop);
                if (line.Overlaps(column)) return false;
            }
        }
        return !layout.Bins.Any(b => b.Area.Overlaps(column));
    }

    /// <summary>How thick every wall piece is.</summary>
    private const float Thickness = 0.3f;

    /// <summary>The box round a wall piece, upright, lying or slanted.</summary>
    private static Area? WallBox(Piece wall)
    {
        var use = wall.Use!;
        var name = use[(use.LastIndexOf('/') + 1)..];
        var dash = name.IndexOf('-');
        if (dash < 0 || !float.TryParse(name[(dash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var length)) return null;
        var r = ((wall.Rotation % 180) + 180) % 180;
        var along = name.StartsWith("pillar", StringComparison.Ordinal) ? 90 - r : r;
        var t = along * MathF.PI / 180;
        var w = MathF.Abs(MathF.Cos(t)) * length + MathF.Abs(MathF.Sin(t)) * Thickness;
        var h = MathF.Abs(MathF.Sin(t)) * length + MathF.Abs(MathF.Cos(t)) * Thickness;
        return new Area(wall.At.X - w / 2, wall.At.Y - h / 2, wall.At.X + w / 2, wall.At.Y + h / 2);
    }

    /// <summary>The walls, which end the hero starts at, what waits where and how tall the stack is, read the same from either side.</summary>
    private static string Signature(Layout layout, int heroAt, int towerAt, List<string> roles, int blocks)
    {
        var n = layout.Spots.Count - 1;
        var mirrored = heroAt == n;
        var h = mirrored ? n - heroAt : heroAt;
        var t = mirrored ? n - towerAt : towerAt;
        return $"{Shapes.Of(layout)}|{h}>{t}|{string.Join(',', roles.Select(r => r[(r.IndexOf(':') + 1)..]))}|{blocks}";
    }

    private static string Describe(Layout layout, Guard?[] guards, bool overPit, int blocks, int deadly)
    {
        var steps = guards.OfType<Guard>().Select(g => g.Phrase).ToList();
        var way = steps.Count == 0 ? "" : $" On the way to it: {string.Join("; ", steps)}, each before its gate.";
        var pit = overPit ? " The stack stands on a pin over lava: cool the lava with the water before it drops." : "";
        var warn = deadly == 0 ? "" : deadly == 1 ? " The other pin is a trap." : " The other pins are traps.";
        return $"{layout.Text} The chest stands on {blocks} wooden blocks; tap them away to bring it down to the hero.{way}{pit}{warn}";
    }
}

using System.Numerics;

namespace Quenvale.Tools.Forge;

/// <summary>What stands in the hero's way at one spot on his walk, and what the player must drop on it first.</summary>
public enum Lock
{
    None,

    /// <summary>A goblin, crushed by the rocks of the bin over him.</summary>
    CrushGoblin,

    /// <summary>A spider, burnt by the lava of the bin over it.</summary>
    BurnSpider,

    /// <summary>A goblin that the hero beats only with the sword from the bin over his own head.</summary>
    ArmAgainstGoblin,

    /// <summary>A pit of lava, cooled to stone by the water of the bin over it.</summary>
    CoolPit,
}

/// <summary>
/// The hero walks from one end of the ground to the goal, through a gate at each step. Behind each gate may wait a
/// goblin, a spider or a pit of lava, each undone only by what a certain bin drops on it first; every other bin
/// hangs over someone's head with something deadly in it. The order is the puzzle: each bin before its gate, and
/// the deadly bins never.
/// </summary>
public static class PathIdea
{
    public const string Name = "path";

    /// <summary>How far beside the hero a dropped sword must land not to fall on his head.</summary>
    private const float SwordClearance = 0.45f;

    public static IEnumerable<Draft> Compose(Layout layout)
    {
        var spots = layout.Spots;
        foreach (var heroAt in new[] { 0, spots.Count - 1 }.Distinct())
        {
            if (spots[heroAt].Pit is not null) continue;
            for (var goalAt = 0; goalAt < spots.Count; goalAt++)
            {
                // Nobody waits down in a pit.
                if (goalAt == heroAt || spots[goalAt].Pit is not null) continue;
                var step = goalAt > heroAt ? 1 : -1;
                var way = new List<int>();
                for (var i = heroAt + step; i != goalAt; i += step) way.Add(i);
                foreach (var locks in Choices(layout, heroAt, way))
                {
                    foreach (var rescue in new[] { false, true })
                    {
                        if (Fill(layout, heroAt, goalAt, way, locks, rescue) is { } draft) yield return draft;
                    }
                }
            }
        }
    }

    /// <summary>Every way of locking the spots on the way, each lock only where its bin is there.</summary>
    private static IEnumerable<Lock[]> Choices(Layout layout, int heroAt, List<int> way)
    {
        var options = way.Select(i => Options(layout, heroAt, i).ToArray()).ToList();
        IEnumerable<Lock[]> Expand(int k)
        {
            if (k == options.Count)
            {
                yield return new Lock[options.Count];
                yield break;
            }
            foreach (var rest in Expand(k + 1))
            {
                foreach (var option in options[k])
                {
                    var copy = (Lock[])rest.Clone();
                    copy[k] = option;
                    yield return copy;
                }
            }
        }
        return Expand(0).Where(l => l.Count(x => x == Lock.ArmAgainstGoblin) <= 1);
    }

    private static IEnumerable<Lock> Options(Layout layout, int heroAt, int spot)
    {
        yield return Lock.None;
        var name = layout.Spots[spot].Name;
        var over = layout.Bins.Any(b => b.Over == name);
        if (layout.Spots[spot].Pit is not null)
        {
            if (over) yield return Lock.CoolPit;
            yield break;
        }
        if (over)
        {
            yield return Lock.CrushGoblin;
            yield return Lock.BurnSpider;
        }
        if (layout.Bins.Any(b => b.Over == layout.Spots[heroAt].Name)) yield return Lock.ArmAgainstGoblin;
    }

    private static Draft? Fill(Layout layout, int heroAt, int goalAt, List<int> way, Lock[] locks, bool rescue)
    {
        var spots = layout.Spots;
        var hero = spots[heroAt];
        var goal = spots[goalAt];
        var pieces = new List<Piece>(layout.Walls);
        var kinds = new HashSet<string>();
        var usedBins = new Dictionary<string, string>();
        var roles = new List<string>();
        pieces.Add(new Piece("pins/hero", "hero", hero.At));
        pieces.Add(rescue ? new Piece("pins/captive", "captive", Stand(goal, "captive")) : new Piece("pins/chest", "chest", Stand(goal, "chest")));
        kinds.Add(rescue ? "captive" : "chest");

        // What must drop before the gate into each spot of the way, and the gate itself.
        var order = new List<string>();
        var preps = new List<string>();
        for (var k = 0; k <= way.Count; k++)
        {
            var from = k == 0 ? hero : spots[way[k - 1]];
            var to = k == way.Count ? goal : spots[way[k]];
            var gates = layout.GatesOnWay(from.Name, to.Name);
            var lk = k < way.Count ? locks[k] : Lock.None;
            if (lk != Lock.None && gates.Count == 0) return null; // nothing holds the danger back at the start
            var prep = lk switch
            {
                Lock.None => null,
                Lock.ArmAgainstGoblin => layout.Bins.First(b => b.Over == hero.Name),
                _ => layout.Bins.First(b => b.Over == to.Name),
            };
            if (prep is not null)
            {
                if (usedBins.ContainsKey(prep.Name)) return null;
                var (stuff, enemy) = lk switch
                {
                    Lock.CrushGoblin => ("rocks", "goblin"),
                    Lock.BurnSpider => ("lava", "spider"),
                    Lock.ArmAgainstGoblin => ("sword", "goblin"),
                    _ => ("water", (string?)null),
                };
                usedBins[prep.Name] = stuff;
                kinds.Add(stuff);
                order.Add(prep.Pin);
                preps.Add(prep.Pin);
                if (enemy is not null)
                {
                    pieces.Add(new Piece($"pins/enemies/{enemy}", $"{enemy}{k + 1}", Stand(to, enemy)));
                    kinds.Add(enemy);
                }
                if (lk == Lock.CoolPit)
                {
                    pieces.Add(Heaps.Liquid("lava", $"Magma{k + 1}", to.Pit!.Value));
                    kinds.Add("lava");
                }
            }
            order.AddRange(gates);
            roles.Add($"{to.Name}:{lk}");
        }
        if (order.Count == 0) return null;

        // Every other bin hangs over a head or the way, with something deadly in it.
        var decoys = new List<string>();
        foreach (var bin in layout.Bins.Where(b => !usedBins.ContainsKey(b.Name)))
        {
            var overIndex = layout.IndexOf(bin.Over);
            var onWay = overIndex == heroAt || overIndex == goalAt || way.Contains(overIndex);
            if (!onWay) return null;
            var stuff = overIndex == heroAt || overIndex == goalAt ? "rocks" : "lava";
            usedBins[bin.Name] = stuff;
            decoys.Add(bin.Pin);
            kinds.Add(stuff);
            roles.Add($"{bin.Over}:decoy");
        }
        // The blunder forgets the first danger, or else pulls a deadly bin first.
        List<string> blunder = preps.Count > 0 ? [.. order.Where(a => a != preps[0])]
            : decoys.Count > 0 ? [decoys[0], .. order] : [];

        var acts = order.Concat(decoys).Distinct().ToList();
        // A pin that nothing in the level answers to would be dull: every pin must be on the walk or hold a bin.
        if (layout.Pins.Any(p => !acts.Contains(p.Name))) return null;
        if (order.Distinct().Count() != order.Count) return null;

        foreach (var bin in layout.Bins)
        {
            if (usedBins[bin.Name] != "sword")
            {
                pieces.AddRange(Heaps.Fill(usedBins[bin.Name], bin));
                continue;
            }
            // A sword dropped on the hero's head knocks him out: it lies at the goal's end of the bin, beside him.
            var toward = MathF.Sign(goal.At.X - hero.At.X);
            var x = Math.Clamp(hero.At.X + toward * 0.6f, bin.Area.Left + 0.25f, bin.Area.Right - 0.25f);
            if (MathF.Abs(x - hero.At.X) < SwordClearance) return null;
            pieces.Add(new Piece("pins/sword", $"sword{bin.Name}", new Vector2(x, bin.Area.Bottom + 0.15f)));
        }
        pieces.AddRange(layout.Pins.Select(p => p.Piece));

        var draft = new Draft
        {
            Layout = layout,
            Idea = Name,
            Text = Describe(layout, locks, rescue, decoys.Count),
            Acts = acts.Select(a => layout.Pin(a).Act).ToList(),
            Solution = order.Select(a => layout.Pin(a).Act).ToList(),
            Blunder = blunder.Select(a => layout.Pin(a).Act).ToList(),
            Signature = Signature(layout, heroAt, goalAt, roles),
        };
        draft.Pieces.AddRange(pieces);
        foreach (var kind in kinds) draft.Kinds.Add(kind);
        return draft;
    }

    /// <summary>Where an actor stands at a spot: the spot is where the hero's middle is, and each body sits its own height up.</summary>
    private static Vector2 Stand(Spot spot, string who) => spot.At - new Vector2(0, who switch
    {
        "chest" => 0.28f,
        "spider" => 0.25f,
        "captive" => 0.1f,
        _ => 0f,
    });

    /// <summary>The walls, where hero and goal stand and what waits where, read the same from either side.</summary>
    private static string Signature(Layout layout, int heroAt, int goalAt, List<string> roles)
    {
        var n = layout.Spots.Count - 1;
        var mirrored = heroAt == n;
        var h = mirrored ? n - heroAt : heroAt;
        var g = mirrored ? n - goalAt : goalAt;
        return $"{Shapes.Of(layout)}|{h}>{g}|{string.Join(',', roles.Select(r => r[(r.IndexOf(':') + 1)..]))}";
    }

    private static string Describe(Layout layout, Lock[] locks, bool rescue, int decoys)
    {
        var goal = rescue ? "the captive" : "the chest";
        var steps = locks.Where(l => l != Lock.None).Select(l => l switch
        {
            Lock.CrushGoblin => "crush the goblin with the rocks over him",
            Lock.BurnSpider => "pour the lava on the spider",
            Lock.ArmAgainstGoblin => "drop the sword to the hero before the goblin comes",
            _ => "cool the pit of lava with the water over it",
        }).ToList();
        var way = steps.Count == 0 ? $"Open the way to {goal}." : $"On the way to {goal}: {string.Join("; ", steps)}, each before its gate.";
        var warn = decoys == 0 ? "" : decoys == 1 ? " The other bin is a trap." : " The other bins are traps.";
        return $"{layout.Text} {way}{warn}";
    }
}

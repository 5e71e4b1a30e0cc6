using System.Numerics;

namespace Quenvale.Tools.Forge;

/// <summary>
/// The goblin hunt: the hero stands in one room and an enemy waits in every other, each undone only by its own
/// trap: the spikes under a perch of wooden blocks tapped away one by one, a bin or a hatch dropped on its head, or
/// the sword dropped to the hero before its gate opens. The level is won when the last enemy dies with the hero
/// alive. A gate opened on a living enemy lets it at the hero, and what hangs over the hero's own head is deadly.
/// </summary>
public static class GoblinIdea
{
    public const string Name = "goblin";

    /// <summary>How far beside the hero a dropped sword lies, and how far at least: the blade is 0.9 long, and one
    /// whose end strikes his head kills him.</summary>
    private const float SwordAside = 1.0f;
    private const float SwordClearance = 0.85f;

    /// <summary>The bodies of one liquid a level can hold.</summary>
    private const int Bodies = 2;

    /// <summary>How far below the hero an enemy may stand and still reach him by a hop.</summary>
    private const float Climb = 0.3f;

    /// <summary>The narrowest bin a block of stone or a saw fits in.</summary>
    private const float WideBin = 0.9f;

    /// <summary>What crushes whoever is under a bin; which of them a level holds is decoration, chosen by its place.</summary>
    private static readonly string[] Crushers = ["rocks", "stone", "saw"];

    /// <summary>Whom a crushing bin undoes (a spider shrugs off rocks), and whom lava burns.</summary>
    private static readonly string[] Crushed = ["goblin", "goblin-archer"];
    private static readonly string[] Burnt = ["spider", "goblin"];

    /// <summary>Who may stand on a perch: spikes kill them all.</summary>
    private static readonly string[] Perched = ["goblin", "goblin-archer", "spider"];

    /// <summary>Whom the few rocks of a hatch undo.</summary>
    private static readonly string[] HatchKills = ["goblin", "goblin-archer"];

    /// <summary>Whom the armed hero can take in a fair fight; an archer shoots him from afar.</summary>
    private static readonly string[] Fought = ["goblin", "spider"];

    /// <summary>An enemy at a spot and how it is undone.</summary>
    /// <param name="How">"perch", "bin", "hatch" or "arm".</param>
    /// <param name="By">The bin or hatch that undoes it, or null.</param>
    private sealed record Threat(int At, string Enemy, string How, string? By, string? Stuff);

    public static IEnumerable<Draft> Compose(Layout layout)
    {
        var rooms = GoblinRooms.Of(layout);
        var spots = layout.Spots;
        for (var heroAt = 0; heroAt < spots.Count; heroAt++)
        {
            if (spots[heroAt].Pit is not null) continue;
            var hero = spots[heroAt];
            var others = Enumerable.Range(0, spots.Count).Where(i => i != heroAt).ToList();
            var options = others.Select(i => Options(layout, rooms, hero, spots[i], i).ToList()).ToList();
            if (options.Count == 0 || options.Any(o => o.Count == 0)) continue;
            foreach (var threats in Product(options))
            {
                if (Fill(layout, rooms, heroAt, threats) is { } draft) yield return draft;
            }
        }
    }

    /// <summary>Every enemy that can wait at a spot, with the trap that undoes it.</summary>
    private static IEnumerable<Threat> Options(Layout layout, GoblinRooms rooms, Spot hero, Spot spot, int at)
    {
        if (rooms.Perches.ContainsKey(spot.Name))
        {
            yield return new Threat(at, Pick(Perched, layout, hero, spot, "perch"), "perch", null, "spikes");
            yield break;
        }
        if (spot.Pit is not null) yield break;
        // A bin crushes its enemy or burns it: two puzzles in the telling, though the hand does the same.
        foreach (var bin in layout.Bins.Where(b => b.Over == spot.Name))
        {
            var crusher = Pick(Crushers.Where(s => Fits(s, bin)).ToArray(), layout, hero, spot, bin.Name);
            yield return new Threat(at, Pick(Crushed, layout, hero, spot, "crush"), "bin", bin.Name, crusher);
            yield return new Threat(at, Pick(Burnt, layout, hero, spot, "burn"), "bin", bin.Name, "lava");
        }
        foreach (var hatch in rooms.Hatches.Where(h => h.Over == spot.Name))
        {
            yield return new Threat(at, Pick(HatchKills, layout, hero, spot, "hatch"), "hatch", hatch.Name, "rocks");
        }
        // The hero fights only a neighbour: one gate between them, and the sword in a bin over his head.
        if (layout.GatesOnWay(hero.Name, spot.Name).Count > 0 && Math.Abs(layout.IndexOf(hero.Name) - at) == 1
            && layout.Bins.Any(b => b.Over == hero.Name))
        {
            yield return new Threat(at, Pick(Fought, layout, hero, spot, "arm"), "arm", null, "sword");
        }
    }

    /// <summary>
    /// Which enemy waits at a spot, or which crusher hangs there. Whichever it is, the puzzle is the same, so one is
    /// chosen by the place rather than offered each: a spider for a goblin, or a saw for the rocks, would only
    /// redecorate a level.
    /// </summary>
    private static string Pick(string[] choice, Layout layout, Spot hero, Spot at, string how) =>
        choice[(int)(Judge.Stable($"{layout.Name}/{hero.Name}/{at.Name}/{how}") % (ulong)choice.Length)];

    /// <summary>A block of stone or a saw needs a wide bin, and sticks in the throat of a funnel.</summary>
    private static bool Fits(string stuff, Bin bin) =>
        stuff is not ("stone" or "saw") || (bin.Area.Width >= WideBin && !bin.Name.StartsWith("funnel", StringComparison.Ordinal));

    private static IEnumerable<Threat[]> Product(List<List<Threat>> options)
    {
        IEnumerable<Threat[]> Expand(int k)
        {
            if (k == options.Count)
            {
                yield return new Threat[options.Count];
                yield break;
            }
            foreach (var rest in Expand(k + 1))
            {
                foreach (var option in options[k])
                {
                    var copy = (Threat[])rest.Clone();
                    copy[k] = option;
                    yield return copy;
                }
            }
        }
        return Expand(0);
    }

    private static Draft? Fill(Layout layout, GoblinRooms rooms, int heroAt, Threat[] threats)
    {
        var spots = layout.Spots;
        var hero = spots[heroAt];
        var pieces = new List<Piece>(layout.Walls) { new("pins/hero", "hero", hero.At) };
        var kinds = new HashSet<string>();
        var used = new HashSet<string>();
        var kills = new List<Act>();
        var armed = threats.Where(t => t.How == "arm").ToList();
        var roles = new string[spots.Count];
        roles[heroAt] = "hero";

        foreach (var threat in threats)
        {
            var spot = spots[threat.At];
            kinds.Add(threat.Enemy);
            kinds.Add(Kind(threat.Stuff!));
            roles[threat.At] = $"{threat.How}:{Role(threat.Stuff!)}";
            if (threat.How != "perch" && !Shielded(layout, rooms, heroAt, threat.At)) return null;
            switch (threat.How)
            {
                case "perch":
                    pieces.Add(Actors.Enemy(threat.Enemy, rooms.Top(spot), threat.At));
                    pieces.AddRange(rooms.Column(spot));
                    kinds.Add("wood-block");
                    for (var i = 0; i < rooms.Perches[spot.Name]; i++) kills.Add(Tap(rooms.BlockName(spot, i), pieces));
                    break;
                case "bin":
                    var bin = layout.Bins.Single(b => b.Name == threat.By);
                    if (!used.Add(bin.Name)) return null;
                    pieces.Add(Actors.Enemy(threat.Enemy, spot, threat.At));
                    pieces.AddRange(Drop(threat.Stuff!, bin));
                    kills.Add(layout.Pin(bin.Pin).Act);
                    break;
                case "hatch":
                    var hatch = rooms.Hatches.Single(h => h.Name == threat.By);
                    if (!used.Add(hatch.Name)) return null;
                    pieces.Add(Actors.Enemy(threat.Enemy, spot, threat.At));
                    pieces.AddRange(GoblinRooms.Filled(hatch));
                    kinds.Add("wood-block");
                    kills.Add(Tap(hatch.Name, pieces));
                    break;
                default:
                    pieces.Add(Actors.Enemy(threat.Enemy, spot, threat.At));
                    break;
            }
        }

        // Over the hero's head: the sword when he must fight, and otherwise something deadly.
        var deadly = new List<Act>();
        Act? sword = null;
        foreach (var bin in layout.Bins.Where(b => !used.Contains(b.Name)))
        {
            if (bin.Over != hero.Name) return null;
            if (armed.Count > 0 && sword is null)
            {
                var toward = MathF.Sign(spots[armed[0].At].At.X - hero.At.X);
                var x = Math.Clamp(hero.At.X + toward * SwordAside, bin.Area.Left + 0.25f, bin.Area.Right - 0.25f);
                if (MathF.Abs(x - hero.At.X) < SwordClearance) return null;
                pieces.Add(new Piece("pins/sword", $"sword{bin.Name}", new Vector2(x, bin.Area.Bottom + 0.15f)));
                sword = layout.Pin(bin.Pin).Act;
                continue;
            }
            // What kills the hero is decoration too: it follows from the rest of the level.
            var choice = Crushers.Append("lava").Where(s => Fits(s, bin)).ToArray();
            var stuff = choice[(int)(Judge.Stable($"{layout.Name}/{bin.Name}/{heroAt}/{string.Join(',', roles)}") % (ulong)choice.Length)];
            pieces.AddRange(Drop(stuff, bin));
            kinds.Add(Kind(stuff));
            deadly.Add(layout.Pin(bin.Pin).Act);
        }
        if (armed.Count > 0 && sword is null) return null;
        foreach (var hatch in rooms.Hatches.Where(h => !used.Contains(h.Name)))
        {
            if (hatch.Over != hero.Name) return null;
            pieces.AddRange(GoblinRooms.Filled(hatch));
            kinds.Add("wood-block");
            deadly.Add(Tap(hatch.Name, pieces));
        }

        // Each gate stands between the hero and an enemy on the ground: it is a trap, or the way an armed hero's
        // foe comes to him. A gate anywhere else would change nothing.
        var traps = new List<Act>();
        var fights = new List<Act>();
        foreach (var ((l, r), pins) in layout.Gates)
        {
            var other = l == hero.Name ? layout.IndexOf(r) : r == hero.Name ? layout.IndexOf(l) : -1;
            if (other < 0 || threats.FirstOrDefault(t => t.At == other) is not { } foe || foe.How == "perch") return null;
            // An enemy below the hero's floor cannot climb up to him: that gate would change nothing.
            if (spots[other].At.Y < hero.At.Y - Climb) return null;
            (foe.How == "arm" ? fights : traps).AddRange(pins.Select(p => layout.Pin(p).Act));
        }
        var solution = kills.Concat(sword is null ? [] : [sword]).Concat(fights).ToList();
        if (solution.Count == 0) return null;

        // A liquid's pool holds two bodies; a third of one liquid would take no drops and never pour.
        if (pieces.GroupBy(p => p.Use).Any(g => g.Key is { } use && use.StartsWith("pins/liquid/", StringComparison.Ordinal) && g.Count() > Bodies)) return null;

        var acts = solution.Concat(traps).Concat(deadly).ToList();
        if (layout.Pins.Any(p => acts.All(a => a.Name != p.Name))) return null;
        pieces.AddRange(layout.Pins.Select(p => p.Piece));

        // The blunder opens a gate too soon, or else pulls what hangs over the hero.
        List<Act> blunder = fights.Count > 0 ? [.. fights]
            : traps.Count > 0 ? [traps[0]]
            : deadly.Count > 0 ? [deadly[0]] : [];
        var draft = new Draft
        {
            Layout = layout,
            Idea = Name,
            MapKind = "BlockLevelMap",
            Text = Describe(layout, threats, traps.Count, deadly.Count),
            Acts = acts,
            Solution = solution,
            Blunder = blunder,
            Signature = Signature(layout, heroAt, threats, deadly.Count),
        };
        draft.Pieces.AddRange(Heaps.Numbered(pieces));
        draft.Kinds.UnionWith(kinds);
        return draft;
    }

    /// <summary>Whether a gate or the walls of a shaft stand between the hero and the enemy at <paramref name="at"/>.</summary>
    private static bool Shielded(Layout layout, GoblinRooms rooms, int heroAt, int at)
    {
        var spots = layout.Spots;
        if (layout.GatesOnWay(spots[heroAt].Name, spots[at].Name).Count > 0) return true;
        var (from, to) = heroAt < at ? (heroAt + 1, at) : (at + 1, heroAt);
        return Enumerable.Range(from, to - from).Any(i => rooms.Perches.ContainsKey(spots[i].Name));
    }

    private static Act Tap(string name, List<Piece> pieces)
    {
        var block = pieces.Last(p => p.Name == name);
        return new Act(name, block.At.X, block.At.Y, null);
    }

    /// <summary>A thing by the name its piece has in a level file, as the campaign reads written levels.</summary>
    private static string Kind(string stuff) => stuff switch
    {
        "stone" => "rock-block",
        "spikes" => "spike-trap",
        _ => stuff,
    };

    /// <summary>Stone and saw crush alike; a signature tells only crushing from burning.</summary>
    private static string Role(string stuff) => stuff is "rocks" or "stone" or "saw" ? "crush" : stuff;

    private static IEnumerable<Piece> Drop(string stuff, Bin bin) => stuff == "stone" ? [GoblinRooms.StoneBlock(bin)] : Heaps.Fill(stuff, bin);

    /// <summary>The walls, where the hero stands and how each enemy is undone, read the same from either side.</summary>
    private static string Signature(Layout layout, int heroAt, Threat[] threats, int deadly)
    {
        var n = layout.Spots.Count;
        var roles = Enumerable.Range(0, n).Select(i => i == heroAt ? "hero" : threats.FirstOrDefault(t => t.At == i) is { } t ? $"{t.How}:{Role(t.Stuff!)}" : "-").ToList();
        var forward = string.Join(',', roles);
        roles.Reverse();
        var backward = string.Join(',', roles);
        var read = string.CompareOrdinal(forward, backward) <= 0 ? forward : backward;
        return $"{Shapes.Of(layout)}|{read}|{deadly}";
    }

    private static string Describe(Layout layout, Threat[] threats, int traps, int deadly)
    {
        var steps = threats.Select(t => t.How switch
        {
            "perch" => $"tap away the blocks under the {Named(t.Enemy)} until it drops on the spikes",
            "hatch" => $"tap the hatch that drops rocks on the {Named(t.Enemy)}",
            "arm" => $"drop the sword to the hero before the {Named(t.Enemy)} comes",
            _ => $"drop the {(t.Stuff == "stone" ? "block of stone" : t.Stuff)} on the {Named(t.Enemy)}",
        });
        var warn = (traps, deadly) switch
        {
            (0, 0) => "",
            (_, 0) => " A gate opened too soon lets an enemy at the hero.",
            (0, _) => " What hangs over the hero is deadly.",
            _ => " A gate opened too soon lets an enemy at the hero, and what hangs over him is deadly.",
        };
        return $"{layout.Text} {Capital(string.Join("; ", steps))}.{warn}";
    }

    private static string Named(string enemy) => enemy == "goblin-archer" ? "archer" : enemy;

    private static string Capital(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}

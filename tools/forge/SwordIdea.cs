using System.Numerics;

namespace Quenvale.Tools.Forge;

/// <summary>
/// The hero must cut through a wall of molten rock at one end of the ground, and only a sword cuts it: touched
/// bare-handed, it burns him. So the sword comes first. It lies behind a gate, drops from a bin beside him or onto
/// an enemy's head, or floats down on the water of a bin; on the way to it an unarmed hero must have each guard
/// undone by what a certain bin drops, while past it the armed hero beats goblins and spiders himself. Every other
/// bin holds something deadly: rocks over his head, lava over the sword or the way, a saw before the wall.
/// </summary>
public static class SwordIdea
{
    public const string Name = "sword";

    /// <summary>How far beside the hero a dropped sword must land not to fall on his head.</summary>
    private const float SwordClearance = 0.45f;

    /// <summary>The narrowest bin a sword lies flat in.</summary>
    private const float SwordRoom = 0.95f;

    /// <summary>How far below the hero's middle a sword lies on the ground.</summary>
    private const float SwordLies = 0.42f;

    /// <summary>How far above the hero's middle the wall's middle stands: its foot on the ground.</summary>
    private const float WallStands = 0.2f;

    /// <summary>What a deadly bin may hold, by what it hangs over.</summary>
    private static readonly string[] OverHead = ["rocks", "saw", "lava"];
    private static readonly string[] OverSword = ["lava"];
    private static readonly string[] OverWay = ["lava"];
    private static readonly string[] OverWall = ["saw", "lava"];
    private static readonly string[] UnderBridge = ["lava"];

    /// <summary>Who may stand under a bin and be slain by the sword dropped from it.</summary>
    private static readonly string[] SlainBySword = ["goblin", "spider"];

    /// <summary>Where the sword comes from: lying on the ground at a spot, or out of a bin over one, dropped beside
    /// the hero, on an enemy's head or afloat.</summary>
    private sealed record Source(string Kind, Spot At, Bin? Bin)
    {
        public string? Pin => Bin?.Pin;
    }

    public static IEnumerable<Draft> Compose(Layout layout)
    {
        var spots = layout.Spots;
        var ends = new[] { 0, spots.Count - 1 }.Distinct().ToList();
        for (var heroAt = 0; heroAt < spots.Count; heroAt++)
        {
            if (spots[heroAt].Pit is not null) continue;
            foreach (var wallAt in ends)
            {
                if (wallAt == heroAt || spots[wallAt].Pit is not null) continue;
                foreach (var source in Sources(layout, heroAt, wallAt))
                {
                    var swordAt = layout.IndexOf(source.At.Name);
                    var toSword = swordAt == heroAt ? [] : Between(heroAt, swordAt).Append(swordAt).ToList();
                    var toWall = Between(swordAt, wallAt).Where(i => i != heroAt && !toSword.Contains(i)).ToList();
                    // Nothing guards the sword's own spot: rocks dropped there would bury it.
                    foreach (var guards in Choices(layout, toSword, armed: false).Where(g => g.Length == 0 || g[^1] is null))
                    {
                        foreach (var later in Choices(layout, toWall, armed: true))
                        {
                            if (Fill(layout, heroAt, wallAt, source, toSword, guards, toWall, later) is { } draft) yield return draft;
                        }
                    }
                }
            }
        }
    }

    /// <summary>The spots strictly between two, in the order a walk from the first meets them.</summary>
    private static List<int> Between(int from, int to)
    {
        var step = to > from ? 1 : -1;
        var way = new List<int>();
        for (var i = from + step; i != to && from != to; i += step) way.Add(i);
        return way;
    }

    /// <summary>Every place the sword can start from: on the ground away from the hero and the wall, or in a bin.</summary>
    private static IEnumerable<Source> Sources(Layout layout, int heroAt, int wallAt)
    {
        foreach (var (spot, i) in layout.Spots.Select((s, i) => (s, i)))
        {
            if (i != heroAt && i != wallAt && spot.Pit is null) yield return new Source("ground", spot, null);
        }
        // A bin narrower than the sword is long would wedge it.
        foreach (var bin in layout.Bins.Where(b => b.Area.Width >= SwordRoom))
        {
            var over = layout.IndexOf(bin.Over);
            if (over == wallAt || layout.Spots[over].Pit is not null) continue;
            // Over the hero it drops beside him; over another room, on an enemy's head, which it slays, and then
            // waits there for the hero.
            yield return new Source(over == heroAt ? "dropped" : "slaying", layout.Spots[over], bin);
            // Water poured on the hero's head would bring the sword down on it too.
            if (over != heroAt) yield return new Source("afloat", layout.Spots[over], bin);
        }
    }

    /// <summary>What may wait at a spot of the way; an unarmed hero needs a bin to undo it, an armed one beats enemies.</summary>
    private sealed record Guard(string Role, string Enemy, string? Stuff, string Phrase)
    {
        public bool Pit => Enemy == "lava";
    }

    // A saw or lava that undid a guard would still lie on the floor the hero must cross: only rocks and water do.
    private static readonly Guard[] Unarmed =
    [
        new("crush", "goblin", "rocks", "drop the rocks on the goblin"),
        new("cool", "lava", "water", "cool the lava in the pit"),
    ];

    private static readonly Guard[] Armed =
    [
        new("fight", "goblin", null, "the armed hero beats the goblin"),
        new("fight", "spider", null, "the armed hero beats the spider"),
        new("cool", "lava", "water", "cool the lava in the pit"),
    ];

    private static Bin? Over(Layout layout, Spot spot) => layout.Bins.FirstOrDefault(b => b.Over == spot.Name);

    private static bool Fits(Layout layout, Guard guard, Spot spot) =>
        guard.Pit ? spot.Pit is not null && spot.Floor is null && Over(layout, spot) is not null
            : spot.Pit is null && (guard.Stuff is null || Over(layout, spot) is not null);

    private static IEnumerable<Guard?[]> Choices(Layout layout, List<int> way, bool armed)
    {
        var options = way.Select(i =>
        {
            var spot = layout.Spots[i];
            var fitting = (armed ? Armed : Unarmed).Where(g => Fits(layout, g, spot)).ToList();
            // A bare pit is no way across: it holds lava to cool, or a bridge. Past the sword, a room behind a gate
            // always holds an enemy, so that the sword is what lets the hero through.
            var gated = layout.Gates.Keys.Any(k => k.Item1 == spot.Name || k.Item2 == spot.Name);
            var mustHold = (spot.Pit is not null && spot.Floor is null) || (armed && gated && fitting.Count > 0);
            return (mustHold ? fitting : fitting.Prepend(null)).ToArray();
        }).ToList();
        return Forge.Choices.Every(options);
    }

    private static Draft? Fill(Layout layout, int heroAt, int wallAt, Source source, List<int> toSword, Guard?[] guards,
        List<int> toWall, Guard?[] later)
    {
        var spots = layout.Spots;
        var hero = spots[heroAt];
        var wall = spots[wallAt];
        var swordAt = layout.IndexOf(source.At.Name);
        if (Climbs(spots, [heroAt, .. Between(heroAt, swordAt), swordAt, .. Between(swordAt, wallAt), wallAt])) return null;
        var pieces = new List<Piece>(layout.Walls)
        {
            new("pins/hero", "hero", hero.At),
            new("pins/lava-wall", "wall", wall.At + new Vector2(0, WallStands)),
        };
        var kinds = new HashSet<string> { "lava-wall", "sword" };
        var filled = new Dictionary<string, string>();
        var roles = new List<string> { source.Kind };
        var order = new List<string>();
        var undoing = new List<string>();
        var index = 0;

        // The sword first: out of its bin, then every gate to it, each guard undone before its gate.
        if (source.Bin is { } swordBin)
        {
            filled[swordBin.Name] = source.Kind;
            order.Add(swordBin.Pin);
        }
        var slain = source.Kind == "slaying"
            ? SlainBySword[(int)(Judge.Stable($"{layout.Name}/{source.At.Name}/{heroAt}/{wallAt}") % (ulong)SlainBySword.Length)]
            : null;
        if (slain is not null)
        {
            pieces.Add(Actors.Enemy(slain, source.At, 0));
            kinds.Add(slain);
            roles[0] = $"slaying {slain}";
        }
        if (!Walk(heroAt, toSword, guards)) return null;
        var arming = order.ToList();
        // Nothing for the player to do about the sword: the hero would arm himself.
        if (arming.Count == 0) return null;

        // Then the way to the wall, which must stay shut until he is armed.
        var before = order.Count;
        if (!Walk(swordAt, [.. toWall, wallAt], [.. later, null])) return null;
        var opening = order.Skip(before).ToList();
        if (!opening.Any(a => layout.Gates.Values.Any(g => g.Contains(a)))) return null;
        if (order.Distinct().Count() != order.Count) return null;

        // Walks through the stops in turn, each guard undone before the gate into its stop.
        bool Walk(int from, List<int> stops, Guard?[] chosen)
        {
            for (var k = 0; k < stops.Count; k++)
            {
                var a = k == 0 ? spots[from] : spots[stops[k - 1]];
                var b = spots[stops[k]];
                var gates = layout.GatesOnWay(a.Name, b.Name).Where(g => !order.Contains(g)).ToList();
                var guard = chosen[k];
                if (guard is not null)
                {
                    // Nothing would hold the guard back at the start.
                    if (gates.Count == 0) return false;
                    index++;
                    if (guard.Stuff is { } stuff)
                    {
                        // The sword's own bin may hang over the same spot: the guard takes the next.
                        if (layout.Bins.FirstOrDefault(c => c.Over == b.Name && !filled.ContainsKey(c.Name)) is not { } bin) return false;
                        filled[bin.Name] = stuff;
                        order.Add(bin.Pin);
                        undoing.Add(bin.Pin);
                    }
                    pieces.Add(guard.Pit ? Heaps.Liquid("lava", $"Magma{index}", b.Pit!.Value) : Actors.Enemy(guard.Enemy, b, index));
                    kinds.Add(guard.Enemy);
                    if (guard.Stuff is { } s) kinds.Add(s);
                }
                order.AddRange(gates);
                roles.Add(guard?.Role ?? "-");
            }
            return true;
        }

        // Every other bin holds something deadly over the head, the sword, the way or the wall.
        var deadly = new List<string>();
        var visited = toSword.Concat(toWall).ToHashSet();
        foreach (var bin in layout.Bins.Where(b => !filled.ContainsKey(b.Name)))
        {
            var over = layout.IndexOf(bin.Over);
            var choice = over == heroAt ? OverHead
                : over == swordAt && source.Bin is null ? OverSword
                : over == wallAt ? OverWall
                : visited.Contains(over) || over == swordAt ? OverWay
                : null;
            if (choice is null) return null;
            var first = (int)(Judge.Stable($"{layout.Name}/{bin.Name}/{heroAt}/{wallAt}/{string.Join(',', roles)}") % (ulong)choice.Length);
            // Lava enough already: the bin takes the next deadly thing in its list, if it has one.
            var stuff = Enumerable.Range(0, choice.Length).Select(i => choice[(first + i) % choice.Length])
                .FirstOrDefault(c => c != "lava" || Bodies(pieces, "lava") + filled.Values.Count(v => v == "lava") < MostBodies) ?? choice[first];
            filled[bin.Name] = stuff;
            deadly.Add(bin.Pin);
            kinds.Add(stuff);
            roles.Add(over == heroAt ? "head" : over == swordAt ? "sword" : over == wallAt ? "wall" : "way");
        }

        // A bridge over a pit of spikes or lava drops the hero if it goes first.
        foreach (var spot in spots.Where(s => s.Floor is not null))
        {
            if (!visited.Contains(layout.IndexOf(spot.Name))) return null;
            var below = UnderBridge[(int)(Judge.Stable($"{layout.Name}/{spot.Name}/{heroAt}/{wallAt}") % (ulong)UnderBridge.Length)];
            pieces.AddRange(below == "lava" ? [Heaps.Liquid("lava", $"Magma{spot.Name}", spot.Pit!.Value)] : Heaps.Spikes(spot.Pit!.Value));
            kinds.Add(below);
            deadly.Add(spot.Floor!);
            roles.Add("bridge");
        }

        // Every pin opens the way, frees the sword, undoes a guard or holds a trap.
        var acts = order.Concat(deadly).ToList();
        if (layout.Pins.Any(p => !acts.Contains(p.Name))) return null;

        foreach (var bin in layout.Bins)
        {
            var stuff = filled[bin.Name];
            if (stuff is "dropped" or "afloat" or "slaying")
            {
                if (Sword(bin, stuff) is not { } sword) return null;
                pieces.AddRange(sword);
            }
            else
            {
                pieces.AddRange(Heaps.Fill(stuff, bin));
            }
        }
        if (source.Bin is null) pieces.Add(new Piece("pins/sword", "sword", new Vector2(source.At.At.X, source.At.At.Y - SwordLies)));
        pieces.AddRange(layout.Pins.Select(p => p.Piece));
        if (Bodies(pieces, "lava") > MostBodies || Bodies(pieces, "water") > MostBodies) return null;

        IEnumerable<Piece>? Sword(Bin bin, string how)
        {
            if (how == "slaying")
            {
                // Straight over the enemy's head, or it glances off.
                var over = Math.Clamp(source.At.At.X, bin.Area.Left + 0.45f, bin.Area.Right - 0.45f);
                if (MathF.Abs(over - source.At.At.X) > 0.2f) return null;
                return [new Piece("pins/sword", "sword", new Vector2(over, bin.Area.Bottom + 0.2f))];
            }
            if (how == "afloat")
            {
                var water = Heaps.Liquid("water", $"water{bin.Name}", bin.Area);
                var top = bin.Area.Bottom + 0.1f + MathF.Min(MathF.Max(0.3f, bin.Area.Height - 0.2f), 1.0f);
                kinds.Add("water");
                return [water, new Piece("pins/sword", "sword", new Vector2(bin.Area.Middle.X, top + 0.1f))];
            }
            if (layout.IndexOf(bin.Over) != heroAt) return [new Piece("pins/sword", "sword", new Vector2(bin.Area.Middle.X, bin.Area.Bottom + 0.2f))];
            // Dropped over the hero it lies at the wall's end of the bin, beside him, not on his head.
            var toward = MathF.Sign(wall.At.X - hero.At.X);
            var x = Math.Clamp(hero.At.X + toward * 0.6f, bin.Area.Left + 0.25f, bin.Area.Right - 0.25f);
            if (MathF.Abs(x - hero.At.X) < SwordClearance) return null;
            return [new Piece("pins/sword", "sword", new Vector2(x, bin.Area.Bottom + 0.15f))];
        }

        // The blunder forgets the first guard on the way to the sword; or leaves the sword in its bin, or behind the
        // hero's back, and goes for the wall unarmed; or, with the sword on the way, springs a trap first.
        var behind = MathF.Sign(source.At.At.X - hero.At.X) != MathF.Sign(wall.At.X - hero.At.X);
        List<string> blunder = undoing.Count > 0 && arming.Contains(undoing[0]) ? [.. order.Where(a => a != undoing[0])]
            : source.Pin is { } pin ? [.. order.Where(a => a != pin)]
            : behind ? opening
            : deadly.Count > 0 ? [deadly[0], .. order]
            : [];
        var draft = new Draft
        {
            Layout = layout,
            Idea = Name,
            Text = Describe(layout, source, guards, later, deadly.Count),
            Acts = acts.Select(a => layout.Pin(a).Act).ToList(),
            Solution = order.Select(a => layout.Pin(a).Act).ToList(),
            Blunder = blunder.Select(a => layout.Pin(a).Act).ToList(),
            Signature = Signature(layout, heroAt, swordAt, wallAt, roles),
        };
        draft.Pieces.AddRange(Heaps.Numbered(pieces));
        draft.Kinds.UnionWith(kinds);
        return draft;
    }

    /// <summary>The most bodies of one liquid a level holds: the game keeps drops for two of each.</summary>
    private const int MostBodies = 2;

    private static int Bodies(IEnumerable<Piece> pieces, string liquid) => pieces.Count(p => p.Use == $"pins/liquid/{liquid}");

    /// <summary>How far the hero gets up onto higher ground: a step, not a ledge.</summary>
    private const float Step = 0.15f;

    /// <summary>Whether a walk through these spots goes up onto a ledge, which the hero cannot climb; a pit on the
    /// way is filled or bridged, so only the ground either side of it counts.</summary>
    private static bool Climbs(List<Spot> spots, List<int> walk)
    {
        float? ground = null;
        foreach (var spot in walk.Select(i => spots[i]).Where(s => s.Pit is null))
        {
            if (ground is { } before && spot.At.Y > before + Step) return true;
            ground = spot.At.Y;
        }
        return false;
    }

    /// <summary>The walls, where hero, sword and wall stand and what waits where, read the same from either side.</summary>
    private static string Signature(Layout layout, int heroAt, int swordAt, int wallAt, List<string> roles)
    {
        var n = layout.Spots.Count - 1;
        int Side(int i) => wallAt == 0 ? n - i : i;
        return $"{Shapes.Of(layout)}|{Side(heroAt)}>{Side(swordAt)}>{Side(wallAt)}|{string.Join(',', roles)}";
    }

    private static string Describe(Layout layout, Source source, Guard?[] guards, Guard?[] later, int deadly)
    {
        var sword = source.Kind switch
        {
            "ground" => "The sword lies behind a gate",
            "dropped" => "The sword waits in a bin",
            "slaying" => "The sword waits in a bin over an enemy's head",
            _ => "The sword floats on the water of a bin",
        };
        var first = guards.OfType<Guard>().Select(g => g.Phrase).ToList();
        var then = later.OfType<Guard>().Select(g => g.Phrase).ToList();
        var way = first.Count == 0 ? "" : $" On the way to it: {string.Join("; ", first)}, each before its gate.";
        var past = then.Count == 0 ? "" : $" Past it: {string.Join("; ", then)}.";
        var warn = deadly == 0 ? "" : deadly == 1 ? " The other bin is a trap." : " The other bins are traps.";
        return $"{layout.Text} {sword}: arm the hero before the wall of molten rock opens to him.{way}{past}{warn}";
    }
}

using System.Globalization;
using System.Numerics;
using Quenvale.Platform.Content;

namespace Quenvale.Tools.Forge;

/// <summary>
/// The path where iron weights do the work. A weight hangs on a rope that a swipe cuts, or lies in a bin on a pin;
/// dropped on a goblin it crushes him, dropped on a lever it opens the barred door the lever is wired to. The doors
/// are gates like any other, so each guard behind one must be undone before its weight falls; a weight over the
/// hero's head is a trap.
/// </summary>
public static class LeverIdea
{
    public const string Name = "lever";

    /// <summary>What the player does about a door, for the level's head.</summary>
    public const string PinDeed = "drop the weight on the lever";
    public const string RopeDeed = "cut the rope over the lever";

    /// <summary>The door stands a shade down in the floor it shuts, so nothing slips under it.</summary>
    private const float DoorSink = 0.05f;

    /// <summary>How far under its hook a rope is swiped: through its upper segments, well clear of the weight.</summary>
    private const float SwipeDepth = 0.6f;

    /// <summary>How wide the swipe is, centred on the rope: wide enough for a shaky hand to cross it.</summary>
    private const float SwipeWidth = 0.9f;

    /// <summary>How far under its hook each rope's weight hangs, by the rope's length.</summary>
    private static readonly Dictionary<string, float> Drops = new() { ["1.0"] = 1.32f, ["1.6"] = 1.92f };

    /// <summary>A rope on a hook with a weight at its end, hanging over a spot or over a door's lever.</summary>
    public sealed record Hanging(string Name, Vector2 Hook, string Size, string? Over)
    {
        public Vector2 Weight => Hook - new Vector2(0, Drops[Size]);

        /// <summary>The swipe across the rope, from its left to its right.</summary>
        public Act Cut
        {
            get
            {
                var y = Hook.Y - SwipeDepth;
                var x = Hook.X - SwipeWidth / 2;
                return new Act($"[{Draft.Number(x)}, {Draft.Number(y)}]", Hook.X, y, (SwipeWidth, 0));
            }
        }

        public Piece Piece => new($"pins/mechanisms/rope-{Size}", Name, Hook);
    }

    /// <summary>A barred door between two spots and its lever; the weight that works it falls from a rope or from a bin.</summary>
    /// <param name="By">The rope or the pin whose weight lands on the lever.</param>
    /// <param name="Area">The bin the weight lies in when a pin holds it; unused for a rope.</param>
    public sealed record LeverDoor(string Name, Vector2 At, Vector2 Open, string Left, string Right, Vector2 Lever, string By, Area? Area);

    /// <summary>The layout's ropes, from its "ropes" key: "name: { hook: [x, y], size: 1.0|1.6, over: spot }", over left out for a lever's rope.</summary>
    public static List<Hanging> Ropes(Layout layout)
    {
        if (layout.Root?.Get("ropes") is not MapNode map) return [];
        var ropes = new List<Hanging>();
        foreach (var (key, value) in map.Entries)
        {
            if (value is not MapNode rope) throw value.Error("a rope is { hook, size, over }");
            var size = rope.Get("size") is ScalarNode s ? s.Value : throw rope.Error($"rope {key.Value} has a size");
            if (!Drops.ContainsKey(size)) throw rope.Error($"rope {key.Value}: there is no rope of {size}");
            var over = rope.Get("over") is ScalarNode o ? o.Value : null;
            if (over is not null && layout.IndexOf(over) < 0) throw rope.Error($"rope {key.Value} hangs over no spot '{over}'");
            ropes.Add(new Hanging(key.Value, Point(rope, "hook"), size, over));
        }
        return ropes;
    }

    /// <summary>
    /// The layout's lever doors, from its "levers" key: "name: { at, open, between: [spot, spot], lever: [x, y], by:
    /// rope or pin, area: [l, b, r, t] }", the area being the bin of a pin's weight over the lever.
    /// </summary>
    public static List<LeverDoor> Levers(Layout layout, List<Hanging> ropes)
    {
        if (layout.Root?.Get("levers") is not MapNode map) return [];
        var pins = layout.Pins.Select(p => p.Name).ToHashSet();
        var doors = new List<LeverDoor>();
        foreach (var (key, value) in map.Entries)
        {
            if (value is not MapNode door) throw value.Error("a lever door is { at, open, between, lever, by, area }");
            var between = door.Get("between") is ListNode list ? list.Items.Select(i => ((ScalarNode)i).Value).ToList() : [];
            if (between.Count != 2 || layout.IndexOf(between[0]) < 0 || layout.IndexOf(between[1]) != layout.IndexOf(between[0]) + 1)
            {
                throw door.Error($"door {key.Value} stands between neighbouring spots");
            }
            var by = door.Get("by") is ScalarNode b ? b.Value : throw door.Error($"door {key.Value} says what works its lever");
            var rope = ropes.FirstOrDefault(r => r.Name == by);
            if (rope is null && !pins.Contains(by)) throw door.Error($"door {key.Value}: there is no rope or pin {by}");
            if (rope?.Over is not null) throw door.Error($"door {key.Value}: rope {by} hangs over a spot, not over the lever");
            Area? area = null;
            if (rope is null)
            {
                var n = Numbers(door, "area", 4);
                if (n[2] <= n[0] || n[3] <= n[1]) throw door.Error("an area is [left, bottom, right, top]");
                area = new Area(n[0], n[1], n[2], n[3]);
            }
            doors.Add(new LeverDoor(key.Value, Point(door, "at"), Point(door, "open"), between[0], between[1], Point(door, "lever"), by, area));
        }
        return doors;
    }

    /// <summary>
    /// The fewest acts a filling of the layout may take, from its "least" key: a chamber of many rooms names it, so that
    /// it comes only as the long climb it was built for. Without the key every filling counts.
    /// </summary>
    public static int Least(Layout layout)
    {
        if (layout.Root?.Get("least") is not { } node) return 0;
        return node is ScalarNode s && int.TryParse(s.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw node.Error("least is a count of acts");
    }

    public static IEnumerable<Draft> Compose(Layout layout)
    {
        var ropes = Ropes(layout);
        var doors = Levers(layout, ropes);
        if (ropes.Count == 0 && doors.Count == 0) yield break;
        var hanging = ropes.Where(r => r.Over is not null).ToDictionary(r => r.Name);

        // To the path a rope over a spot is a bin that holds a weight, and its cut the pin of that bin; a door is a
        // gate whose pin is what drops the weight on its lever. The walk, the guards and the order then come out as
        // they do for pins.
        var gates = layout.Gates.ToDictionary(g => g.Key, g => g.Value.ToList());
        foreach (var door in doors)
        {
            if (!gates.TryGetValue((door.Left, door.Right), out var standing)) gates[(door.Left, door.Right)] = standing = [];
            standing.Add(door.By);
        }
        var view = layout.Seen(
            pins: [.. layout.Pins, .. ropes.Select(r => new PinSlot(r.Name, "1.0", r.Hook, 0))],
            bins: [.. layout.Bins, .. hanging.Values.Select(r => new Bin(r.Name, r.Name, new Area(r.Weight.X - 0.25f, r.Weight.Y - 0.25f, r.Weight.X + 0.25f, r.Weight.Y + 0.25f), r.Over!))],
            gates: gates);

        var last = layout.Spots.Count - 1;
        bool RopeOver(Func<int, bool> where) => hanging.Values.Any(r => where(layout.IndexOf(r.Over!)));

        // A rope holds only its weight: a filling that puts anything else on one is thrown out.
        var misfilled = false;
        var palette = new Palette
        {
            Idea = Name,
            Guards = [new Dropped("goblin", hanging.Keys), new Hanged("goblin", hanging.Keys), .. Guard.All.Where(g => g.Stuff is "water" or "rocks")],
            // Where a rope could hang over a trap's place, the traps there are weights, so that the rope is never misfilled.
            OverHead = RopeOver(i => i == 0 || i == last) ? ["weight"] : ["weight", "rocks", "lava"],
            OverWay = RopeOver(i => i > 0 && i < last) ? ["weight"] : ["lava", "weight"],
            OverGoal = RopeOver(_ => true) ? ["weight"] : ["weight", "rocks"],
            UnderBridge = ["spikes", "lava"],
            Heap = (stuff, bin) =>
            {
                if (hanging.TryGetValue(bin.Name, out var rope))
                {
                    if (stuff != "weight") misfilled = true;
                    return [rope.Piece];
                }
                return Fill(stuff, bin);
            },
            Admits = _ =>
            {
                var fits = !misfilled;
                misfilled = false;
                return fits;
            },
        };
        var least = Least(layout);
        foreach (var draft in PathIdea.Compose(view, palette))
        {
            // A chamber built for a long climb is wasted on a short walk through it.
            if (draft.Solution.Count < least) continue;
            // A door nobody needs to open is no puzzle of doors.
            var order = draft.Solution.Select(a => a.Name).ToList();
            if (doors.Any(d => !order.Contains(d.By))) continue;
            // A goblin sees the captive the moment the level starts and the doors shut only the hero in.
            if (draft.Rescue && draft.Kinds.Contains("goblin") && doors.Count > 0) continue;
            yield return Dressed(layout, draft, ropes, doors);
        }
    }

    /// <summary>What a bin of this idea holds: a loose weight, or the path's own heaps.</summary>
    public static IEnumerable<Piece> Fill(string stuff, Bin bin) => stuff == "weight"
        ? [new Piece("pins/mechanisms/weight", $"weight{bin.Name}", new Vector2(bin.Area.Middle.X, bin.Area.Bottom + 0.24f))]
        : Heaps.Fill(stuff, bin);

    /// <summary>The path's draft with its ropes cut by swipes, its doors and levers in place and its head telling of them.</summary>
    private static Draft Dressed(Layout layout, Draft draft, List<Hanging> ropes, List<LeverDoor> doors)
    {
        var byName = ropes.ToDictionary(r => r.Name);
        // The stand-in pins of the ropes go; the ropes themselves came in as the heaps of their bins.
        var pieces = draft.Pieces.Where(p => !(byName.ContainsKey(p.Name) && p.Use == "pins/pull-1.0")).ToList();
        var kinds = new HashSet<string>(draft.Kinds);
        if (ropes.Count > 0) kinds.Add("rope");
        var deeds = new List<string>(draft.Deeds);
        for (var i = 0; i < doors.Count; i++)
        {
            var d = doors[i];
            var name = $"door{i + 1}";
            pieces.Add(new Piece("pins/mechanisms/door", name, d.At - new Vector2(0, DoorSink), 0,
                $"Door: {{ toPos: [{Draft.Number(d.Open.X)}, {Draft.Number(d.Open.Y)}, 0] }}"));
            pieces.Add(new Piece("pins/mechanisms/lever", $"lever{i + 1}", d.Lever, 0, $"Level: {{ objs: [\"@Map/Dynamic/{name}\"] }}"));
            if (byName.TryGetValue(d.By, out var rope))
            {
                pieces.Add(rope.Piece);
                deeds.Add(RopeDeed);
            }
            else
            {
                pieces.AddRange(Fill("weight", new Bin($"lever{i + 1}", d.By, d.Area!.Value, d.Left)));
                deeds.Add(PinDeed);
            }
            kinds.UnionWith(["door", "lever", "weight"]);
        }
        List<Act> Acts(List<Act> acts) => acts.Select(a => byName.TryGetValue(a.Name, out var r) ? r.Cut : a).ToList();
        var text = draft.Text;
        if (doors.Count > 0)
        {
            text = text.Replace(", each before its gate.", doors.Count == 1 ? ", each before the door opens." : ", each before its door opens.", StringComparison.Ordinal)
                + (doors.Count == 1 ? " The weight that lands on the lever opens the door." : " The weight that lands on each lever opens its door.");
        }
        var dressed = new Draft
        {
            Layout = layout,
            Idea = Name,
            Text = text,
            Acts = Acts(draft.Acts),
            Solution = Acts(draft.Solution),
            Blunder = Acts(draft.Blunder),
            Signature = $"{draft.Signature}|{string.Join(',', doors.Select(d => $"{d.Left}-{d.Right}"))}|{string.Join(',', ropes.Select(r => r.Over ?? "lever"))}",
            GatesOnly = draft.GatesOnly,
            Deeds = deeds.Distinct().ToList(),
        };
        dressed.Pieces.AddRange(Heaps.Numbered(pieces));
        dressed.Kinds.UnionWith(kinds);
        return dressed;
    }

    /// <summary>A goblin that the loose weight of the bin over him crushes.</summary>
    private sealed class Dropped(string enemy, IEnumerable<string> ropes) : Guard
    {
        public override string Role => "crush";
        public override string Stuff => "weight";
        public override string Phrase => $"drop the weight on the {enemy}";
        public override IEnumerable<string> Kinds => ["weight", enemy];
        public override Bin? Undoer(Layout layout, Spot hero, Spot at) =>
            at.Pit is null ? layout.Bins.FirstOrDefault(b => b.Over == at.Name && !ropes.Contains(b.Name)) : null;
        public override IEnumerable<Piece> Place(Spot at, int index) => [Actors.Enemy(enemy, at, index)];
    }

    /// <summary>A goblin under a hanging weight, which a swipe across its rope drops on him.</summary>
    private sealed class Hanged(string enemy, IEnumerable<string> ropes) : Guard
    {
        public override string Role => "hang";
        public override string Stuff => "weight";
        public override string Phrase => $"cut the rope over the {enemy}";
        public override IEnumerable<string> Kinds => ["rope", enemy];
        public override Bin? Undoer(Layout layout, Spot hero, Spot at) =>
            at.Pit is null ? layout.Bins.FirstOrDefault(b => b.Over == at.Name && ropes.Contains(b.Name)) : null;
        public override IEnumerable<Piece> Place(Spot at, int index) => [Actors.Enemy(enemy, at, index)];
    }

    private static float[] Numbers(MapNode map, string key, int count)
    {
        var n = map.Get(key) is ListNode list
            ? list.Items.Select(i => i is ScalarNode s && float.TryParse(s.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : float.NaN).ToArray()
            : [];
        if (n.Length != count || n.Any(float.IsNaN)) throw map.Error($"{key} is {count} numbers");
        return n;
    }

    private static Vector2 Point(MapNode map, string key)
    {
        var n = Numbers(map, key, 2);
        return new Vector2(n[0], n[1]);
    }
}

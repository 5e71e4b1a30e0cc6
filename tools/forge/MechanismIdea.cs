using System.Globalization;
using System.Numerics;
using Quenvale.Platform.Content;

namespace Quenvale.Tools.Forge;

/// <summary>
/// The path with barred doors for gates: each door slides open only when the rocks of the bin over its lever land
/// on the lever. The guards on the way are the path's own, so the rocks must wait until each guard before the door
/// is undone; pulled first, the door lets the hero walk into what waits there.
/// </summary>
public static class MechanismIdea
{
    public const string Name = "mechanism";

    /// <summary>What the player does about a door, for the level's head.</summary>
    public const string LeverDeed = "drop the rocks on the lever";

    /// <summary>The door stands a shade down in the floor it shuts, so nothing slips under it.</summary>
    private const float DoorSink = 0.05f;

    /// <summary>The path's fill for a layout of doors.</summary>
    private static Palette PaletteFor(Layout layout) => new()
    {
        Idea = Name,
        // Rocks a goblin, water a pit of lava: the guards that a drop through the tall rooms beside a door undoes
        // surely. A saw or lava dropped that far glances off whoever stands below.
        Guards = [.. Guard.All.Where(g => g.Stuff is "rocks" or "water")],
        OverHead = ["rocks", "saw", "lava"],
        OverWay = ["lava"],
        OverGoal = ["rocks"],
        UnderBridge = ["spikes", "lava"],
        Blunder = (order, undoing, deadly, _) => undoing.Any(pin => OverPit(layout, pin)) && deadly.Count > 0 ? [deadly[0], .. order] : null,
    };

    /// <summary>
    /// Forgetting a goblin loses for sure; forgetting the water may not, since the hero can leap a narrow pit of lava
    /// when the door lets him run at it. With a pit to cool on the way the blunder pulls a deadly bin first instead.
    /// </summary>
    private static bool OverPit(Layout layout, string pin) =>
        layout.Bins.Any(b => b.Pin == pin && layout.Spots[layout.IndexOf(b.Over)].Pit is not null);

    /// <summary>A barred door between two neighbouring spots, its lever, and the bin of rocks that works it.</summary>
    public sealed record LeverDoor(string Name, Vector2 At, Vector2 Open, string Left, string Right, Vector2 Lever, string Pin, Area Area);

    /// <summary>
    /// The layout's lever doors, from its "doors" key; none for a layout of the plain path. Each is
    /// "name: { at: [x, y], open: [x, y], between: [spot, spot], lever: [x, y], pin: name, area: [l, b, r, t] }": where
    /// the door stands shut and where it slides to, the spots it parts, where its lever stands, and the pin and area of
    /// the bin of rocks over the lever. The pin is the layout's; no other bin may hang on it.
    /// </summary>
    public static List<LeverDoor> Doors(Layout layout)
    {
        if (layout.Root?.Get("doors") is not MapNode map) return [];
        var pins = layout.Pins.Select(p => p.Name).ToHashSet();
        var doors = new List<LeverDoor>();
        foreach (var (key, value) in map.Entries)
        {
            if (value is not MapNode door) throw value.Error("a door is { at, open, between, lever, pin, area }");
            var between = Words(door, "between");
            if (between.Count != 2 || layout.IndexOf(between[0]) < 0 || layout.IndexOf(between[1]) != layout.IndexOf(between[0]) + 1)
            {
                throw door.Error($"door {key.Value} stands between neighbouring spots");
            }
            var pin = door.Get("pin") is ScalarNode p ? p.Value : throw door.Error($"door {key.Value} names the pin of its lever's bin");
            if (!pins.Contains(pin)) throw door.Error($"door {key.Value}: there is no pin {pin}");
            var area = Numbers(door, "area", 4);
            if (area[2] <= area[0] || area[3] <= area[1]) throw door.Error("an area is [left, bottom, right, top]");
            doors.Add(new LeverDoor(key.Value, Point(door, "at"), Point(door, "open"), between[0], between[1], Point(door, "lever"), pin,
                new Area(area[0], area[1], area[2], area[3])));
        }
        return doors;
    }

    public static IEnumerable<Draft> Compose(Layout layout)
    {
        var doors = Doors(layout);
        if (doors.Count == 0) yield break;
        // To the path each door is a gate whose pin is the one over its lever: the walk, the guards and the order
        // come out as they would for a pin gate.
        var gates = layout.Gates.ToDictionary(g => g.Key, g => g.Value.ToList());
        foreach (var door in doors)
        {
            if (!gates.TryGetValue((door.Left, door.Right), out var standing)) gates[(door.Left, door.Right)] = standing = [];
            standing.Add(door.Pin);
        }
        var view = layout.Seen(gates: gates);
        foreach (var draft in PathIdea.Compose(view, PaletteFor(layout)))
        {
            // A door nobody needs to open is no puzzle of doors.
            var order = draft.Solution.Select(a => a.Name).ToList();
            if (doors.Any(d => !order.Contains(d.Pin))) continue;
            // A goblin makes for a captive he can see the moment the level starts, door or no door, and the doors here
            // shut only the hero in.
            if (draft.Rescue && draft.Kinds.Contains("goblin")) continue;
            yield return Dressed(layout, draft, doors);
        }
    }

    /// <summary>The path's draft with its doors, levers and rocks in place and its head telling of them.</summary>
    private static Draft Dressed(Layout layout, Draft draft, List<LeverDoor> doors)
    {
        var pieces = new List<Piece>(draft.Pieces);
        var kinds = new HashSet<string>(draft.Kinds) { "door", "lever", "rocks" };
        for (var i = 0; i < doors.Count; i++)
        {
            var d = doors[i];
            var name = $"door{i + 1}";
            pieces.Add(new Piece("pins/mechanisms/door", name, d.At - new Vector2(0, DoorSink), 0,
                $"Door: {{ toPos: [{Draft.Number(d.Open.X)}, {Draft.Number(d.Open.Y)}, 0] }}"));
            pieces.Add(new Piece("pins/mechanisms/lever", $"lever{i + 1}", d.Lever, 0, $"Level: {{ objs: [\"@Map/Dynamic/{name}\"] }}"));
            pieces.AddRange(Heaps.Fill("rocks", new Bin($"lever{i + 1}", d.Pin, d.Area, d.Left)));
        }
        var one = doors.Count == 1;
        var text = draft.Text.Replace(", each before its gate.", one ? ", each before the door opens." : ", each before its door opens.", StringComparison.Ordinal)
            + (one ? " The rocks over the lever open the door." : " The rocks over each lever open its door.");
        var dressed = new Draft
        {
            Layout = layout,
            Idea = Name,
            Text = text,
            Acts = draft.Acts,
            Solution = draft.Solution,
            Blunder = draft.Blunder,
            Signature = $"{draft.Signature}|{string.Join(',', doors.Select(d => $"{d.Left}-{d.Right}"))}",
            GatesOnly = draft.GatesOnly,
            Deeds = [.. draft.Deeds, LeverDeed],
        };
        dressed.Pieces.AddRange(Heaps.Numbered(pieces));
        dressed.Kinds.UnionWith(kinds);
        return dressed;
    }

    private static List<string> Words(MapNode map, string key) =>
        map.Get(key) is ListNode list ? list.Items.Select(i => ((ScalarNode)i).Value).ToList() : throw map.Error($"a door has {key}: [...]");

    private static float[] Numbers(MapNode map, string key, int count)
    {
        var n = map.Get(key) is ListNode list
            ? list.Items.Select(i => i is ScalarNode s && float.TryParse(s.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : float.NaN).ToArray()
            : [];
        if (n.Length != count || n.Any(float.IsNaN)) throw map.Error($"a door's {key} is {count} numbers");
        return n;
    }

    private static Vector2 Point(MapNode map, string key)
    {
        var n = Numbers(map, key, 2);
        return new Vector2(n[0], n[1]);
    }
}

using System.Globalization;
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Content;

namespace Quenvale.Tools.Forge;

/// <summary>A rectangle of the tower's inside, left, bottom, right, top.</summary>
public readonly record struct Area(float Left, float Bottom, float Right, float Top)
{
    public float Width => Right - Left;
    public float Height => Top - Bottom;
    public Vector2 Middle => new((Left + Right) / 2, (Bottom + Top) / 2);

    public Area Mirrored => new(-Right, Bottom, -Left, Top);

    public bool Overlaps(Area other) => Left < other.Right && other.Left < Right && Bottom < other.Top && other.Bottom < Top;

    /// <summary>Written as a layout writes it; the generated form would print its mirror image's mirror image forever.</summary>
    public override string ToString() => $"[{Draft.Number(Left)}, {Draft.Number(Bottom)}, {Draft.Number(Right)}, {Draft.Number(Top)}]";
}

/// <summary>A piece of the level placed from a prefab: a wall, a pin, an actor or a heap.</summary>
/// <param name="Use">The prefab, or null for a bare object that carries <paramref name="With"/> as its one component.</param>
/// <param name="With">Component settings, as they stand in a level file.</param>
public sealed record Piece(string? Use, string Name, Vector2 At, float Rotation = 0, string? With = null);

/// <summary>A pin of the layout; its handle points the way it is pulled.</summary>
public sealed record PinSlot(string Name, string Size, Vector2 At, float Rotation)
{
    /// <summary>How far and which way a hand drags the pin to pull it out.</summary>
    public Vector2 Pull
    {
        get
        {
            var r = Rotation * MathF.PI / 180;
            return new Vector2(MathF.Round(-MathF.Sin(r) * 1.2f, 2) + 0f, MathF.Round(MathF.Cos(r) * 1.2f, 2) + 0f);
        }
    }

    public Act Act => new(Name, At.X, At.Y, (Pull.X, Pull.Y));

    /// <summary>The pin's length, from its ring to its tip.</summary>
    public float Length => float.Parse(Size, CultureInfo.InvariantCulture);

    /// <summary>Which way the pin slides out: along its handle.</summary>
    public Vector2 Out => Vector2.Normalize(Pull);

    /// <summary>The shaft where it stands: from the ring to the tip.</summary>
    public (Vector2 From, Vector2 To) Shaft => (At, At - Out * Length);

    /// <summary>
    /// The line its shaft sweeps while it slides out, before it flies off: any other pin across it jams the pull.
    /// </summary>
    public (Vector2 From, Vector2 To) Sweep => (At - Out * Length, At + Out * (Length + SlideBeyond - Arrival));

    /// <summary>How far past its own length a pin slides before it flies, and how near it must come.</summary>
    private const float SlideBeyond = 0.15f;
    private const float Arrival = 0.4f;

    public Piece Piece => new($"pins/pull-{Size}", Name, At, Rotation);
}

/// <summary>A room that a pin holds up: what lies in it falls when the pin goes, onto the spot it hangs over.</summary>
public sealed record Bin(string Name, string Pin, Area Area, string Over);

/// <summary>A place on the ground where an actor can stand.</summary>
/// <param name="Pit">A dip at the spot where a pool of lava or a trap can lie, or null.</param>
/// <param name="Floor">The pin that bridges the pit, so that the hero walks over it, or null.</param>
public sealed record Spot(string Name, Vector2 At, Area? Pit, string? Floor = null);

/// <summary>
/// A hand-made arrangement of walls, pins and rooms in the tower. Its spots run along the ground from left to right;
/// gates stand between neighbouring spots, and bins hang over spots. Puzzle ideas fill it.
/// </summary>
public sealed class Layout
{
    public required string Name { get; init; }
    public required string Text { get; init; }
    public required List<Piece> Walls { get; init; }
    public required List<PinSlot> Pins { get; init; }
    public required List<Bin> Bins { get; init; }
    public required List<Spot> Spots { get; init; }

    /// <summary>The gate pins between neighbouring spots: (left spot, right spot) to pins.</summary>
    public required Dictionary<(string, string), List<string>> Gates { get; init; }

    /// <summary>
    /// The end spots the hero may start from, or empty for either end. A chamber that steps down one way names its high
    /// end: the hero cannot climb, so a start at the low end could never reach the goal.
    /// </summary>
    public List<string> Starts { get; init; } = [];
    /// <summary>The layout as written, for an idea that reads keys of its own beside the common ones.</summary>
    internal MapNode? Root { get; init; }

    /// <summary>Pins the way itself rests on, bridges over pits: pulled, they drop whoever would cross.</summary>
    public IEnumerable<string> Floors => Spots.Select(s => s.Floor).OfType<string>();

    public PinSlot Pin(string name) => Pins.Single(p => p.Name == name);

    /// <summary>The same layout as an idea sees it: its own pins, bins, gates or starts, the rest as written.</summary>
    public Layout Seen(List<PinSlot>? pins = null, List<Bin>? bins = null, Dictionary<(string, string), List<string>>? gates = null, List<string>? starts = null) => new()
    {
        Name = Name,
        Text = Text,
        Walls = Walls,
        Pins = pins ?? Pins,
        Bins = bins ?? Bins,
        Spots = Spots,
        Gates = gates ?? Gates,
        Starts = starts ?? Starts,
        Root = Root,
    };

    public int IndexOf(string spot) => Spots.FindIndex(s => s.Name == spot);

    /// <summary>The gates a walk from <paramref name="from"/> to <paramref name="to"/> passes, in the order met.</summary>
    public List<string> GatesOnWay(string from, string to)
    {
        var (a, b) = (IndexOf(from), IndexOf(to));
        var step = a < b ? 1 : -1;
        var gates = new List<string>();
        for (var i = a; i != b; i += step)
        {
            var (l, r) = step > 0 ? (Spots[i].Name, Spots[i + 1].Name) : (Spots[i - 1].Name, Spots[i].Name);
            if (Gates.TryGetValue((l, r), out var pins)) gates.AddRange(pins);
        }
        return gates;
    }

    /// <summary>Every layout of a mode, from tools/forge/layouts/&lt;mode&gt;/*.yaml.</summary>
    public static List<Layout> LoadAll(string folder) =>
        Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.yaml").Order(StringComparer.Ordinal).Select(Load).ToList()
            : [];

    public static Layout Load(string file)
    {
        var text = File.ReadAllText(file);
        var name = Path.GetFileNameWithoutExtension(file);
        if (NodeReader.Read(text, file) is not MapNode root) throw new ContentException(file, 1, "a layout is a map");
        var walls = Items(root, "walls").Select((n, i) => Wall(n, i)).ToList();
        var pins = Entries(root, "pins").Select(e => Pin(e.Key, e.Value)).ToList();
        var spots = Items(root, "spots").Select(SpotOf).ToList();
        var bins = Entries(root, "bins").Select(e => BinOf(e.Key, (MapNode)e.Value)).ToList();
        var gates = new Dictionary<(string, string), List<string>>();
        foreach (var (key, value) in Entries(root, "gates"))
        {
            // "pin: [left spot, right spot]"
            var between = Words(value);
            if (between.Count != 2) throw value.Error("a gate names the two spots it stands between");
            if (!gates.TryGetValue((between[0], between[1]), out var standing)) gates[(between[0], between[1])] = standing = [];
            standing.Add(key);
        }
        var layout = new Layout
        {
            Name = name,
            Text = Comment(text),
            Walls = walls,
            Pins = pins,
            Bins = bins,
            Spots = spots,
            Gates = gates,
            Starts = root.Get("starts") is { } starts ? Words(starts) : [],
            Root = root,
        };
        layout.Validate(file);
        return layout;
    }

    /// <summary>Two pins nearer than this touch: half the shafts' widths and a little more.</summary>
    private const float PinTouch = 0.14f;

    /// <summary>The pins whose pull another pin's shaft stands across, which would jam until that one is gone.</summary>
    public IEnumerable<(PinSlot Pulled, PinSlot InTheWay)> Jams() =>
        from p in Pins
        from q in Pins
        where p != q && Geometry.SegmentDistance(p.Sweep, q.Shaft) < PinTouch
        select (p, q);

    /// <summary>Room a pin's ring needs: no other ring and no wall this near its middle.</summary>
    private const float RingRoom = 0.19f;

    /// <summary>Where a ring of one pin crowds another ring or sits in a wall, as a list of complaints.</summary>
    public IEnumerable<string> Crowding()
    {
        foreach (var p in Pins)
        {
            foreach (var q in Pins.Where(q => string.CompareOrdinal(p.Name, q.Name) < 0 && Vector2.Distance(p.At, q.At) < 2 * RingRoom))
            {
                yield return $"the rings of {p.Name} and {q.Name} overlap";
            }
            foreach (var wall in Walls.Where(w => Box(w) is { } box && Touches(box, p.At, RingRoom - 0.04f)))
            {
                yield return $"the ring of {p.Name} sits in {wall.Use} at {Draft.Point(wall.At)}";
            }
        }
    }

    /// <summary>The box of an upright or lying wall piece, from its size in its name; null for a slanted one.</summary>
    private static Area? Box(Piece wall)
    {
        var use = wall.Use!;
        var name = use[(use.LastIndexOf('/') + 1)..];
        var dash = name.IndexOf('-');
        if (dash < 0 || !float.TryParse(name[(dash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var length)) return null;
        var r = ((wall.Rotation % 180) + 180) % 180;
        if (r != 0 && r != 90) return null;
        var upright = name.StartsWith("pillar", StringComparison.Ordinal) == (r == 0);
        var (w, h) = upright ? (0.3f, length) : (length, 0.3f);
        return new Area(wall.At.X - w / 2, wall.At.Y - h / 2, wall.At.X + w / 2, wall.At.Y + h / 2);
    }

    private static bool Touches(Area box, Vector2 p, float radius)
    {
        var nearest = new Vector2(Math.Clamp(p.X, box.Left, box.Right), Math.Clamp(p.Y, box.Bottom, box.Top));
        return Vector2.Distance(nearest, p) < radius;
    }

    private void Validate(string file)
    {
        foreach (var complaint in Crowding()) throw new ContentException(file, 1, complaint);
        foreach (var (pulled, inTheWay) in Jams())
        {
            throw new ContentException(file, 1, $"pin {pulled.Name} jams on {inTheWay.Name} when pulled");
        }
        var pinNames = Pins.Select(p => p.Name).ToHashSet();
        var spotNames = Spots.Select(s => s.Name).ToHashSet();
        foreach (var bin in Bins)
        {
            if (!pinNames.Contains(bin.Pin)) throw new ContentException(file, 1, $"bin {bin.Name} hangs on no pin '{bin.Pin}'");
            if (!spotNames.Contains(bin.Over)) throw new ContentException(file, 1, $"bin {bin.Name} hangs over no spot '{bin.Over}'");
        }
        foreach (var floor in Floors.Where(f => !pinNames.Contains(f))) throw new ContentException(file, 1, $"floor {floor} is no pin");
        foreach (var start in Starts.Where(s => s != Spots.FirstOrDefault()?.Name && s != Spots.LastOrDefault()?.Name))
        {
            throw new ContentException(file, 1, $"the hero starts at an end of the ground, not at '{start}'");
        }
        foreach (var ((l, r), pins) in Gates)
        {
            if (IndexOf(l) < 0 || IndexOf(r) != IndexOf(l) + 1) throw new ContentException(file, 1, $"a gate stands between neighbouring spots, not {l} and {r}");
            foreach (var pin in pins.Where(p => !pinNames.Contains(p))) throw new ContentException(file, 1, $"gate {pin} is no pin");
        }
    }

    private static string Comment(string text) =>
        string.Join(' ', text.Split('\n').TakeWhile(l => l.StartsWith('#')).Select(l => l.TrimStart('#').Trim()));

    private static IEnumerable<Node> Items(MapNode root, string key) => root.Get(key) switch
    {
        null => [],
        ListNode list => list.Items,
        var other => throw other.Error($"'{key}' is a list"),
    };

    private static IEnumerable<(string Key, Node Value)> Entries(MapNode root, string key) => root.Get(key) switch
    {
        null => [],
        MapNode map => map.Entries.Select(e => (e.Key.Value, e.Value)),
        var other => throw other.Error($"'{key}' is a map"),
    };

    private static List<string> Words(Node node) =>
        node is ListNode list ? list.Items.Select(i => ((ScalarNode)i).Value).ToList() : throw node.Error("expected a list of words");

    private static float[] Numbers(Node node, int from) =>
        node is ListNode list
            ? list.Items.Skip(from).Select(i => i is ScalarNode s && float.TryParse(s.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : float.NaN)
                .TakeWhile(v => !float.IsNaN(v)).ToArray()
            : throw node.Error("expected a list");

    /// <summary>"[shelf-1.4, x, y]" or "[pillar-1.0, x, y, rotation]".</summary>
    private static Piece Wall(Node node, int index)
    {
        var kind = node is ListNode { Items.Count: > 0 } l && l.Items[0] is ScalarNode s ? s.Value : throw node.Error("a wall is [kind, x, y] or [kind, x, y, rotation]");
        var n = Numbers(node, 1);
        if (n.Length < 2) throw node.Error("a wall is [kind, x, y] or [kind, x, y, rotation]");
        return new Piece($"pins/stone/{kind}", $"wall{index + 1}", new Vector2(n[0], n[1]), n.Length > 2 ? n[2] : 0);
    }

    /// <summary>"name: [size, x, y, rotation]", the rotation turning the handle from up.</summary>
    private static PinSlot Pin(string name, Node node)
    {
        var size = node is ListNode { Items.Count: 4 } l && l.Items[0] is ScalarNode s ? s.Value : throw node.Error("a pin is [size, x, y, rotation]");
        var n = Numbers(node, 1);
        if (n.Length != 3) throw node.Error("a pin is [size, x, y, rotation]");
        return new PinSlot(name, size, new Vector2(n[0], n[1]), n[2]);
    }

    /// <summary>"{ name: a, at: [x, y] }", with "pit: [l, b, r, t]" where the ground dips and "floor: pin" where a pin bridges it.</summary>
    private static Spot SpotOf(Node node)
    {
        if (node is not MapNode map) throw node.Error("a spot is { name, at, pit }");
        var name = map.Get("name") is ScalarNode s ? s.Value : throw node.Error("a spot has a name");
        var at = Numbers(map.Get("at") ?? throw node.Error("a spot has at: [x, y]"), 0);
        var floor = map.Get("floor") is ScalarNode f ? f.Value : null;
        if (floor is not null && map.Get("pit") is null) throw node.Error($"spot {name} has a floor but no pit under it");
        return new Spot(name, new Vector2(at[0], at[1]), map.Get("pit") is { } pit ? AreaOf(pit) : null, floor);
    }

    /// <summary>"name: { pin, area: [l, b, r, t], over: spot }".</summary>
    private static Bin BinOf(string name, MapNode map) =>
        new(name,
            map.Get("pin") is ScalarNode p ? p.Value : throw map.Error($"bin {name} names its pin"),
            AreaOf(map.Get("area") ?? throw map.Error($"bin {name} has an area")),
            map.Get("over") is ScalarNode o ? o.Value : throw map.Error($"bin {name} says which spot it hangs over"));

    private static Area AreaOf(Node node)
    {
        var n = Numbers(node, 0);
        if (n.Length != 4 || n[2] <= n[0] || n[3] <= n[1]) throw node.Error("an area is [left, bottom, right, top]");
        return new Area(n[0], n[1], n[2], n[3]);
    }
}

/// <summary>The little plane geometry the layouts need.</summary>
public static class Geometry
{
    public static float SegmentDistance((Vector2 From, Vector2 To) a, (Vector2 From, Vector2 To) b)
    {
        if (Cross(a, b)) return 0;
        return MathF.Min(MathF.Min(PointDistance(a.From, b), PointDistance(a.To, b)), MathF.Min(PointDistance(b.From, a), PointDistance(b.To, a)));
    }

    public static float PointDistance(Vector2 p, (Vector2 From, Vector2 To) s)
    {
        var d = s.To - s.From;
        var t = d.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(p - s.From, d) / d.LengthSquared(), 0, 1);
        return Vector2.Distance(p, s.From + t * d);
    }

    private static bool Cross((Vector2 From, Vector2 To) a, (Vector2 From, Vector2 To) b)
    {
        static float Side(Vector2 o, Vector2 p, Vector2 q) => (p.X - o.X) * (q.Y - o.Y) - (p.Y - o.Y) * (q.X - o.X);
        var d1 = Side(b.From, b.To, a.From);
        var d2 = Side(b.From, b.To, a.To);
        var d3 = Side(a.From, a.To, b.From);
        var d4 = Side(a.From, a.To, b.To);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }
}

using System.Globalization;
using System.Numerics;
using Quenvale.Platform.Content;

namespace Quenvale.Tools.Forge;

/// <summary>
/// The path again, with things that move what the pins let fall: a belt that carries a heap along to the spot it
/// must reach, a pair of rune pads that sends it across a wall, and slide bars the player taps aside in place of
/// pulling a pin. The layout says where each stands and which bin it serves; a belt or a pad is kept only where the
/// stuff it carries is what undoes a guard, so that without it the level would come out otherwise.
/// </summary>
public static class MoverIdea
{
    public const string Name = "mover";

    /// <summary>A belt lying at a spot, running along x at its speed (its sign the way), under the bin it serves.</summary>
    public sealed record Belt(Vector2 At, float Speed, string Bin);

    /// <summary>A pair of rune pads: what falls from the bin into the first grows out of the second.</summary>
    public sealed record Pads(Vector2 In, Vector2 Out, string Bin);

    /// <summary>What the layout's own keys add: slide bars (by pin name), belts and pads.</summary>
    public sealed record Movers(List<string> Slides, List<Belt> Belts, List<Pads> Pads)
    {
        public bool Any => Slides.Count + Belts.Count + Pads.Count > 0;
    }

    private static readonly Palette Palette = new()
    {
        Idea = Name,
        // Lava poured on a spider pools in these narrow rooms and burns the hero who walks on.
        Guards = [.. Guard.All.Where(g => g.Stuff != "lava")],
        OverHead = ["rocks", "saw", "lava"],
        OverWay = ["lava"],
        OverGoal = ["rocks", "saw"],
        UnderBridge = ["spikes", "lava"],
    };

    /// <summary>
    /// The layout's movers: "slides: [pin, ...]" turns those pins into slide bars of their length, tapped to slide
    /// out the way the pin would be pulled; "belts: { name: { at: [x, y], speed: s, bin: b } }" and
    /// "pads: { name: { in: [x, y], out: [x, y], bin: b } }" carry what bin b drops.
    /// </summary>
    public static Movers Read(Layout layout)
    {
        var root = layout.Root;
        var slides = new List<string>();
        if (root?.Get("slides") is { } listed)
        {
            if (listed is not ListNode list) throw listed.Error("slides is a list of pins: [pin, ...]");
            foreach (var item in list.Items)
            {
                var name = item is ScalarNode s ? s.Value : throw item.Error("a slide is named by its pin");
                if (!layout.Pins.Any(p => p.Name == name)) throw item.Error($"slide {name} is no pin");
                if (layout.Pin(name).Size is not ("1.8" or "2.2")) throw item.Error($"slide {name}: a slide bar is 1.8 or 2.2 long");
                slides.Add(name);
            }
        }
        var belts = Entries(root, "belts").Select(m => new Belt(Point(m, "at"), Number(m, "speed"), BinOf(m, layout))).ToList();
        var pads = Entries(root, "pads").Select(m => new Pads(Point(m, "in"), Point(m, "out"), BinOf(m, layout))).ToList();
        return new Movers(slides, belts, pads);
    }

    /// <summary>Another idea, kept off the layouts of belts, pads and bars: their rooms are made for the movers.</summary>
    public static Func<Layout, IEnumerable<Draft>> Besides(Func<Layout, IEnumerable<Draft>> idea) =>
        layout => Read(layout).Any ? [] : idea(layout);

    public static IEnumerable<Draft> Compose(Layout layout)
    {
        var movers = Read(layout);
        if (!movers.Any) yield break;
        var carriedBins = movers.Belts.Select(b => b.Bin).Concat(movers.Pads.Select(p => p.Bin)).ToList();
        var carried = carriedBins.Select(b => layout.Bins.Single(x => x.Name == b).Pin).ToList();
        foreach (var draft in PathIdea.Compose(layout, Palette))
        {
            // A belt or a pad that carries a trap's stuff, or nothing the solution lets fall, is scenery.
            var order = draft.Solution.Select(a => a.Name).ToList();
            if (carried.Any(pin => !order.Contains(pin))) continue;
            // Rocks ride a belt and pass a pad whole; lava is lost in a pad's glow and runs off a belt, and a saw
            // rolls on wherever it lands.
            if (carriedBins.Any(bin => draft.Pieces.Any(p => p.Name == $"Magma{bin}" || p.Name == $"saw{bin}"))) continue;
            if (movers.Slides.Count > 0 && !movers.Slides.Any(s => order.Contains(s) || draft.Blunder.Any(a => a.Name == s))) continue;
            yield return Dressed(layout, draft, movers);
        }
    }

    /// <summary>The path's draft with its slide bars, belts and pads in place.</summary>
    private static Draft Dressed(Layout layout, Draft draft, Movers movers)
    {
        var slides = movers.Slides.ToHashSet();
        var pieces = new List<Piece>();
        var kinds = new HashSet<string>(draft.Kinds);
        foreach (var piece in draft.Pieces)
        {
            if (!slides.Contains(piece.Name) || piece.Use?.StartsWith("pins/pull-", StringComparison.Ordinal) != true)
            {
                pieces.Add(piece);
                continue;
            }
            // The bar lies where the pin's shaft lay and slides its own length out along the handle.
            var pin = layout.Pin(piece.Name);
            pieces.Add(new Piece($"pins/slide-{pin.Size}", pin.Name, pin.At - pin.Out * pin.Length / 2, pin.Rotation));
            kinds.Add($"slide-{pin.Size}");
        }
        for (var i = 0; i < movers.Belts.Count; i++)
        {
            var belt = movers.Belts[i];
            pieces.Add(new Piece("pins/mechanisms/conveyor", $"belt{i + 1}", belt.At, 0, $"Conveyor: {{ force: [{Draft.Number(belt.Speed)}, 0] }}"));
            kinds.Add("conveyor");
        }
        for (var i = 0; i < movers.Pads.Count; i++)
        {
            var pads = movers.Pads[i];
            var (a, b) = ($"pad{i + 1}In", $"pad{i + 1}Out");
            pieces.Add(new Piece("pins/mechanisms/teleport", a, pads.In, 0, $"TeleportPad: {{ other: \"@Map/Dynamic/{b}\" }}"));
            pieces.Add(new Piece("pins/mechanisms/teleport", b, pads.Out, 0, $"TeleportPad: {{ other: \"@Map/Dynamic/{a}\" }}"));
            kinds.Add("teleport");
        }
        Act Tapped(Act act) => slides.Contains(act.Name) ? act with { By = null, X = Bar(layout, act.Name).X, Y = Bar(layout, act.Name).Y } : act;
        var dressed = new Draft
        {
            // The bars are no pins of the wall layout: a written level reads its shape from the pull pins alone.
            Layout = layout.Seen(pins: [.. layout.Pins.Where(p => !slides.Contains(p.Name))]),
            Idea = Name,
            Text = draft.Text + Told(movers),
            Acts = [.. draft.Acts.Select(Tapped)],
            Solution = [.. draft.Solution.Select(Tapped)],
            Blunder = [.. draft.Blunder.Select(Tapped)],
            // Where the belts run and the pads stand is part of the puzzle, though no wall of the shape.
            Signature = $"{draft.Signature}|{Name}:{string.Join(',', movers.Slides)}/"
                + string.Join(',', movers.Belts.Select(b => $"{Draft.Point(b.At)}>{Draft.Number(b.Speed)}"))
                + "/" + string.Join(',', movers.Pads.Select(p => $"{Draft.Point(p.In)}>{Draft.Point(p.Out)}")),
            GatesOnly = draft.GatesOnly,
            Deeds = draft.Deeds,
        };
        dressed.Pieces.AddRange(pieces);
        dressed.Kinds.UnionWith(kinds);
        return dressed;
    }

    /// <summary>Where a slide bar's middle stands at the start, where a tap on it lands.</summary>
    private static Vector2 Bar(Layout layout, string name)
    {
        var pin = layout.Pin(name);
        return pin.At - pin.Out * pin.Length / 2;
    }

    private static string Told(Movers movers)
    {
        var told = "";
        if (movers.Slides.Count > 0) told += movers.Slides.Count == 1 ? " One bar slides aside at a tap." : " The bars slide aside at a tap.";
        if (movers.Belts.Count > 0) told += " A belt carries what falls on it along to its end.";
        if (movers.Pads.Count > 0) told += " What falls on a rune pad comes out of its partner.";
        return told;
    }

    private static IEnumerable<MapNode> Entries(MapNode? root, string key) => root?.Get(key) switch
    {
        null => [],
        MapNode map => map.Entries.Select(e => e.Value as MapNode ?? throw e.Value.Error($"each of {key} is a map")),
        var other => throw other.Error($"'{key}' is a map"),
    };

    private static string BinOf(MapNode map, Layout layout) =>
        map.Get("bin") is ScalarNode s && layout.Bins.Any(b => b.Name == s.Value) ? s.Value : throw map.Error("a belt or a pad serves one of the layout's bins");

    private static float Number(MapNode map, string key) =>
        map.Get(key) is ScalarNode s && float.TryParse(s.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : throw map.Error($"{key} is a number");

    private static Vector2 Point(MapNode map, string key)
    {
        var n = map.Get(key) is ListNode { Items.Count: 2 } list
            ? list.Items.Select(i => i is ScalarNode s && float.TryParse(s.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : float.NaN).ToArray()
            : [float.NaN];
        if (n.Length != 2 || n.Any(float.IsNaN)) throw map.Error($"{key} is [x, y]");
        return new Vector2(n[0], n[1]);
    }
}

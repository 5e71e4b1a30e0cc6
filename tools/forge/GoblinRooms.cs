using System.Globalization;
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Content;

namespace Quenvale.Tools.Forge;

/// <summary>
/// A chute whose floor is one wooden block resting on two stone lips: tapped away, it lets what lies in the chute
/// drop on the spot below.
/// </summary>
/// <param name="At">The middle of the block.</param>
/// <param name="Area">The chute above the block, where the rocks lie in single file.</param>
public sealed record Hatch(string Name, Vector2 At, Area Area, string Over);

/// <summary>
/// What the goblin hunts add to a layout: perches, shafts in which an enemy stands on a column of wooden blocks over
/// spikes, and hatches, chutes held shut by a wooden block.
/// </summary>
/// <remarks>
/// Written beside the common keys of a layout:
/// <c>perches: { b: 2 }</c> stacks two blocks under spot b, which must have a pit (the shaft: its bottom is the
/// shaft's floor); <c>hatches: { hatchC: { at: [x, y], area: [l, b, r, t], over: c } }</c>.
/// </remarks>
public sealed class GoblinRooms
{
    /// <summary>The side of a wooden block.</summary>
    public const float BlockSize = 0.7f;

    /// <summary>How far above the ground a standing goblin's middle is.</summary>
    private const float StandHeight = 0.5f;

    /// <summary>Spikes lie this low on a shaft's floor, so the bottom block's middle stays clear of their trigger
    /// and a tap there reaches the block.</summary>
    private const float SpikeLift = 0.06f;

    /// <summary>The spacing of rocks lying one on another in a chute.</summary>
    private const float RockStep = 0.36f;

    private const int MostRocks = 4;

    public required Dictionary<string, int> Perches { get; init; }
    public required List<Hatch> Hatches { get; init; }

    public static GoblinRooms Of(Layout layout)
    {
        var perches = new Dictionary<string, int>();
        var hatches = new List<Hatch>();
        if (layout.Root is { } root)
        {
            if (root.Get("perches") is MapNode p)
            {
                foreach (var (key, value) in p.Entries)
                {
                    var spot = layout.Spots.FirstOrDefault(s => s.Name == key.Value) ?? throw value.Error($"perch on no spot '{key.Value}'");
                    if (spot.Pit is null) throw value.Error($"the perch at {spot.Name} needs a pit, the shaft its blocks stand in");
                    if (value is not ScalarNode { Value: var v } || !int.TryParse(v, CultureInfo.InvariantCulture, out var blocks) || blocks < 1)
                    {
                        throw value.Error("a perch is 'spot: number of blocks'");
                    }
                    perches[spot.Name] = blocks;
                }
            }
            if (root.Get("hatches") is MapNode h)
            {
                foreach (var (key, value) in h.Entries) hatches.Add(HatchOf(layout, key.Value, value));
            }
        }
        foreach (var bin in layout.Bins) Floored(layout, bin);
        return new GoblinRooms { Perches = perches, Hatches = hatches };
    }

    /// <summary>Refuses a bin that hangs on a lying pin but reaches past it: what lies there would fall at once.</summary>
    /// <remarks>A funnel's slanted sides lead what it holds to its throat, so it may be wider than its pin.</remarks>
    private static void Floored(Layout layout, Bin bin)
    {
        var (from, to) = layout.Pin(bin.Pin).Shaft;
        if (MathF.Abs(from.Y - to.Y) > 0.01f || bin.Name.StartsWith("funnel", StringComparison.Ordinal)) return;
        var (left, right) = (MathF.Min(from.X, to.X), MathF.Max(from.X, to.X));
        if (bin.Area.Left < left - FloorSlack || bin.Area.Right > right + FloorSlack)
        {
            throw new ContentException(layout.Name, 1, $"bin {bin.Name} reaches past its pin {bin.Pin}, from {Draft.Number(left)} to {Draft.Number(right)}");
        }
    }

    /// <summary>How far a bin may reach past the tip of its pin: the walls beside it catch that much.</summary>
    private const float FloorSlack = 0.2f;

    private static Hatch HatchOf(Layout layout, string name, Node node)
    {
        if (node is not MapNode map) throw node.Error("a hatch is { at: [x, y], area: [l, b, r, t], over: spot }");
        var at = Floats(map.Get("at") ?? throw node.Error($"hatch {name} has at: [x, y]"));
        var area = Floats(map.Get("area") ?? throw node.Error($"hatch {name} has an area"));
        var over = map.Get("over") is ScalarNode o ? o.Value : throw node.Error($"hatch {name} says which spot it hangs over");
        if (at.Length != 2 || area.Length != 4) throw node.Error($"hatch {name}: at is [x, y], area is [l, b, r, t]");
        if (layout.IndexOf(over) < 0) throw node.Error($"hatch {name} hangs over no spot '{over}'");
        if (layout.Pins.Any(p => p.Name == name)) throw node.Error($"hatch {name} has the name of a pin");
        return new Hatch(name, new Vector2(at[0], at[1]), new Area(area[0], area[1], area[2], area[3]), over);
    }

    private static float[] Floats(Node node) =>
        node is ListNode list
            ? list.Items.Select(i => i is ScalarNode s && float.TryParse(s.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : throw i.Error("expected a number")).ToArray()
            : throw node.Error("expected a list of numbers");

    /// <summary>Where an enemy on a perch stands: on top of its column.</summary>
    public Spot Top(Spot perch) => perch with { At = new Vector2(perch.At.X, perch.Pit!.Value.Bottom + Perches[perch.Name] * BlockSize + StandHeight) };

    /// <summary>The column of blocks, bottom first, and the spikes under it.</summary>
    public IEnumerable<Piece> Column(Spot perch)
    {
        var floor = perch.Pit!.Value.Bottom;
        yield return new Piece("pins/hazards/spike-trap", $"spikes{perch.Name}", new Vector2(perch.At.X, floor + SpikeLift));
        for (var i = 0; i < Perches[perch.Name]; i++)
        {
            yield return new Piece("pins/props/wood-block", BlockName(perch, i), new Vector2(perch.At.X, floor + BlockSize / 2 + i * BlockSize + 0.01f));
        }
    }

    public string BlockName(Spot perch, int i) => $"block{perch.Name}{i + 1}";

    /// <summary>The hatch's block and the rocks on it, one above another.</summary>
    public static IEnumerable<Piece> Filled(Hatch hatch)
    {
        yield return new Piece("pins/props/wood-block", hatch.Name, hatch.At);
        var bottom = hatch.At.Y + BlockSize / 2 + 0.2f;
        var count = Math.Clamp((int)((hatch.Area.Top - bottom) / RockStep) + 1, 1, MostRocks);
        for (var i = 0; i < count; i++)
        {
            yield return new Piece(null, $"rocks{hatch.Name}{i}", new Vector2(hatch.At.X, bottom + i * RockStep), 0, "OtherSpawner: { amount: 1 }");
        }
    }

    /// <summary>A block of stone lying on a bin's floor.</summary>
    public static Piece StoneBlock(Bin bin) => new("pins/props/rock-block", $"stone{bin.Name}", new Vector2(bin.Area.Middle.X, bin.Area.Bottom + BlockSize / 2 + 0.02f));
}

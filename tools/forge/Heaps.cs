using System.Numerics;

namespace Quenvale.Tools.Forge;

/// <summary>How each kind of thing a bin can hold is laid in its area, as the hand-made levels lay it.</summary>
public static class Heaps
{
    /// <summary>The width of one drop of the liquid prefabs (their size 0.2 and collider 0.7).</summary>
    private const float DropWidth = 0.28f;

    /// <summary>The most drops a bin gets: more only slows the level down.</summary>
    private const int MostDrops = 24;

    public static IEnumerable<Piece> Fill(string stuff, Bin bin) => stuff switch
    {
        "water" or "lava" => [Liquid(stuff, stuff == "lava" ? $"Magma{bin.Name}" : $"water{bin.Name}", bin.Area)],
        "rocks" => Row(bin, "rocks", 0.35f, 0.25f, "OtherSpawner: { amount: 2 }"),
        "gold" => Row(bin, "gold", 0.45f, 0.3f, "GoldSpot: { amount: 8, to: 0 }"),
        "sword" => [new Piece("pins/sword", $"sword{bin.Name}", new Vector2(bin.Area.Middle.X, bin.Area.Bottom + 0.2f))],
        "saw" => [new Piece("pins/hazards/loose-saw", $"saw{bin.Name}", new Vector2(bin.Area.Middle.X, bin.Area.Bottom + 0.35f))],
        _ => throw new ArgumentException($"no heap of {stuff}", nameof(stuff)),
    };

    /// <summary>A body of water or lava filling the lower part of an area; lava's name must say "Magma".</summary>
    public static Piece Liquid(string kind, string name, Area area)
    {
        var w = MathF.Max(0.4f, area.Width - 0.2f);
        var h = MathF.Min(MathF.Max(0.3f, area.Height - 0.2f), 1.0f);
        var drops = Math.Min(MostDrops, Fluvo.Fluvo_Spawner.Capacity(new Vector2(w, h), DropWidth));
        var at = new Vector2(area.Middle.X, area.Bottom + 0.1f + h / 2);
        return new Piece($"pins/liquid/{kind}", name, at, 0, $"Fluvo_Spawner: {{ DropCount: {drops}, fillSize: [{Draft.Number(w)}, {Draft.Number(h)}] }}");
    }

    /// <summary>Rows of spikes, a unit wide each, along the bottom of a pit.</summary>
    public static IEnumerable<Piece> Spikes(Area pit)
    {
        var count = Math.Max(1, (int)MathF.Round(pit.Width));
        var step = pit.Width / count;
        for (var i = 0; i < count; i++)
        {
            yield return new Piece("pins/hazards/spike-trap", $"spikes{i}", new Vector2(pit.Left + step * (i + 0.5f), pit.Bottom + 0.15f));
        }
    }

    /// <summary>Bear traps on the bottom of a pit, one a unit: whoever falls in is caught.</summary>
    public static IEnumerable<Piece> BearTraps(Area pit)
    {
        var count = Math.Max(1, (int)MathF.Round(pit.Width));
        var step = pit.Width / count;
        for (var i = 0; i < count; i++)
        {
            yield return new Piece("pins/hazards/bear-trap", $"trap{i}", new Vector2(pit.Left + step * (i + 0.5f), pit.Bottom + 0.08f));
        }
    }

    /// <summary>
    /// Gives each body of one liquid its own number, as two spawners of one liquid must have. A body numbered already
    /// keeps its number, so that an idea dressing another's draft may number its pieces again.
    /// </summary>
    public static List<Piece> Numbered(IEnumerable<Piece> pieces)
    {
        var counts = new Dictionary<string, int>();
        return pieces.Select(p =>
        {
            if (p.Use is not { } use || !use.StartsWith("pins/liquid/", StringComparison.Ordinal) || p.With is null) return p;
            var n = counts[use] = counts.GetValueOrDefault(use) + 1;
            return n == 1 || p.With.Contains("Fluvo_Spawner: { id: ", StringComparison.Ordinal) ? p : p with { With = p.With.Replace("Fluvo_Spawner: { ", $"Fluvo_Spawner: {{ id: {n - 1}, ", StringComparison.Ordinal) };
        }).ToList();
    }

    private static IEnumerable<Piece> Row(Bin bin, string what, float spacing, float lift, string component)
    {
        var count = Math.Max(1, (int)((bin.Area.Width - 0.2f) / spacing));
        var start = bin.Area.Middle.X - (count - 1) * spacing / 2;
        for (var i = 0; i < count; i++)
        {
            yield return new Piece(null, $"{what}{bin.Name}{i}", new Vector2(start + i * spacing, bin.Area.Bottom + lift), 0, component);
        }
    }
}

/// <summary>The shape of a layout's walls and pins, written so that a layout and its mirror image read the same.</summary>
public static class Shapes
{
    public static string Of(Layout layout)
    {
        string Read(bool mirror) => string.Join(';',
            layout.Walls.Select(w => Part(w.Use!, w.At, w.Rotation, mirror))
                .Concat(layout.Pins.Select(p => Part(p.Size, p.At, p.Rotation, mirror)))
                .Order(StringComparer.Ordinal));
        var a = Read(false);
        var b = Read(true);
        return string.CompareOrdinal(a, b) <= 0 ? a : b;
    }

    private static string Part(string kind, Vector2 at, float rotation, bool mirror)
    {
        var x = mirror ? -at.X : at.X;
        var r = mirror ? -rotation : rotation;
        r = ((r % 360) + 360) % 360;
        // A wall reads the same turned half round; a pin does not.
        if (kind.StartsWith("pins/stone/", StringComparison.Ordinal)) r %= 180;
        return $"{kind}@{Draft.Number(x)},{Draft.Number(at.Y)},{Draft.Number(r)}";
    }
}

using System.Numerics;

namespace Quenvale.Tools.Forge;

/// <summary>How the rooms of a gold level are filled: a heap of coins, a heap of ore, water, lava or a bomb.</summary>
public static class GoldHeaps
{
    /// <summary>How many coins or lumps a heap pours in this mode: a spot's own amount and the mode's bonus.</summary>
    public const int Coins = 15;
    public const int SmallCoins = 10;
    public const int Ore = 9;
    public const int SmallOre = 6;

    /// <summary>Lava that water must cool lies shallow, and the water over it is deeper, so that none of it stays hot.</summary>
    private const float CooledDepth = 0.45f;
    private const float CoolingDepth = 0.8f;
    public const int StoneDrops = 4;
    private const int MostCoolingDrops = 8;
    private const float DropWidth = 0.28f;

    /// <param name="cooled">The room is lava that the water over it cools: shallow, so the water is enough.</param>
    /// <param name="small">The heaps are small, so that all of the level's fits in the chest.</param>
    public static IEnumerable<Piece> Fill(string stuff, Bin bin, bool cooled = false, bool small = false) => stuff switch
    {
        "gold" => [new Piece(null, $"gold{bin.Name}", new Vector2(bin.Area.Middle.X, bin.Area.Bottom + 0.45f), 0,
            $"GoldSpot: {{ amount: {(small ? SmallCoins : Coins) - GoldSpot.GoldModeBonus}, to: 1 }}")],
        "ore" => [new Piece(null, $"ore{bin.Name}", new Vector2(bin.Area.Middle.X, bin.Area.Bottom + 0.35f), 0,
            $"RawGoldSpawner: {{ amount: {(small ? SmallOre : Ore) - RawGoldSpawner.GoldModeBonus} }}")],
        "water" => [Pool("water", $"water{bin.Name}", bin.Area, CoolingDepth, MostCoolingDrops)],
        "lava" when cooled => [Pool("lava", $"Magma{bin.Name}", bin.Area, CooledDepth, StoneDrops)],
        "bomb" => [new Piece("pins/hazards/bomb", $"bomb{bin.Name}", new Vector2(bin.Area.Middle.X, bin.Area.Bottom + 0.25f))],
        _ => Heaps.Fill(stuff, bin),
    };

    /// <summary>A body of liquid of the given depth along the bottom of a room, with no more drops than <paramref name="most"/>.</summary>
    private static Piece Pool(string kind, string name, Area area, float depth, int most)
    {
        var w = MathF.Max(0.4f, area.Width - 0.2f);
        var h = MathF.Min(depth, MathF.Max(0.3f, area.Height - 0.2f));
        var drops = Math.Min(most, Fluvo.Fluvo_Spawner.Capacity(new Vector2(w, h), DropWidth));
        var at = new Vector2(area.Middle.X, area.Bottom + 0.1f + h / 2);
        return new Piece($"pins/liquid/{kind}", name, at, 0, $"Fluvo_Spawner: {{ DropCount: {drops}, fillSize: [{Draft.Number(w)}, {Draft.Number(h)}] }}");
    }
}

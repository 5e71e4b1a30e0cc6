using System.Numerics;

namespace Quenvale.Tools.Forge;

/// <summary>
/// The path again, with the tower's crueller hazards: clouds of poison gas and frost that settle on whoever they
/// fall on and stay there, bombs that burst where they land, cracked walls only a bomb opens, bear traps under the
/// bridges, and archers and spiders among the goblins to crush.
/// The blunder pulls the first new hazard before anything else, so that each of them is what loses it.
/// </summary>
public static class HazardIdea
{
    public const string Name = "hazard";

    /// <summary>What a bin of gas or frost lets out, by its area: enough to cover a head, never a fog over the tower.</summary>
    private const int FewestPuffs = 8;
    private const int MostPuffs = 16;
    private const float PuffsPerArea = 10;

    /// <summary>Gas and frost sink slowly, so they settle where they fall instead of rolling along the floor.</summary>
    private const float CloudGravity = 0.4f;

    /// <summary>The kinds only this idea brings: a filling without one of them is the classic path's.</summary>
    private static readonly string[] Own = ["gas", "frost", "bomb", "broken-wall", "bear-trap"];

    public static readonly Palette Palette = new()
    {
        Idea = Name,
        Guards = [.. Guard.All, new Blasted(), Guard.Crush("goblin-archer", "rocks"), Guard.Crush("spider", "rocks")],
        OverHead = ["gas", "frost", "bomb"],
        OverWay = ["gas", "frost"],
        OverGoal = ["gas", "rocks"],
        UnderBridge = ["bear-trap", "spikes"],
        Heap = Fill,
        Blunder = FirstHazard,
        Admits = kinds => Own.Any(kinds.Contains) || kinds.Contains("goblin-archer"),
    };

    public static IEnumerable<Draft> Compose(Layout layout) => PathIdea.Compose(layout, Palette);

    public static IEnumerable<Piece> Fill(string stuff, Bin bin) => stuff switch
    {
        "gas" => [Cloud("toxic-cloud", "ToxicCloud", $"gas{bin.Name}", bin.Area)],
        "frost" => [Cloud("frost-cloud", "FrostCloud", $"frost{bin.Name}", bin.Area)],
        "bomb" => [new Piece("pins/hazards/bomb", $"bomb{bin.Name}", new Vector2(bin.Area.Middle.X, bin.Area.Bottom + 0.25f))],
        _ => Heaps.Fill(stuff, bin),
    };

    private static Piece Cloud(string prefab, string component, string name, Area area)
    {
        var puffs = Math.Clamp((int)(area.Width * area.Height * PuffsPerArea), FewestPuffs, MostPuffs);
        var at = new Vector2(area.Middle.X, area.Bottom + MathF.Min(area.Height, 1.0f) / 2);
        return new Piece($"pins/hazards/{prefab}", name, at, 0, $"{component}: {{ amount: {puffs}, gravity: {Draft.Number(CloudGravity)} }}");
    }

    /// <summary>
    /// Pull a deadly bin of gas, frost or a bomb first, and then play as meant; with none, a bin of the old kinds;
    /// with no deadly bin at all, forget the first guard.
    /// </summary>
    private static List<string>? FirstHazard(List<string> order, List<string> undoing, List<string> deadly, List<string> stuff)
    {
        var own = stuff.FindIndex(s => Own.Contains(s));
        if (own >= 0) return [deadly[own], .. order];
        if (deadly.Count > 0) return [deadly[0], .. order];
        return undoing.Count > 0 ? [.. order.Where(a => a != undoing[0])] : [];
    }

    /// <summary>A cracked wall across the spot, which only the bomb from the bin over it breaks.</summary>
    private sealed class Blasted : Guard
    {
        /// <summary>The wall stands on the floor the hero stands on: its middle a shade under his.</summary>
        private const float Sink = 0.01f;

        public override string Role => "blast";
        public override string Stuff => "bomb";
        public override string Phrase => "blow the cracked wall away with the bomb over it";
        public override IEnumerable<string> Kinds => ["bomb", "broken-wall"];
        public override Bin? Undoer(Layout layout, Spot hero, Spot at) => at.Pit is null ? Over(layout, at) : null;
        public override IEnumerable<Piece> Place(Spot at, int index) =>
            [new Piece("pins/hazards/broken-wall", $"crackedWall{index}", at.At - new Vector2(0, Sink))];
    }
}

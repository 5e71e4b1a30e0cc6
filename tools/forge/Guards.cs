using System.Numerics;

namespace Quenvale.Tools.Forge;

/// <summary>
/// Something that waits at a spot on the hero's way, and the bin whose fall undoes it. The bin must be pulled before
/// the gate into that spot opens: pulled later, or never, the guard wins.
/// </summary>
public abstract class Guard
{
    /// <summary>Every guard an idea may put on the way.</summary>
    public static readonly Guard[] All =
        [new Crushed("goblin", "rocks"), new Crushed("goblin", "saw"), new Burnt(), new Armed(), new Cooled()];

    /// <summary>An enemy at the spot that the heap of the bin over it crushes.</summary>
    public static Guard Crush(string enemy, string stuff) => new Crushed(enemy, stuff);

    /// <summary>The guard's part in a level's signature: guards that play alike share it.</summary>
    public abstract string Role { get; }

    /// <summary>What the undoing bin holds.</summary>
    public abstract string Stuff { get; }

    /// <summary>The bin whose fall undoes a guard at <paramref name="at"/>, or null when it cannot stand there.</summary>
    public abstract Bin? Undoer(Layout layout, Spot hero, Spot at);

    /// <summary>The guard's own pieces at its spot.</summary>
    public abstract IEnumerable<Piece> Place(Spot at, int index);

    /// <summary>What the player must do about it, for the level's head.</summary>
    public abstract string Phrase { get; }

    public virtual IEnumerable<string> Kinds => [Stuff];

    protected static Bin? Over(Layout layout, Spot spot) => layout.Bins.FirstOrDefault(b => b.Over == spot.Name);

    /// <summary>
    /// The acts that take the hero from his spot along <paramref name="way"/> to <paramref name="goal"/>: before the
    /// gate into each guarded spot, the bin that undoes its guard, then the gate. The guards' pieces and kinds are
    /// added, and each undoing bin is filled. False when a guard has no gate to wait behind, or two want one bin.
    /// </summary>
    public static bool OpenWay(Layout layout, Spot hero, Spot goal, List<int> way, Guard?[] guards, List<string> order,
        List<string> undoing, List<string> roles, Dictionary<string, string> filled, List<Piece> pieces, HashSet<string> kinds)
    {
        var spots = layout.Spots;
        for (var k = 0; k <= way.Count; k++)
        {
            var from = k == 0 ? hero : spots[way[k - 1]];
            var to = k == way.Count ? goal : spots[way[k]];
            var gates = layout.GatesOnWay(from.Name, to.Name);
            var guard = k < way.Count ? guards[k] : null;
            if (guard is not null)
            {
                // Nothing would hold the guard back at the start.
                if (gates.Count == 0) return false;
                var bin = guard.Undoer(layout, hero, to)!;
                if (!filled.TryAdd(bin.Name, guard.Stuff)) return false;
                order.Add(bin.Pin);
                undoing.Add(bin.Pin);
                pieces.AddRange(guard.Place(to, k + 1));
                kinds.UnionWith(guard.Kinds);
            }
            order.AddRange(gates);
            roles.Add(guard?.Role ?? "-");
        }
        return true;
    }

    /// <summary>An enemy that a heap dropped on its head kills.</summary>
    private sealed class Crushed(string enemy, string stuff) : Guard
    {
        public override string Role => "crush";
        public override string Stuff => stuff;
        public override string Phrase => $"drop the {stuff} on the {enemy.Replace('-', ' ')}";
        public override IEnumerable<string> Kinds => [stuff, enemy];
        public override Bin? Undoer(Layout layout, Spot hero, Spot at) => at.Pit is null ? Over(layout, at) : null;
        public override IEnumerable<Piece> Place(Spot at, int index) => [Actors.Enemy(enemy, at, index)];
    }

    /// <summary>A spider, which lava burns.</summary>
    private sealed class Burnt : Guard
    {
        public override string Role => "burn";
        public override string Stuff => "lava";
        public override string Phrase => "pour the lava on the spider";
        public override IEnumerable<string> Kinds => ["lava", "spider"];
        public override Bin? Undoer(Layout layout, Spot hero, Spot at) => at.Pit is null ? Over(layout, at) : null;
        public override IEnumerable<Piece> Place(Spot at, int index) => [Actors.Enemy("spider", at, index)];
    }

    /// <summary>A goblin the hero beats only with the sword from the bin over his own head.</summary>
    private sealed class Armed : Guard
    {
        public override string Role => "arm";
        public override string Stuff => "sword";
        public override string Phrase => "drop the sword to the hero before the goblin comes";
        public override IEnumerable<string> Kinds => ["sword", "goblin"];
        public override Bin? Undoer(Layout layout, Spot hero, Spot at) => at.Pit is null ? Over(layout, hero) : null;
        public override IEnumerable<Piece> Place(Spot at, int index) => [Actors.Enemy("goblin", at, index)];
    }

    /// <summary>A pit of lava, which the water of the bin over it turns to stone.</summary>
    private sealed class Cooled : Guard
    {
        public override string Role => "cool";
        public override string Stuff => "water";
        public override string Phrase => "cool the lava in the pit with the water over it";
        public override IEnumerable<string> Kinds => ["water", "lava"];
        public override Bin? Undoer(Layout layout, Spot hero, Spot at) => at.Pit is not null && at.Floor is null ? Over(layout, at) : null;
        public override IEnumerable<Piece> Place(Spot at, int index) => [Heaps.Liquid("lava", $"Magma{index}", at.Pit!.Value)];
    }
}

/// <summary>Where each actor stands at a spot: the spot is where the hero's middle is, and each body sits its own height up.</summary>
public static class Actors
{
    public static Vector2 Stand(Spot spot, string who) => spot.At - new Vector2(0, who switch
    {
        "chest" or "bomb-chest" => 0.28f,
        "spider" => 0.25f,
        "captive" => 0.1f,
        _ => 0f,
    });

    public static Piece Enemy(string enemy, Spot at, int index) => new($"pins/enemies/{enemy}", $"{enemy}{index}", Stand(at, enemy));
}

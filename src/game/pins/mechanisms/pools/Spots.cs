using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Fills a spot of a map with pooled bodies, scattered within a tenth of a unit of it.</summary>
public static class SpotFill
{
    private const float Scatter = 0.1f;

    public static void Fill(Spawner? pool, Vector3 at, int amount, Func<int> kind, Action<Entity>? each = null)
    {
        if (pool is null || amount <= 0) return;
        var random = Runtime.Current.Random;
        for (var i = 0; i < amount; i++)
        {
            var copy = pool.Get(kind());
            var r = MathF.Sqrt(random.Value);
            var a = random.Range(0, 2 * MathF.PI);
            copy.Transform.Position = at + new Vector3(MathF.Cos(a) * r * Scatter, MathF.Sin(a) * r * Scatter, 0);
            copy.SetActive(true);
            each?.Invoke(copy);
        }
    }

    public static bool GoldMode => GameController.Current?.currentMode == GameMode.Gold;
}

/// <summary>Drops pooled rocks, gas, frost or arrows (kind <c>type</c>) at its place before the map's first frame.</summary>
public sealed class OtherSpawner : Component
{
    /// <summary>A weight of 4 keeps the model's own mass.</summary>
    private const int ModelWeight = 4;

    [Authored] public int amount = 15;
    [Authored] public int weight = ModelWeight;
    [Authored] public int type;

    protected override void Started() => Gen();

    public void Gen() => SpotFill.Fill(RockSpawner.Instance, Transform.Position, amount, () => type, copy =>
    {
        if (weight != ModelWeight && copy.Get<Body>() is { } body) body.mass = weight;
    });
}

/// <summary>A heap of coins, each of a look drawn from <c>from</c> to <c>to</c>; gold maps get fifteen more.</summary>
public sealed class GoldSpot : Component
{
    public const int GoldModeBonus = 15;

    [Authored] public int amount = 15;
    [Authored] public int from;
    [Authored] public int to = 1;

    protected override void Created()
    {
        if (SpotFill.GoldMode) amount += GoldModeBonus;
        Gen();
    }

    public void Gen() => SpotFill.Fill(GoldSpawner.Instance, Transform.Position, amount, () => Runtime.Random.Range(from, to + 1));
}

/// <summary>A heap of raw gold lumps from the rock pool; gold maps get nine more.</summary>
public sealed class RawGoldSpawner : Component
{
    public const int GoldModeBonus = 9;

    [Authored] public int amount = 15;

    protected override void Created()
    {
        if (SpotFill.GoldMode) amount += GoldModeBonus;
        Gen();
    }

    public void Gen() => SpotFill.Fill(RockSpawner.Instance, Transform.Position, amount, () => RockSpawner.RawGoldKind);
}

/// <summary>Marks a spawner's helper object in a template.</summary>
public sealed class SpawnerMisc : Component;

/// <summary>Marks a spot where rock lies in a template.</summary>
public sealed class RawRockSpot : Component;

/// <summary>Marks ground in a template.</summary>
public sealed class Ground : Component;

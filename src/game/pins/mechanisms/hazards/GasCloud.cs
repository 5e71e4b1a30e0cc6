using Quenvale.Platform;

namespace Quenvale;

/// <summary>What the poison and frost clouds share: puffs from the rock pool, scattered where the cloud hangs.</summary>
internal static class GasCloud
{
    public static void Release(int kind, Transform cloud, int amount, float gravity) =>
        SpotFill.Fill(RockSpawner.Instance, cloud.Position, amount, () => kind, puff =>
        {
            if (puff.Get<Body>() is { } body) body.gravityScale = gravity;
        });
}

using Quenvale.Platform;

namespace Quenvale;

/// <summary>Which physics layers pass through each other on a pin map, written beside the map that needs it.</summary>
public sealed class PhysicsLayers : Component
{
    /// <summary>Pairs of layers that do not collide, as [a, b] each.</summary>
    [Authored] public int[][] ignore = [];

    /// <summary>Layers that collide with nothing at all (touch areas, which only take presses).</summary>
    [Authored] public int[] alone = [];

    protected override void Created()
    {
        var physics = Runtime.Physics;
        foreach (var pair in ignore)
        {
            if (pair.Length == 2) physics.IgnoreLayerCollision(pair[0], pair[1]);
        }
        foreach (var layer in alone)
        {
            for (var other = 0; other < PhysicsWorld.LayerCount; other++) physics.IgnoreLayerCollision(layer, other);
        }
    }
}

using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>A measuring aid for building levels: writes, every frame, how far its object stands from another.</summary>
public sealed class DistanceCal : Component
{
    [Authored] public Transform? item;

    protected override void Frame()
    {
        if (item is null) return;
        var here = Position;
        var there = item.Position;
        Runtime.Log.Info($"distance {Vector2.Distance(new Vector2(here.X, here.Y), new Vector2(there.X, there.Y))}");
    }
}

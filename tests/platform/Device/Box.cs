using System.Numerics;
using Quenvale.Platform;

namespace Quenvale.Tests.Platform.Device;

/// <summary>A collider that is an axis-aligned box in the world, for the test picker.</summary>
internal sealed class Box : Collider
{
    public Vector2 Min;
    public Vector2 Max;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.Y >= Min.Y && p.X <= Max.X && p.Y <= Max.Y;
}

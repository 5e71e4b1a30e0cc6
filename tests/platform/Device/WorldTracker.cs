using System.Numerics;
using Quenvale.Platform;

namespace Quenvale.Tests.Platform.Device;

/// <summary>Game-style drag code: notes where its finger is in the world on each press and drag.</summary>
internal sealed class WorldTracker : Component
{
    public List<Vector3> Seen = [];

    protected internal override void PointerDown() => Seen.Add(Pointer.WorldPosition);

    protected internal override void PointerDrag() => Seen.Add(Pointer.WorldPosition);
}

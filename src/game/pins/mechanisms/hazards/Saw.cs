using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>A spinning saw blade. It only turns: characters die on touching anything tagged "Saw".</summary>
public sealed class Saw : Component
{
    /// <summary>Degrees turned a frame; only the turn about z shows on a flat map.</summary>
    [Authored] public Vector3 vel = new(0, 0, 10);

    private Transform? _transform;

    protected override void Started() => _transform = Transform;

    protected override void Frame()
    {
        if (_transform is null) return;
        _transform.LocalRotation += vel.Z;
    }
}

using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Moves its object at a steady speed once a delay has passed, and never stops.</summary>
public sealed class SpiderMove : Component
{
    /// <summary>Displacement per second.</summary>
    [Authored] public Vector3 move;

    /// <summary>Seconds before it sets off.</summary>
    [Authored] public float delay = 1;

    private Transform? self;

    protected override void Started() => self = Transform;

    protected override void Frame()
    {
        var dt = Runtime.Time.DeltaTime;
        if (delay > 0)
        {
            delay -= dt;
            return;
        }
        if (self is not null) self.LocalPosition += move * dt;
    }
}

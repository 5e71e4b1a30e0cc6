using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Runs along the world's x axis at its own steady speed, whatever else pushes it.</summary>
public sealed class NV27_Item : Component
{
    [Authored] public float speed;
    public Body? body;
    public Vector2 V2S;

    protected override void Started()
    {
        body = Get<Body>();
        V2S = new Vector2(speed, 0);
    }

    protected override void Frame()
    {
        if (body is not null) body.Velocity = V2S;
    }
}

using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>The rule blocks share: frozen while further than a reach below the camera rig, free within it.</summary>
public static class Freeze
{
    public static void Hold(Body? rb)
    {
        if (rb is null) return;
        rb.isKinematic = true;
        rb.Velocity = Vector2.Zero;
        rb.AngularVelocity = 0;
    }

    public static void Follow(Body? rb, Transform? cam, float reach)
    {
        if (rb is null || cam is null) return;
        var low = rb.Transform.Position.Y < cam.LocalPosition.Y - reach;
        if (low && rb.IsDynamic) Hold(rb);
        else if (!low && rb.isKinematic) rb.isKinematic = false;
    }
}

using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Two fingers on an object scale it by how far they spread or close; lifting one ends the pinch and keeps the scale.</summary>
public sealed class ZoomHandler : IQPart
{
    /// <summary>The square under the fingers' midpoint in which a pinch looks for its object.</summary>
    private static readonly Vector2 Probe = new(0.25f, 0.25f);

    public Vector3 posA;
    public Vector3 posB;
    public Vector3 mid;
    public Transform? target;
    public Vector3 targetScale;
    public float firstDist;

    protected override void Frame()
    {
        if (Input.touchCount != 2)
        {
            target = null;
            return;
        }
        posA = Pointer.ToWorld(Input.GetTouch(0).position);
        posB = Pointer.ToWorld(Input.GetTouch(1).position);
        var spread = Vector2.Distance(new Vector2(posA.X, posA.Y), new Vector2(posB.X, posB.Y));
        if (target is not null)
        {
            // Fingers that landed on one spot give no measure to scale by.
            if (firstDist > 0) target.LocalScale = targetScale * spread / firstDist;
            return;
        }
        mid = (posA + posB) / 2;
        var found = Runtime.Physics.OverlapBox(new Vector2(mid.X, mid.Y), Probe, 0, PhysicsWorld.AllLayers, hitTriggers: true);
        if (found is null) return;
        firstDist = spread;
        target = found.Transform;
        targetScale = target.LocalScale;
    }
}

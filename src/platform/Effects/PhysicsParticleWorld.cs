using System.Numerics;

namespace Quenvale.Platform.Effects;

/// <summary>Particles collide with the physics world's solid colliders, by a ray along each step.</summary>
internal sealed class PhysicsParticleWorld(Runtime runtime) : IParticleWorld
{
    public bool Cast(Vector2 from, Vector2 to, int layerMask, out ParticleHit hit)
    {
        hit = default;
        var delta = to - from;
        var length = delta.Length();
        if (length <= 0) return false;
        if (runtime.Physics.Raycast(from, delta / length, length, layerMask) is not { } found) return false;
        hit = new ParticleHit(found.Point, found.Normal, found.Collider.Entity);
        return true;
    }
}

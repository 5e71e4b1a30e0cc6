using System.Numerics;

namespace Quenvale.Platform;

/// <summary>What a ray or a swept shape met first.</summary>
/// <param name="Normal">Surface normal at the hit, pointing back towards the caster; zero for a point test.</param>
/// <param name="Distance">How far the caster travelled before the hit.</param>
/// <param name="Fraction">That distance as a share of the distance asked for.</param>
public readonly record struct RaycastHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public Body? Body => Collider.AttachedBody;

    public Entity Entity => Collider.Entity;

    public Transform Transform => Collider.Transform;
}

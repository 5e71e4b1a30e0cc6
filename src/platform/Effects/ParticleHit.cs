using System.Numerics;

namespace Quenvale.Platform.Effects;

/// <summary>Where a particle's step met a collider: the point, the surface's outward normal and the collider's object.</summary>
internal readonly record struct ParticleHit(Vector2 Point, Vector2 Normal, Entity Entity);

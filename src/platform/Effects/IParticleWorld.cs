using System.Numerics;

namespace Quenvale.Platform.Effects;

/// <summary>The world's solid colliders as particles see them: a segment cast that reports the first thing it meets.</summary>
/// <remarks>The physics world implements this and sets itself on the runtime; without one, particles pass through everything.</remarks>
internal interface IParticleWorld
{
    /// <summary>The nearest solid (non-trigger) collider on <paramref name="layerMask"/> that the segment crosses.</summary>
    bool Cast(Vector2 from, Vector2 to, int layerMask, out ParticleHit hit);
}

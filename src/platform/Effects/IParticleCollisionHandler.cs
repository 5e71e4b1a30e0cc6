namespace Quenvale.Platform.Effects;

/// <summary>A component beside a particle system that hears which objects its particles strike.</summary>
public interface IParticleCollisionHandler
{
    /// <summary>Called once a frame for each object that one or more particles struck in that frame.</summary>
    void ParticleCollision(Entity other);
}

using Quenvale.Platform;
using Quenvale.Platform.Effects;

namespace Quenvale;

/// <summary>The dragon's flames: whoever they reach burns, and so does a sword.</summary>
public sealed class DragonFire : Component, IParticleCollisionHandler
{
    public void ParticleCollision(Entity other)
    {
        switch (other.Tag)
        {
            case "Hero" or "Princess" or "Goblin" or "Spider" or "Chest":
                // The flames lick the body every frame; one that has already burnt is left alone.
                if (other.Get<Character>() is { isDead: false } victim) victim.Burn();
                break;
            case "Sword":
                other.Get<Sword>()?.Burn();
                break;
        }
    }
}

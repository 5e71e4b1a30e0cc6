using Quenvale.Platform.Effects;

namespace Quenvale.Platform;

public sealed partial class Runtime
{
    private EffectsSystem? effects;

    /// <summary>Moves particles and trails; joins the frame when the first effect comes alive.</summary>
    internal EffectsSystem Effects => effects ??= AddSystem(new EffectsSystem());

    /// <summary>What particles collide with. The physics world sets itself here; without it particles pass through.</summary>
    internal IParticleWorld? ParticleWorld
    {
        get => particleWorld ??= new PhysicsParticleWorld(this);
        set => particleWorld = value;
    }

    private IParticleWorld? particleWorld;
}

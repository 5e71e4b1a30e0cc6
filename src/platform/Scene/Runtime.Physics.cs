namespace Quenvale.Platform;

public sealed partial class Runtime
{
    private PhysicsWorld? physics;

    /// <summary>This game's physics world; it joins the frame when first used.</summary>
    public PhysicsWorld Physics => physics ??= AddSystem(new PhysicsWorld(this));

    internal bool HasPhysics => physics is not null;

    /// <summary>How far game time has run past the last physics step, as a share of a step: drawing blends by it.</summary>
    internal float PhysicsBlend => physicsDebt / Clock.PhysicsSeconds;
}

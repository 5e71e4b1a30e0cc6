using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Quenvale.Platform;

/// <summary>Ties this entity's body to another body, or to a point of the world when none is connected.</summary>
/// <remarks>The joint takes hold when both bodies are in the world, as they stand at that moment.</remarks>
public abstract class Joint : Component
{
    /// <summary>The other body; null ties to the world.</summary>
    [Authored] public Body? connectedBody;

    /// <summary>Where the joint holds this body, in this entity's own space.</summary>
    [Authored] public Vector2 anchor;

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    [Authored] public bool enableCollision;

    internal AetherJoint? Native { get; set; }

    internal Body? BuiltFor { get; set; }

    internal Body? BuiltTo { get; set; }

    internal bool Listed { get; set; }

    /// <summary>Makes the library joint; <paramref name="other"/> is the connected body or the world's anchor.</summary>
    internal abstract AetherJoint Create(AetherBody own, AetherBody other, bool toWorld);

    /// <summary>Pushes authored settings changed at run time into the library joint.</summary>
    internal virtual void Refresh() { }

    internal override void LiveChanged(bool live) => Runtime.Physics.JointChanged(this);

    internal override void Freed() => Runtime.Physics.JointFreed(this);
}

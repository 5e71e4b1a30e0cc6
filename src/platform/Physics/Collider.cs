using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Quenvale.Platform;

/// <summary>A shape that takes part in physics, hit tests and triggers.</summary>
/// <remarks>
/// A collider belongs to the nearest live <see cref="Body"/> on its entity or above it. Without one it stands
/// alone as static scenery, which may still be dragged or animated: it follows its transform every step.
/// Shapes follow the entity's world scale, mirrored ones included.
/// </remarks>
public abstract class Collider : Component
{
    [Authored] public bool isTrigger;
    [Authored] public Vector2 offset;
    [Authored] public PhysicsMaterial? material;

    internal readonly List<Fixture> Fixtures = [];

    /// <summary>The touching pairs in which this is the older collider.</summary>
    internal List<ContactTracker.Pair>? ContactPairs;

    /// <summary>Where the next search of <see cref="ContactPairs"/> begins.</summary>
    internal int ContactSearchFrom;

    /// <summary>The overlaps found for this collider as a trigger.</summary>
    internal List<TriggerTracker.Pair>? TriggerPairs;

    /// <summary>The body this collider is part of; null while it stands alone.</summary>
    internal Body? Owner { get; set; }

    /// <summary>The library body holding the fixtures: the owner's, or one of the collider's own.</summary>
    internal AetherBody? Host { get; set; }

    internal bool OwnsHost { get; set; }

    internal bool Bound => Host is not null;

    /// <summary>Collider space to host space, as the fixtures were last built.</summary>
    internal Matrix3x2 BuiltFrame { get; set; }

    internal Vector2 SyncedPosition { get; set; }
    internal float SyncedRotation { get; set; }

    /// <summary>The transform's version when the synced pose was read; -1 until it is.</summary>
    internal int SyncedVersion { get; set; } = -1;

    /// <summary>Collider space to holder space as last worked out, and the versions of the two transforms it came from.</summary>
    internal Matrix3x2 HolderFrame { get; set; }
    internal Transform? FrameHolder { get; set; }
    internal int FrameHolderVersion { get; set; }
    internal int FrameVersion { get; set; }

    /// <summary>Whether the frame was still good as its body began to take its new pose from the step.</summary>
    internal bool FrameKept { get; set; }
    internal int AppliedLayer { get; set; }
    internal bool AppliedTrigger { get; set; }
    internal PhysicsMaterial? AppliedMaterial { get; set; }
    internal bool Listed { get; set; }
    internal bool Pending { get; set; }

    public Body? AttachedBody => Bound ? Owner : null;

    internal PhysicsWorld World => Runtime.Physics;

    /// <summary>The world box around the shape, empty when it is not in the world.</summary>
    public Bounds Bounds => World.BoundsOf(this);

    /// <summary>The point of this collider nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public Vector2 ClosestPoint(Vector2 point) => World.ClosestPoint(this, point);

    /// <summary>Whether the two shapes touch or overlap now.</summary>
    public bool IsTouching(Collider other) => World.IsTouching(this, other);

    /// <summary>How many other colliders overlap this one now.</summary>
    public int OverlapCount(ContactFilter filter) => World.OverlapCount(this, filter);

    public bool OverlapPoint(Vector2 point) => World.ContainsPoint(this, point);

    /// <summary>Adds this collider's convex pieces, in host space, to <paramref name="into"/>.</summary>
    internal abstract void BuildShapes(Matrix3x2 frame, List<Shape> into);

    /// <summary>Whether the authored size or shape differs from what the fixtures were built from.</summary>
    internal abstract bool ShapeChanged();

    internal abstract void RememberShape();

    internal override void LiveChanged(bool live) => World.ColliderChanged(this);

    internal override void Freed() => World.ColliderFreed(this);
}

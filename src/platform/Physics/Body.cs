using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Quenvale.Platform;

/// <summary>A rigid body: the colliders on its entity and below move with it.</summary>
/// <remarks>
/// Authored settings may be changed at any time and take effect at the next step. Mass is what is authored,
/// whatever the size of the colliders. A transform moved by code teleports the body at the next step; to push
/// things out of the way instead, use <see cref="MovePosition"/>.
/// </remarks>
public sealed class Body : Component
{
    /// <summary>How quickly a body's spin dies down unless authored otherwise.</summary>
    public const float DefaultAngularDrag = 0.05f;

    [Authored] public float mass = 1;
    [Authored] public float gravityScale = 1;
    [Authored] public float drag;
    [Authored] public float angularDrag = DefaultAngularDrag;

    /// <summary>Moved only by code, pushing dynamic bodies, and never by forces or gravity.</summary>
    [Authored] public bool isKinematic;

    /// <summary>Never moves in the simulation; takes part in collisions as scenery.</summary>
    [Authored] public bool isStatic;

    [Authored] public bool freezeRotation;
    [Authored] public BodyConstraints constraints;

    /// <summary>False takes the body and its colliders out of the simulation while keeping them in the scene.</summary>
    [Authored] public bool simulated = true;

    internal readonly List<Collider> Attached = [];

    private Vector2 pendingVelocity;
    private float pendingAngularVelocity;

    internal AetherBody? Native { get; set; }

    /// <summary>The pose the transform was given after the last step, read back as the transform reports it.</summary>
    internal Vector2 SyncedPosition { get; set; }
    internal float SyncedRotation { get; set; }

    /// <summary>The transform's version when the synced pose was read; -1 until it is.</summary>
    internal int SyncedVersion { get; set; } = -1;

    /// <summary>Poses before and after the last step, for drawing in between.</summary>
    internal Vector2 PreviousPosition { get; set; }
    internal float PreviousAngle { get; set; }
    internal Vector2 CurrentPosition { get; set; }
    internal float CurrentAngle { get; set; }

    internal Vector2 PreStepVelocity { get; set; }

    /// <summary>How far its solid shapes reach, kept for telling whether one step could carry it through a wall.</summary>
    internal float Thinnest { get; set; } = float.PositiveInfinity;
    internal float Farthest { get; set; }

    /// <summary>Awake as the last step began.</summary>
    internal bool AwakeAtStep { get; set; }

    /// <summary>The step in which code last pushed it, by a force or by setting its speed; long ago if never.</summary>
    internal long PushedAt { get; set; } = long.MinValue / 2;
    internal Vector2? PendingMove { get; set; }
    internal float? PendingTurn { get; set; }
    internal bool Listed { get; set; }
    internal Vector2 PreStepPosition { get; set; }
    internal Vector2 VelocityBeforeMove { get; set; }
    internal float AngularVelocityBeforeMove { get; set; }

    // What the library body was last given, so authored changes are noticed at the next step.
    internal float AppliedMass { get; set; } = float.NaN;
    internal BodyType AppliedKind { get; set; }
    internal float AppliedDrag { get; set; } = float.NaN;
    internal float AppliedAngularDrag { get; set; } = float.NaN;
    internal bool AppliedFixedRotation { get; set; }
    internal bool AppliedSimulated { get; set; } = true;

    internal BodyType Kind => isStatic ? BodyType.Static : isKinematic ? BodyType.Kinematic : BodyType.Dynamic;

    public bool IsDynamic => Kind == BodyType.Dynamic;

    internal bool InWorld => IsLive && Native is not null && Native.Enabled;

    /// <summary>Metres per second.</summary>
    public Vector2 Velocity
    {
        get => InWorld ? Native!.LinearVelocity.ToNumerics() : pendingVelocity;
        set
        {
            if (InWorld) Pushed().LinearVelocity = value.ToAether();
            else pendingVelocity = value;
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => InWorld ? Native!.AngularVelocity * AetherMath.DegreesPerRadian : pendingAngularVelocity;
        set
        {
            if (InWorld) Pushed().AngularVelocity = value * AetherMath.RadiansPerDegree;
            else pendingAngularVelocity = value;
        }
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector2 WorldCenterOfMass => InWorld ? Native!.WorldCenter.ToNumerics() : Transform.Position.Flat();

    public bool IsSleeping => InWorld && !Native!.Awake;

    public void Sleep()
    {
        if (InWorld) Native!.Awake = false;
    }

    public void WakeUp()
    {
        if (InWorld) Native!.Awake = true;
    }

    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (!InWorld || !IsDynamic) return;
        if (mode == ForceMode.Impulse) Native!.ApplyLinearImpulse(force.ToAether());
        else Pushed().ApplyForce(force.ToAether());
    }

    /// <summary>Pushes at a world point, which also turns the body unless it is centred.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode mode = ForceMode.Force)
    {
        if (!InWorld || !IsDynamic) return;
        if (mode == ForceMode.Impulse) Native!.ApplyLinearImpulse(force.ToAether(), position.ToAether());
        else Pushed().ApplyForce(force.ToAether(), position.ToAether());
    }

    public void AddTorque(float torque, ForceMode mode = ForceMode.Force)
    {
        if (!InWorld || !IsDynamic) return;
        if (mode == ForceMode.Impulse) Native!.ApplyAngularImpulse(torque);
        else Pushed().ApplyTorque(torque);
    }

    private AetherBody Pushed()
    {
        PushedAt = Runtime.Physics.StepCount;
        return Native!;
    }

    /// <summary>Reaches <paramref name="position"/> in the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector2 position) => PendingMove = position;

    /// <summary>Reaches <paramref name="degrees"/> in the next step, pushing what is in the way.</summary>
    public void MoveRotation(float degrees) => PendingTurn = degrees;

    /// <summary>Velocity given while out of the world, taken up again on the way back; zero otherwise.</summary>
    internal (Vector2 Linear, float Angular) TakePendingVelocity()
    {
        var v = (pendingVelocity, pendingAngularVelocity);
        pendingVelocity = Vector2.Zero;
        pendingAngularVelocity = 0;
        return v;
    }

    internal override void LiveChanged(bool live) => Runtime.Physics.BodyChanged(this, live);

    internal override void Freed() => Runtime.Physics.BodyFreed(this);
}

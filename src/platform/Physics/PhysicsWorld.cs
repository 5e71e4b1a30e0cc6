using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Quenvale.Platform;

/// <summary>The physics of one runtime: bodies, colliders, joints, layers, queries, contacts and triggers.</summary>
/// <remarks>
/// Each step: bindings made since the last one are settled, transforms moved by code are taken up, the world
/// steps, transforms take the bodies' poses, and only then are contacts and triggers delivered, so handlers may
/// destroy, move and push freely. Everything is visited in creation order, so a scene replays exactly.
/// A step that starts with every body asleep, after nothing was bound, moved or changed since the last one, is
/// quiet: no touch or overlap can have begun or ended in it, so the trackers carry their pairs over rather than
/// look for them again.
/// </remarks>
public sealed partial class PhysicsWorld : IFrameSystem
{
    public const int LayerCount = 32;
    public const int AllLayers = ~0;

    /// <summary>Earth's pull, in metres per second squared, which the scale of the levels was drawn for.</summary>
    public static readonly Vector2 DefaultGravity = new(0, -9.81f);

    /// <summary>Lightest mass a dynamic body may have; zero would make it immovable and divide by zero.</summary>
    private const float MinMass = 1e-4f;

    private readonly Runtime runtime;
    private World world;
    private readonly int[] layerMasks = new int[LayerCount];
    private readonly List<Body> bodies = [];
    private readonly List<Collider> colliders = [];
    private readonly List<Collider> pending = [];
    private readonly List<Joint> joints = [];
    private readonly List<Shape> shapes = [];
    private readonly ContactTracker contacts;
    private readonly TriggerTracker triggers;
    private SolverIterations iterations;
    private AetherBody? anchor;
    private bool jointsChanged;

    /// <summary>Counts what was bound, unbound, moved by code or reset on bodies and colliders.</summary>
    private long changes;

    /// <summary>The count of changes when the last step collected its touches and overlaps.</summary>
    private long changesAtCollect = -1;

    /// <summary>Whether any body was awake as the library began this step.</summary>
    private bool awakeAtStep;

    internal PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        contacts = new ContactTracker(runtime.Scene);
        triggers = new TriggerTracker(this, runtime.Scene);
        world = NewWorld();
        Array.Fill(layerMasks, AllLayers);
        iterations = new SolverIterations
        {
            VelocityIterations = Settings.VelocityIterations,
            PositionIterations = Settings.PositionIterations,
            TOIVelocityIterations = Settings.TOIVelocityIterations,
            TOIPositionIterations = Settings.TOIPositionIterations,
        };
    }

    private World NewWorld()
    {
        // Gravity is applied per body, since each has its own scale; the library's own is only on or off.
        var made = new World(AetherVector.Zero);
        made.ContactManager.ContactFilter = ShouldCollide;
        made.ContactManager.PostSolve = contacts.PostSolve;
        return made;
    }

    /// <summary>
    /// Makes every body again in a library world of its own, as if the game had just begun. The library's broadphase
    /// hands out its ids by all that came and went before, and the order in which it pairs touching shapes, and so
    /// solves a heap, follows those ids: without this a level set up after others falls a little differently from
    /// the same level set up first. Bodies keep their order, poses, speeds and settings; shapes and joints are built
    /// again at the next step, in the order they were first made.
    /// </summary>
    public void Restart()
    {
        changes++;
        foreach (var j in joints) RemoveJoint(j);
        jointsChanged = true;
        foreach (var c in colliders)
        {
            if (!c.Bound) continue;
            c.Fixtures.Clear();
            c.Host = null;
            c.Owner = null;
            c.OwnsHost = false;
            MarkPending(c);
        }
        world = NewWorld();
        anchor = null;
        sweeping = true;
        foreach (var b in bodies)
        {
            if (b.Native is not { } old) continue;
            b.Attached.Clear();
            var n = NewNative(old.Position, old.Rotation, b.Kind);
            n.Tag = b;
            n.Enabled = old.Enabled;
            n.LinearVelocity = old.LinearVelocity;
            n.AngularVelocity = old.AngularVelocity;
            b.Native = n;
            ApplySettings(b, force: true);
            if (b.Kind != BodyType.Static && n.Enabled) n.Awake = old.Awake;
        }
    }

    public Vector2 Gravity { get; set; } = DefaultGravity;

    /// <summary>Whether the world steps by itself every 0.02 s of game time; off, only <see cref="Simulate"/> steps it.</summary>
    public bool AutoSimulation { get; set; } = true;

    internal World Native => world;

    internal IReadOnlyList<Collider> Colliders => colliders;

    internal long StepCount { get; private set; }

    void IFrameSystem.Physics()
    {
        if (AutoSimulation) Simulate(Clock.PhysicsSeconds);
    }

    /// <summary>Time spent inside the physics library's own step, in stopwatch ticks: the bench compares the frame with it.</summary>
    internal long LibraryTicks { get; private set; }

    /// <summary>Steps the world by <paramref name="seconds"/> and delivers what happened.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0) return;
        Flush();
        SyncBeforeStep(seconds);
        var before = System.Diagnostics.Stopwatch.GetTimestamp();
        world.Step(seconds, ref iterations);
        LibraryTicks += System.Diagnostics.Stopwatch.GetTimestamp() - before;
        // This overload of the step keeps the forces, which would add up step after step.
        world.ClearForces();
        SyncAfterStep();
        StepCount++;
        var quiet = !awakeAtStep && changes == changesAtCollect;
        changesAtCollect = changes;
        contacts.Collect(world, StepCount, quiet);
        triggers.Collect(world, colliders, StepCount, quiet);
        contacts.Deliver();
        triggers.Deliver();
    }

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            layerMasks[a] &= ~(1 << b);
            layerMasks[b] &= ~(1 << a);
        }
        else
        {
            layerMasks[a] |= 1 << b;
            layerMasks[b] |= 1 << a;
        }
        changes++;
        // Contacts already made are checked again at the next step.
        foreach (var c in colliders)
        {
            foreach (var f in c.Fixtures) Refilter(f);
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (layerMasks[a] & (1 << b)) == 0;
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return layerMasks[layer];
    }

    /// <summary>A filter that counts what the layer matrix lets <paramref name="layer"/> touch.</summary>
    public ContactFilter LayerFilter(int layer, bool useTriggers = false) => new() { LayerMask = GetLayerCollisionMask(layer), UseTriggers = useTriggers };

    internal bool LayersCollide(int a, int b) => (layerMasks[a & 31] & (1 << (b & 31))) != 0;

    /// <summary>The layers <paramref name="layer"/> meets, as a mask, for a caller that tests many against one.</summary>
    internal int LayerMask(int layer) => layerMasks[layer & 31];

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");
    }

    private bool ShouldCollide(Fixture a, Fixture b)
    {
        // Triggers never push; their overlaps are found by the trigger pass, which also sees static pairs.
        if (a.IsSensor || b.IsSensor) return false;
        if (a.Tag is not Collider ca || b.Tag is not Collider cb) return true;
        return LayersCollide(ca.Entity.Layer, cb.Entity.Layer);
    }

    /// <summary>Where drawing should put an entity with a dynamic body: between the last two steps, by the time left over.</summary>
    internal bool TryGetDrawPose(Entity entity, out Vector2 position, out float rotation)
    {
        position = default;
        rotation = default;
        var b = entity.Get<Body>();
        if (b is null || !b.InWorld || !b.IsDynamic || !AutoSimulation) return false;
        var t = entity.Transform;
        // Moved by code since the step: draw it where it was put.
        if (t.Position.Flat() != b.SyncedPosition || t.Rotation != b.SyncedRotation) return false;
        var alpha = Math.Clamp(runtime.PhysicsBlend, 0, 1);
        position = Vector2.Lerp(b.PreviousPosition, b.CurrentPosition, alpha);
        rotation = (b.PreviousAngle + (b.CurrentAngle - b.PreviousAngle) * alpha) * AetherMath.DegreesPerRadian;
        return true;
    }

    // ---- Joining and leaving ----

    internal void BodyChanged(Body b, bool live)
    {
        changes++;
        if (live)
        {
            if (!b.Listed)
            {
                bodies.Add(b);
                b.Listed = true;
            }
            var (position, degrees) = PoseOf(b.Transform);
            var radians = degrees * AetherMath.RadiansPerDegree;
            if (b.Native is null)
            {
                b.Native = NewNative(position.ToAether(), radians, b.Kind);
                b.Native.Tag = b;
                b.Native.Enabled = b.simulated;
                ApplySettings(b, force: true);
            }
            else
            {
                b.Native.SetTransform(position.ToAether(), radians);
                b.Native.Enabled = b.simulated;
            }
            b.AppliedSimulated = b.simulated;
            var (velocity, spin) = b.TakePendingVelocity();
            b.Native.LinearVelocity = velocity.ToAether();
            b.Native.AngularVelocity = spin * AetherMath.RadiansPerDegree;
            if (b.Kind != BodyType.Static && b.Native.Enabled) b.Native.Awake = true;
            b.SyncedPosition = position;
            b.SyncedRotation = degrees;
            b.SyncedVersion = b.Transform.Version;
            b.PreviousPosition = b.CurrentPosition = position;
            b.PreviousAngle = b.CurrentAngle = radians;
            // Colliders that went live before their body stood alone until now.
            MarkColliders(b.Entity);
        }
        else if (b.Native is { } n)
        {
            WakeTouching(n);
            n.LinearVelocity = AetherVector.Zero;
            n.AngularVelocity = 0;
            n.Enabled = false;
            foreach (var c in b.Attached) MarkPending(c);
        }
        jointsChanged = true;
    }

    internal void BodyFreed(Body b)
    {
        changes++;
        if (b.Listed)
        {
            bodies.Remove(b);
            b.Listed = false;
        }
        if (b.Native is not { } n) return;
        foreach (var j in joints)
        {
            if (j.BuiltFor == b || j.BuiltTo == b) RemoveJoint(j);
        }
        foreach (var c in b.Attached)
        {
            c.Fixtures.Clear();
            c.Host = null;
            c.Owner = null;
            MarkPending(c);
        }
        b.Attached.Clear();
        WakeTouching(n);
        world.Remove(n);
        b.Native = null;
        jointsChanged = true;
    }

    internal void ColliderChanged(Collider c) => MarkPending(c);

    internal void ColliderFreed(Collider c)
    {
        changes++;
        if (c.Bound) Unbind(c);
        if (c.Listed)
        {
            colliders.Remove(c);
            c.Listed = false;
        }
    }

    internal void JointChanged(Joint j)
    {
        changes++;
        if (!j.Listed)
        {
            joints.Add(j);
            j.Listed = true;
        }
        jointsChanged = true;
    }

    internal void JointFreed(Joint j)
    {
        changes++;
        RemoveJoint(j);
        joints.Remove(j);
        j.Listed = false;
    }

    private void MarkPending(Collider c)
    {
        if (c.Pending) return;
        c.Pending = true;
        pending.Add(c);
    }

    private void MarkColliders(Entity e)
    {
        foreach (var comp in e.Components)
        {
            if (comp is Collider c && c.IsLive) MarkPending(c);
        }
        foreach (var child in e.Transform.Children) MarkColliders(child.Entity);
    }

    /// <summary>Settles what joined, left or changed owner since the last step; queries call it too, so they see it at once.</summary>
    internal void Flush()
    {
        if (pending.Count > 0) changes++;
        for (var i = 0; i < pending.Count; i++) Rebind(pending[i]);
        pending.Clear();
        if (!jointsChanged) return;
        changes++;
        jointsChanged = false;
        foreach (var j in joints) SettleJoint(j);
    }

    private void Rebind(Collider c)
    {
        c.Pending = false;
        if (c.IsDestroyed && !c.Bound) return;
        if (!c.IsLive)
        {
            if (!c.Bound) return;
            if (c.OwnsHost)
            {
                // Pooled scenery comes back often: park its body rather than rebuild it.
                WakeTouching(c.Host!);
                c.Host!.Enabled = false;
            }
            // A collider asleep with its body stays on it: the body has left the world already.
            else if (c.Owner is { InWorld: true }) Unbind(c);
            return;
        }
        var owner = FindOwner(c);
        if (c.Bound && c.Owner == owner)
        {
            if (c.OwnsHost && !c.Host!.Enabled)
            {
                MoveStandalone(c);
                c.Host.Enabled = true;
            }
            return;
        }
        if (c.Bound) Unbind(c);
        Bind(c, owner);
    }

    private static Body? FindOwner(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            foreach (var comp in t.Entity.Components)
            {
                if (comp is Body b && b.IsLive && b.Native is not null) return b;
            }
        }
        return null;
    }

    private void Bind(Collider c, Body? owner)
    {
        if (!c.Listed)
        {
            colliders.Add(c);
            c.Listed = true;
        }
        if (owner is null)
        {
            var (position, degrees) = PoseOf(c.Transform);
            c.Host = NewNative(position.ToAether(), degrees * AetherMath.RadiansPerDegree, BodyType.Static);
            c.Host.Tag = c;
            c.OwnsHost = true;
            c.SyncedPosition = position;
            c.SyncedRotation = degrees;
            c.SyncedVersion = c.Transform.Version;
        }
        else
        {
            c.Host = owner.Native!;
            c.OwnsHost = false;
            owner.Attached.Add(c);
        }
        c.Owner = owner;
        BuildFixtures(c, FrameOf(c));
        if (owner is not null) ApplyMass(owner);
        WakeTouching(c.Host);
    }

    private void Unbind(Collider c)
    {
        var host = c.Host!;
        // Whatever rested on it must fall now, not hang in the air until something else wakes it.
        WakeTouching(host);
        if (c.OwnsHost)
        {
            world.Remove(host);
        }
        else
        {
            foreach (var f in c.Fixtures) host.Remove(f);
            if (c.Owner is { } owner)
            {
                owner.Attached.Remove(c);
                ApplyMass(owner);
            }
        }
        c.Fixtures.Clear();
        c.Host = null;
        c.Owner = null;
        c.OwnsHost = false;
    }

    private void BuildFixtures(Collider c, Matrix3x2 frame)
    {
        shapes.Clear();
        c.BuildShapes(frame, shapes);
        var friction = c.material?.Friction ?? PhysicsMaterial.DefaultFriction;
        var bounciness = c.material?.Bounciness ?? 0;
        foreach (var shape in shapes)
        {
            var f = c.Host!.CreateFixture(shape);
            f.Tag = c;
            f.IsSensor = c.isTrigger;
            f.Friction = friction;
            f.Restitution = bounciness;
            c.Fixtures.Add(f);
        }
        c.BuiltFrame = frame;
        c.RememberShape();
        c.AppliedLayer = c.Entity.Layer;
        c.AppliedTrigger = c.isTrigger;
        c.AppliedMaterial = c.material;
    }

    private void Rebuild(Collider c, Matrix3x2 frame)
    {
        var host = c.Host!;
        WakeTouching(host);
        foreach (var f in c.Fixtures) host.Remove(f);
        c.Fixtures.Clear();
        BuildFixtures(c, frame);
        if (c.Owner is { } owner) ApplyMass(owner);
    }

    /// <summary>Collider space to the space of the body holding it; scale and mirroring live here, not in the body.</summary>
    /// <remarks>Worked out again only when the collider or its body has moved since, which most of a resting level has not.</remarks>
    private static Matrix3x2 FrameOf(Collider c)
    {
        var holder = c.Owner?.Transform ?? c.Transform;
        var own = c.Transform;
        if (c.FrameHolder == holder && c.FrameHolderVersion == holder.Version && c.FrameVersion == own.Version) return c.HolderFrame;
        var (position, degrees) = PoseOf(holder);
        var rigid = Matrix3x2.CreateRotation(degrees * AetherMath.RadiansPerDegree)
            * Matrix3x2.CreateTranslation(position);
        Matrix3x2.Invert(rigid, out var inverse);
        c.HolderFrame = own.WorldMatrix * inverse;
        c.FrameHolder = holder;
        c.FrameHolderVersion = holder.Version;
        c.FrameVersion = own.Version;
        return c.HolderFrame;
    }

    private static (Vector2 Position, float Degrees) PoseOf(Transform t) => (t.Position.Flat(), t.Rotation);

    /// <summary>Mass is what is authored, whatever the area; the turning inertia keeps the shape's proportions.</summary>
    private static void ApplyMass(Body b)
    {
        var n = b.Native!;
        b.AppliedMass = b.mass;
        if (n.BodyType != BodyType.Dynamic)
        {
            MeasureReach(b);
            return;
        }
        var target = MathF.Max(b.mass, MinMass);
        n.ResetMassData();
        var natural = n.Mass;
        var center = n.LocalCenter;
        var offset = center.X * center.X + center.Y * center.Y;
        var centralInertia = n.Inertia - natural * offset;
        n.Mass = target;
        if (natural > 0 && !n.FixedRotation && centralInertia > 0) n.Inertia = centralInertia * target / natural + target * offset;
        MeasureReach(b);
    }

    private void ApplySettings(Body b, bool force)
    {
        var n = b.Native!;
        var massDirty = force || b.AppliedMass != b.mass;
        if (massDirty || b.AppliedKind != b.Kind || b.AppliedDrag != b.drag || b.AppliedAngularDrag != b.angularDrag) changes++;
        if (force || b.AppliedKind != b.Kind)
        {
            if (n.BodyType != b.Kind) n.BodyType = b.Kind;
            b.AppliedKind = b.Kind;
            massDirty = true;
        }
        var fixedRotation = b.freezeRotation || (b.constraints & BodyConstraints.FreezeRotation) != 0;
        if (force || b.AppliedFixedRotation != fixedRotation)
        {
            changes++;
            n.FixedRotation = fixedRotation;
            b.AppliedFixedRotation = fixedRotation;
            massDirty = true;
        }
        if (force || b.AppliedDrag != b.drag)
        {
            n.LinearDamping = b.drag;
            b.AppliedDrag = b.drag;
        }
        if (force || b.AppliedAngularDrag != b.angularDrag)
        {
            n.AngularDamping = b.angularDrag;
            b.AppliedAngularDrag = b.angularDrag;
        }
        if (massDirty) ApplyMass(b);
    }

    /// <summary>Makes the library check the fixture's contacts against the filter again at the next step.</summary>
    /// <remarks>Its own method for this is hidden, but changing the collision group runs it.</remarks>
    private static void Refilter(Fixture f)
    {
        var group = f.CollisionGroup;
        f.CollisionGroup = (short)(group + 1);
        f.CollisionGroup = group;
    }

    private static void WakeTouching(AetherBody host)
    {
        for (var e = host.ContactList; e is not null; e = e.Next)
        {
            if (e.Contact.IsTouching && e.Other.BodyType == BodyType.Dynamic) e.Other.Awake = true;
        }
    }

    // ---- Joints ----

    private void SettleJoint(Joint j)
    {
        var own = j.IsLive ? j.Entity.Get<Body>() : null;
        var to = j.connectedBody;
        var wanted = own is { InWorld: true } && (to is null || to.InWorld);
        if (!wanted || j.BuiltFor != own || j.BuiltTo != to)
        {
            RemoveJoint(j);
        }
        if (!wanted || j.Native is not null)
        {
            j.Refresh();
            return;
        }
        var other = to?.Native ?? Anchor();
        j.Native = j.Create(own!.Native!, other, to is null);
        j.BuiltFor = own;
        j.BuiltTo = to;
        world.Add(j.Native);
    }

    private void RemoveJoint(Joint j)
    {
        if (j.Native is { } n && n.World is not null) world.Remove(n);
        j.Native = null;
        j.BuiltFor = null;
        j.BuiltTo = null;
    }

    /// <summary>The static body that joints to the world hang from.</summary>
    private AetherBody Anchor() => anchor ??= NewNative(AetherVector.Zero, 0, BodyType.Static);

    // ---- Steps ----

    /// <summary>Takes up what code did to transforms and settings, and applies gravity.</summary>
    private void SyncBeforeStep(float seconds)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsLive && c.Bound) SyncCollider(c);
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.IsLive && b.Native is not null) SyncBody(b, seconds);
        }
        foreach (var j in joints) j.Refresh();
        awakeAtStep = false;
        var fast = false;
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            b.AwakeAtStep = b.InWorld && b.Kind != BodyType.Static && b.Native!.Awake;
            if (!b.AwakeAtStep) continue;
            awakeAtStep = true;
            fast = fast || Fast(b, seconds);
        }
        SetSweeping(fast);
    }

    private void SyncCollider(Collider c)
    {
        var layer = c.Entity.Layer;
        if (layer != c.AppliedLayer || c.isTrigger != c.AppliedTrigger)
        {
            // A dead actor moved to another layer must stop colliding in this very step.
            changes++;
            c.AppliedLayer = layer;
            c.AppliedTrigger = c.isTrigger;
            foreach (var f in c.Fixtures)
            {
                f.IsSensor = c.isTrigger;
                Refilter(f);
            }
        }
        if (c.material != c.AppliedMaterial)
        {
            changes++;
            c.AppliedMaterial = c.material;
            foreach (var f in c.Fixtures)
            {
                f.Friction = c.material?.Friction ?? PhysicsMaterial.DefaultFriction;
                f.Restitution = c.material?.Bounciness ?? 0;
            }
        }
        if (c.OwnsHost) MoveStandalone(c);
        var frame = FrameOf(c);
        if (c.ShapeChanged() || !ShapeMath.SameFrame(frame, c.BuiltFrame))
        {
            changes++;
            Rebuild(c, frame);
        }
    }

    /// <summary>Scenery dragged or animated by its transform follows it, and wakes whatever it leaves behind.</summary>
    private void MoveStandalone(Collider c)
    {
        if (c.SyncedVersion == c.Transform.Version) return;
        var (position, degrees) = PoseOf(c.Transform);
        c.SyncedVersion = c.Transform.Version;
        if (position == c.SyncedPosition && degrees == c.SyncedRotation) return;
        changes++;
        c.SyncedPosition = position;
        c.SyncedRotation = degrees;
        WakeTouching(c.Host!);
        c.Host!.SetTransform(position.ToAether(), degrees * AetherMath.RadiansPerDegree);
    }

    private void SyncBody(Body b, float seconds)
    {
        var n = b.Native!;
        if (b.simulated != b.AppliedSimulated)
        {
            changes++;
            b.AppliedSimulated = b.simulated;
            if (!b.simulated) WakeTouching(n);
            n.Enabled = b.simulated;
        }
        if (!n.Enabled) return;
        ApplySettings(b, force: false);
        TeleportIfMoved(b);
        b.PreviousPosition = b.CurrentPosition;
        b.PreviousAngle = b.CurrentAngle;
        b.PreStepPosition = n.Position.ToNumerics();
        if (b.Kind == BodyType.Static) return;
        b.VelocityBeforeMove = n.LinearVelocity.ToNumerics();
        b.AngularVelocityBeforeMove = n.AngularVelocity;
        if (b.PendingMove is { } target)
        {
            n.LinearVelocity = ((target - b.PreStepPosition) / seconds).ToAether();
            n.Awake = true;
        }
        if (b.PendingTurn is { } turn)
        {
            n.AngularVelocity = (turn * AetherMath.RadiansPerDegree - n.Rotation) / seconds;
            n.Awake = true;
        }
        if ((b.constraints & BodyConstraints.FreezePosition) != 0)
        {
            var v = n.LinearVelocity;
            if ((b.constraints & BodyConstraints.FreezePositionX) != 0) v.X = 0;
            if ((b.constraints & BodyConstraints.FreezePositionY) != 0) v.Y = 0;
            n.LinearVelocity = v;
        }
        b.PreStepVelocity = n.LinearVelocity.ToNumerics();
        // Only awake bodies fall: a force would wake a sleeper and no pile would ever rest.
        if (b.Kind == BodyType.Dynamic && n.Awake && b.PendingMove is null && b.gravityScale != 0)
        {
            n.ApplyForce((Gravity * (b.gravityScale * n.Mass)).ToAether());
        }
    }

    /// <summary>Code moved the transform: teleport, and wake what the body leaves or lands on.</summary>
    private void TeleportIfMoved(Body b)
    {
        if (b.SyncedVersion == b.Transform.Version) return;
        var (position, degrees) = PoseOf(b.Transform);
        b.SyncedVersion = b.Transform.Version;
        if (position == b.SyncedPosition && degrees == b.SyncedRotation) return;
        changes++;
        var n = b.Native!;
        WakeTouching(n);
        n.SetTransform(position.ToAether(), degrees * AetherMath.RadiansPerDegree);
        if (b.Kind == BodyType.Dynamic) n.Awake = true;
        b.SyncedPosition = position;
        b.SyncedRotation = degrees;
        b.CurrentPosition = position;
        b.CurrentAngle = n.Rotation;
    }

    /// <summary>Transforms take the bodies' poses; a move asked for is reached exactly.</summary>
    private void SyncAfterStep()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            // A body that slept through the step stands where it stood.
            if (b.InWorld && b.Kind != BodyType.Static && (b.AwakeAtStep || b.Native!.Awake)) SyncBodyBack(b);
        }
    }

    private static void SyncBodyBack(Body b)
    {
        var n = b.Native!;
        if (b.PendingMove is { } target)
        {
            n.SetTransform(target.ToAether(), n.Rotation);
            n.LinearVelocity = b.VelocityBeforeMove.ToAether();
            b.PendingMove = null;
        }
        if (b.PendingTurn is { } turn)
        {
            n.SetTransform(n.Position, turn * AetherMath.RadiansPerDegree);
            n.AngularVelocity = b.AngularVelocityBeforeMove;
            b.PendingTurn = null;
        }
        if ((b.constraints & BodyConstraints.FreezePosition) != 0)
        {
            var p = n.Position;
            var v = n.LinearVelocity;
            if ((b.constraints & BodyConstraints.FreezePositionX) != 0)
            {
                p.X = b.PreStepPosition.X;
                v.X = 0;
            }
            if ((b.constraints & BodyConstraints.FreezePositionY) != 0)
            {
                p.Y = b.PreStepPosition.Y;
                v.Y = 0;
            }
            if (p != n.Position) n.SetTransform(p, n.Rotation);
            n.LinearVelocity = v;
        }
        var position = n.Position.ToNumerics();
        var angle = n.Rotation;
        b.CurrentPosition = position;
        b.CurrentAngle = angle;
        if (position == b.PreviousPosition && angle == b.PreviousAngle) return;
        var t = b.Transform;
        var attached = b.Attached;
        var holderBefore = t.Version;
        var rigid = t.Parent is null || ShapeMath.IsSimilarity(t.Parent.WorldMatrix);
        for (var i = 0; i < attached.Count; i++)
        {
            var c = attached[i];
            c.FrameKept = rigid && c.FrameHolder == t && c.FrameHolderVersion == holderBefore && c.FrameVersion == c.Transform.Version;
        }
        t.Place(new Vector3(position, t.Position.Z), angle * AetherMath.DegreesPerRadian);
        b.SyncedPosition = t.Position.Flat();
        b.SyncedRotation = t.Rotation;
        b.SyncedVersion = t.Version;
        // The body moved as a rigid whole (a stretched parent would have skewed it), so what it holds keeps its frame in it.
        for (var i = 0; i < attached.Count; i++)
        {
            var c = attached[i];
            if (!c.FrameKept) continue;
            c.FrameHolderVersion = t.Version;
            c.FrameVersion = c.Transform.Version;
        }
    }
}

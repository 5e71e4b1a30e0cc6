using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// What the goblins and the spider share: a patrol along waypoints, rays cast from beside the body, the deaths
/// by tag, and how a dead one sinks behind the living.
/// </summary>
public abstract class WalkingEnemy : Character
{
    /// <summary>Effect pool slot of an enemy's death.</summary>
    public const int EnemyBurstEffect = 11;

    protected const float WalkSpeed = 0.7f;
    protected const float RayLength = 10;
    protected const float RaySideOffset = 0.25f;

    // The creeping sweep: a step each frame, and a start that creeps downward a little after every sweep.

    // Enough room between drawing orders for every part of a rig.
    private const int OrdersPerLevel = 20;

    [Authored] public RigAnimation? anim;
    [Authored] public Transform? waypoint;
    [Authored] public SoundClip[] goblinDieSFXs = [];
    [Authored] public int mask = PhysicsWorld.AllLayers;

    public bool isActive = true;
    protected bool foundHero;
    protected Transform? heroTransform;
    protected bool drawSword;
    protected float timer = 1;
    protected RaySweep sweep = RaySweep.Enemy(0);
    protected float idleTimer;
    protected int count;
    protected bool first;
    protected Vector3[] points = [];
    private readonly PositionSampler sampled = new();

    /// <summary>The victim it is after, if any.</summary>
    public Transform? Victim => foundHero ? heroTransform : null;

    protected override void Started()
    {
        rb = Get<Body>();
        Play("idle", true);
        if (waypoint is null) return;
        points = new Vector3[waypoint.ChildCount];
        for (var i = 0; i < points.Length; i++) points[i] = waypoint.GetChild(i).LocalPosition;
        first = true;
        count = 0;
    }

    protected float Dt => Runtime.Time.DeltaTime;

    /// <summary>One frame of the patrol; <paramref name="walkJump"/> runs while it is on its way.</summary>
    protected void Walk(string walkAnim, float pause, Func<Vector3, Vector3, bool> arrived, Action? walkJump = null)
    {
        if (points.Length == 0) return;
        if (idleTimer > 0)
        {
            idleTimer -= Dt;
            return;
        }
        var p = points[count];
        var body = BodyPosition;
        if (arrived(body, p))
        {
            count = (count + 1) % points.Length;
            SetVelocityX(0);
            Play("idle", true);
            first = true;
            idleTimer = pause;
            return;
        }
        var left = body.X > p.X;
        if (first)
        {
            first = false;
            SetFacing(left ? 1 : -1);
            Play(walkAnim, true);
        }
        walkJump?.Invoke();
        SetVelocityX(left ? -WalkSpeed : WalkSpeed);
    }

    protected static bool Within2D(Vector3 body, Vector3 p, float reach) =>
        Vector2.Distance(new Vector2(body.X, body.Y), new Vector2(p.X, p.Y)) < reach;

    /// <summary>The prey climbed out of reach above it: back to idling, ready to search and walk again.</summary>
    protected void GiveUp()
    {
        Play("idle", true);
        SetVelocityX(0);
        heroTransform = null;
        foundHero = false;
        isActive = true;
        drawSword = false;
        first = true;
    }

    /// <summary>One angle of the creeping sweep, +x side first; the first collider a ray meets that it takes.</summary>
    protected Collider? Sweep(Func<Collider, bool> takes)
    {
        var ray = sweep.Next();
        Collider? found = null;
        foreach (var side in (ReadOnlySpan<int>)[1, -1])
        {
            found = Look(side, new Vector2(side * ray.X, ray.Y), takes);
            if (found is not null) break;
        }
        return found;
    }

    /// <summary>A ray from beside the body; only the first collider it meets counts.</summary>
    protected Collider? Look(int side, Vector2 direction, Func<Collider, bool> takes)
    {
        var body = BodyPosition;
        var origin = new Vector2(body.X + RaySideOffset * side, body.Y);
        var hit = Runtime.Physics.Raycast(origin, direction, RayLength, mask);
        return hit is { } h && takes(h.Collider) ? h.Collider : null;
    }

    /// <summary>Faces what it found: toward +x when the way to it points there.</summary>
    protected void FaceToward(Transform target) => SetFacing(target.Position.X - BodyPosition.X > 0 ? -1 : 1);

    protected bool IsStuck(float distance) => rb is not null && sampled.MovedSince(rb.Transform.Position) < distance;

    protected void SamplePosition() => sampled.Sample(BodyPosition, Dt);

    // ---- deaths by what touches it ----

    /// <summary>The sword goblin's and the archer's contacts: the tags exclude one another, so one test at most matches.</summary>
    protected void GoblinContact(Contact contact, float crushImpulse, bool smokeAfterDeath)
    {
        if (isDead) return;
        var other = contact.Other;
        var tag = other.Entity.Tag;
        if (tag is "Chest" or "BombChest" or "Rock" or "Weight" or "Sword")
        {
            if (IsCrushed(contact, crushImpulse, 0)) CrushedBy(0.5f);
        }
        else if (tag == "Saw")
        {
            CrushedBy(0.8f);
        }
        else if (tag == "ToxicCloud")
        {
            Die("die_poisongas");
        }
        else if (tag == "FrostCloud")
        {
            Freeze();
        }
        else if (IsLava(other))
        {
            if (smokeAfterDeath) Die("die");
            SoundManager.Instance?.PlaySFX(SFX.smoke, 0.3f, 0);
            Effect(SmokeEffect, BodyPosition);
            SetFire();
            Die("die");
        }
        else if (tag == "Ground")
        {
            CheckGround(null);
        }
    }

    protected void CrushedBy(float volume)
    {
        SoundManager.Instance?.PlaySFX(SFX.bodydropchest, volume, 0);
        Die("die");
    }

    protected void Freeze()
    {
        SoundManager.Instance?.PlaySFX(SFX.ice, 1, 0);
        Die("die_cold");
    }

    public override void Burn()
    {
        SoundManager.Instance?.PlaySFX(SFX.smoke, 0.3f, 0);
        Effect(SmokeEffect, BodyPosition);
        SetFire();
        Die("die");
    }

    protected override void TriggerEnter(Collider other)
    {
        if (!isDead && other.Entity.Tag == "Saw") CrushedBy(0.8f);
    }

    // ---- helpers ----

    protected void SetVelocityX(float x)
    {
        if (rb is not null) rb.Velocity = new Vector2(x, rb.Velocity.Y);
    }

    protected void Play(string name, bool loop) => anim?.State.SetAnimation(0, name, loop);

    protected void Queue(string name, bool loop) => anim?.State.AddAnimation(0, name, loop);

    protected void PlayDieSound() => PlayRandom(goblinDieSFXs, 1);

    protected void PlayRandom(SoundClip[] clips, float volume)
    {
        if (clips.Length == 0) return;
        SoundManager.Instance?.PlaySFX(clips[Runtime.Random.Range(0, clips.Length)], volume, 0);
    }

    /// <summary>Puts a rig's drawing at an order of its own, its parts keeping their order among themselves.</summary>
    public static void SetDrawingOrder(RigAnimation? rig, int order)
    {
        if (rig is null) return;
        foreach (var r in rig.Entity.GetAllInChildren<SpriteRenderer>(includeInactive: true))
        {
            r.order = order * OrdersPerLevel + ((r.order % OrdersPerLevel) + OrdersPerLevel) % OrdersPerLevel;
        }
    }

    /// <summary>Sinks the drawing behind the living and shows the death; a clip the rig lacks only warns.</summary>
    protected void ShowDeath(string ani, int order)
    {
        SetDrawingOrder(anim, order);
        Play(ani, false);
    }
}

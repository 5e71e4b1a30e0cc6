/*
 * Runs the archer as a cycle of patrol, shot and reload. Frame walks the route and looks to both
 * sides; a sighting passes to Aim, which halts the body, locks Frame out and starts two clocks.
 * DoDrawBow fires a pooled arrow after 0.5 seconds, and ResetArrow reopens the watch after 1
 * second. The draw must therefore stay shorter than the reload, or a new shot could start before
 * the last arrow flies.
 */
using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// An archer goblin: it patrols, looks straight to both sides and looses a pooled arrow at the hero, the captive or
/// the spider, once a second at most.
/// </summary>
public sealed class GoblinArrow : WalkingEnemy
{
    public const float CrushImpulse = 2;
    private const float ArriveDistance = 0.4f;
    private const float WaypointPause = 3;
    private const float ReloadTime = 1;
    private const float DrawTime = 0.5f;
    private const float NockAhead = 0.3f;
    private const float NockHeight = 0.05f;
    private const float ArrowPush = 10;
    private const int DeadOrder = -4;

    private static readonly string[] VictimTags = ["Hero", "Princess", "Spider"];

    protected override void Frame()
    {
        if (isDead || !isActive || foundHero || rb is null) return;
        Walk("idle_run", WaypointPause, static (b, p) => Within2D(b, p, ArriveDistance));
        // The patrol above goes on while this timer runs; only the look for victims waits.
        if (timer > 0)
        {
            timer -= Dt;
            return;
        }
        timer = 0;
        // The +x side is tried first, so with victims on both sides the archer shoots at the one
        // on +x, whichever way it walks.
        foreach (var side in (ReadOnlySpan<int>)[1, -1])
        {
            if (Look(side, new Vector2(side, 0), static c => Array.IndexOf(VictimTags, c.Entity.Tag) >= 0) is not { } seen) continue;
            Aim(seen.Transform);
            return;
        }
    }

    private void Aim(Transform target)
    {
        Runtime.Log.Info("FOUND HERO");
        foundHero = true;
        Invoke(ResetArrow, ReloadTime);
        heroTransform = target;
        rb!.Velocity = Vector2.Zero;
        SetFacing(BodyPosition.X < target.LocalPosition.X ? -1 : 1);
        Play("shoot", false);
        Queue("idle", true);
        drawSword = true;
        isActive = false;
        StartRoutine(DoDrawBow());
    }

    /// <summary>Reloaded: back to its patrol and its watch.</summary>
    public void ResetArrow()
    {
        isActive = true;
        foundHero = false;
        drawSword = false;
        first = true;
    }

    private IEnumerable<Wait> DoDrawBow()
    {
        yield return Wait.Seconds(DrawTime);
        var facing = Transform.LocalScale.X;
        var pool = RockSpawner.Instance;
        // ArrowKind indexes the pool's kinds, so KindCount must be greater than it before Get is
        // called.
        if (pool is null || pool.KindCount <= RockSpawner.ArrowKind)
        {
            Runtime.Log.Warning($"{Name} drew its bow, but the pool holds no arrows");
            yield break;
        }
        var arrow = pool.Get(RockSpawner.ArrowKind);
        if (arrow.Get<Arrow>() is not { } shot)
        {
            Runtime.Log.Error($"the pooled arrow '{arrow.Name}' cannot be shot");
            yield break;
        }
        var body = BodyPosition;
        // The art faces −x at positive scale, so the signs are flipped: facing −1 places the arrow
        // at +0.3 and sends it at +10 along x.
        var at = body + new Vector3(facing > 0 ? -NockAhead : NockAhead, NockHeight, 0);
        shot.Shoot(at, new Vector3(-facing, 1, 1), new Vector2(facing < 0 ? ArrowPush : -ArrowPush, 0));
    }

    protected override void ContactBegin(Contact contact) => GoblinContact(contact, CrushImpulse, smokeAfterDeath: true);

    public override void Kill(Vector3 pos) => Die("die");

    public override void Die(string ani)
    {
        if (isDead) return;
        Map?.Check();
        PlayDieSound();
        isDead = true;
        ShowDeath(ani, DeadOrder);
        LayDown();
        Effect(EnemyBurstEffect, BodyPosition);
    }
}

/*
 * Drives the spider from patrol to chase to a single bite. Frame walks the waypoints and sweeps
 * for prey until foundHero is set, then hands over to Chase, which runs at heroTransform until it
 * bites or gives up. Bite clears isActive, which stops Frame at its first test, while GiveUp
 * resets the shared state so that the patrol resumes. Contacts, Burn and Kill lead to Die, where
 * isDead lets only the first death through.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Audio;

namespace Quenvale;

/// <summary>
/// A walking spider: it patrols and sweeps like a goblin, runs at the hero or the captive it sees and bites once,
/// then keeps still for good; an armed hero kills it instead.
/// </summary>
public sealed class Spider : WalkingEnemy
{
    public const float CrushImpulse = 4;
    public const float BiteReach = 0.6f;
    public const float BiteReachY = 0.3f;
    private const float ArriveDistance = 0.4f;
    private const float WaypointPause = 3;
    private const float GiveUpX = 0.2f;
    private const float GiveUpY = 1;
    private const float ChaseSpeed = 1;
    private const float DeathDelay = 0.6f;
    /// <summary>
    /// SetDrawingOrder gives each level 20 orders, so a part at order 3 lands at −5 × 20 + 3 = −97.
    /// </summary>
    private const int DeadOrder = -5;

    [Authored] public SoundClip? goblinSlashSFX;

    /// <summary>Set by a bear trap: the next kill is at once.</summary>
    public bool instantKill;

    /// <summary>
    /// The first ray is level. At nine degrees a frame the first pass casts 90, 99 and 108 degrees
    /// from straight up; 117 is past the 112.5 limit, so the next pass starts at 72.
    /// </summary>
    public Spider() => sweep = RaySweep.Enemy(MathF.PI / 2);

    protected override void Frame()
    {
        if (isDead || !isActive || rb is null) return;
        if (foundHero)
        {
            Chase();
            return;
        }
        // A pause at a waypoint returns only from Walk, so the spider keeps looking around while
        // it stands. The timer starts at 1, so it patrols for about a second before its first
        // look.
        Walk("run", WaypointPause, static (b, p) => Within2D(b, p, ArriveDistance));
        if (timer > 0)
        {
            timer -= Dt;
            return;
        }
        timer = 0;
        if (Sweep(static c => c.Entity.Tag is "Hero" or "Princess") is not { } found) return;
        foundHero = true;
        heroTransform = found.Transform;
        FaceToward(found.Transform);
        Play("run", true);
    }

    private void Chase()
    {
        if (heroTransform is not { } victim)
        {
            foundHero = false;
            return;
        }
        var direction = victim.LocalPosition.X < BodyPosition.X ? -1 : 1;
        SetFacing(-direction);
        rb!.Velocity = new Vector2(direction * ChaseSpeed, rb.Velocity.Y);
        var body = BodyPosition;
        var dist = Vector2.Distance(new Vector2(body.X, body.Y), new Vector2(victim.Position.X, victim.Position.Y));
        var dy = MathF.Abs(body.Y - victim.Position.Y);
        // Both limits must hold: prey 0.3 aside and 0.4 up is 0.5 away, within BiteReach, but too
        // high to bite.
        if (dy < BiteReachY && dist < BiteReach && !drawSword) Bite(victim);
        else if (dy > GiveUpY && !drawSword && MathF.Abs(body.X - victim.LocalPosition.X) < GiveUpX) GiveUp();
    }

    private void Bite(Transform victim)
    {
        SetVelocityX(0);
        drawSword = true;
        isActive = false;
        Play("bite", false);
        Queue("idle", true);
        SoundManager.Instance?.PlaySFX(goblinSlashSFX, 1, 0.5f);
        var character = victim.Entity.GetInParent<Character>();
        if (character is Hero hero) hero.Kill(this);
        else character?.Kill(BodyPosition);
    }

    protected override void ContactBegin(Contact contact)
    {
        if (isDead) return;
        var other = contact.Other;
        var tag = other.Entity.Tag;
        if (tag is "Chest" or "BombChest" or "Rock" or "Weight" or "Sword")
        {
            if (IsCrushed(contact, CrushImpulse, 0)) CrushedBy(0.8f);
        }
        else if (tag == "Saw")
        {
            CrushedBy(0.8f);
        }
        else if (tag == "FrostCloud")
        {
            Freeze();
        }
        else if (IsLava(other))
        {
            Burn();
        }
    }

    public override void Kill(Vector3 pos)
    {
        Face(pos);
        if (instantKill)
        {
            instantKill = false;
            Die2();
            return;
        }
        // The spider may die another way during the delay; Die then ignores the late call.
        Invoke(Die2, DeathDelay);
    }

    public void Die2() => Die("die");

    public override void Die(string ani)
    {
        if (isDead) return;
        Map?.Check();
        Effect(EnemyBurstEffect, BodyPosition);
        PlayDieSound();
        isDead = true;
        ShowDeath(ani, DeadOrder);
        LayDown();
    }
}

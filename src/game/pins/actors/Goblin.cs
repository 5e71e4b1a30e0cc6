/*
 * Runs a two-state loop from Frame: while foundHero is false the goblin walks its patrol and
 * searches with its sweep, and once a target is found it chases instead. Search stores the target
 * in heroTransform, Chase steers toward it, and Strike deals the blow and hands control back to
 * the patrol within the same call. heroTransform outlives the strike, which is how the next search
 * passes over the same victim. killCharacter outlives it too, so that Die can still call off what
 * the blow set going. Death or a cleared isActive halts the whole loop.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Audio;

namespace Quenvale;

/// <summary>
/// A sword goblin: it patrols, sweeps its rays for the hero, the spider or the captive, chases what it sees and
/// strikes it down once; an armed hero wins the fight instead.
/// </summary>
public sealed class Goblin : WalkingEnemy
{
    public const float CrushImpulse = 2;
    public const float StrikeReachX = 0.55f;
    public const float StrikeReachY = 0.3f;
    private const float ArriveX = 0.2f;
    private const float GiveUpX = 0.2f;
    private const float GiveUpY = 1;
    private const float StuckDistance = 0.1f;
    private const float WalkJump = 3;
    private const float ChaseJump = 7;
    private const float ChaseSpeed = 1;
    private const float JumpGap = 1;
    private const float SearchAgain = 0.2f;
    private const int DeadOrder = -4;

    private static readonly string[] VictimTags = ["Hero", "Spider", "Princess"];

    [Authored] public SoundClip? goblinSlashSFX;
    [Authored] public float delayTime = 3;

    private Character? killCharacter;
    /// <summary>
    /// Seconds until a stuck goblin may hop; patrol and chase share it, so switching between them
    /// grants no extra jump.
    /// </summary>
    private float jumpTimer = 0.2f;
    private int side;
    /// <summary>
    /// Starts at 0, which matches neither direction, so the first chase frame sets the facing.
    /// </summary>
    private int lastSide;

    public Goblin() => sweep = RaySweep.Enemy(MathF.PI / 3);

    /// <summary>
    /// Puts the goblin back on patrol but keeps heroTransform, so its last target stays excluded
    /// from the search.
    /// </summary>
    public void ResetArrow()
    {
        isActive = true;
        foundHero = false;
        drawSword = false;
    }

    protected override void Frame()
    {
        if (isDead || !isActive || rb is null) return;
        if (!foundHero)
        {
            // Arrival is judged on x alone, so a difference in height cannot keep a patrol point
            // out of reach.
            Walk("idle_run", delayTime, static (b, p) => MathF.Abs(b.X - p.X) < ArriveX, StuckJump);
            Search();
        }
        else
        {
            Chase();
        }
        SamplePosition();
    }

    private void StuckJump()
    {
        if (jumpTimer > 0)
        {
            jumpTimer -= Dt;
        }
        else if (IsStuck(StuckDistance))
        {
            rb!.AddForce(new Vector2(0, WalkJump), ForceMode.Impulse);
            jumpTimer = JumpGap;
        }
    }

    private void Search()
    {
        // With the wait used up and nothing found, the sweep repeats every frame.
        if (timer > 0)
        {
            timer -= Dt;
            return;
        }
        timer = 0;
        if (Sweep(Takes) is not { } found) return;
        // Search does not run during a chase, so this wait holds back a later sweep and not the
        // pursuit.
        timer = SearchAgain;
        foundHero = true;
        heroTransform = found.Transform;
        FaceToward(found.Transform);
        Play("idle_run", true);
    }

    /// <summary>A living hero, spider or captive, but never the one it last struck.</summary>
    private bool Takes(Collider c) =>
        c.Transform != heroTransform && Array.IndexOf(VictimTags, c.Entity.Tag) >= 0
        && c.Entity.GetInParent<Character>() is { isDead: false };

    private void Chase()
    {
        if (heroTransform is not { } victim)
        {
            foundHero = false;
            return;
        }
        if (jumpTimer > 0)
        {
            jumpTimer -= Dt;
        }
        else if (IsStuck(StuckDistance))
        {
            rb!.AddForce(new Vector2(0, ChaseJump), ForceMode.Impulse);
            jumpTimer = JumpGap;
        }
        else
        {
            jumpTimer -= Dt;
        }
        var direction = victim.LocalPosition.X < BodyPosition.X ? -1 : 1;
        // Only x is driven; keeping the y speed lets falls and the stuck jump play out.
        rb!.Velocity = new Vector2(direction * ChaseSpeed, rb.Velocity.Y);
        side = direction;
        if (side != lastSide)
        {
            lastSide = side;
            SetFacing(-direction);
        }
        var dx = MathF.Abs(BodyPosition.X - victim.Position.X);
        var dy = MathF.Abs(BodyPosition.Y - victim.Position.Y);
        // At 0.4 across and 0.1 up it strikes. At 0.1 across and 1.5 up the victim is nearly
        // overhead or underfoot and out of reach, so it gives up. At 0.1 across and 0.8 up neither
        // holds, and the chase goes on.
        if (dy < StrikeReachY && dx < StrikeReachX && !drawSword) Strike(victim);
        else if (dx < GiveUpX && dy > GiveUpY && !drawSword) GiveUp();
    }

    private void Strike(Transform victim)
    {
        SetVelocityX(0);
        drawSword = true;
        isActive = false;
        killCharacter = victim.Entity.GetInParent<Character>();
        if (killCharacter is Hero { isCarryingSword: true } armed)
        {
            // The hero's blade is quicker: it answers the blow and the goblin falls.
            Play("idle", true);
            armed.Kill(this);
        }
        else
        {
            SoundManager.Instance?.PlaySFX(goblinSlashSFX, 1, 0.5f);
            Play("sword", false);
            Queue("idle", true);
            // The hero is handed the attacker itself, because the base version of that overload
            // does nothing; other victims take the position overload.
            if (killCharacter is Hero hero) hero.Kill(this);
            else killCharacter?.Kill(BodyPosition);
        }
        isActive = true;
        foundHero = false;
        drawSword = false;
        // Back on its patrol it turns and walks again rather than sliding in the pose of the blow.
        first = true;
    }

    protected override void ContactBegin(Contact contact) => GoblinContact(contact, CrushImpulse, smokeAfterDeath: false);

    public override void Kill(Vector3 pos) => Die("die");

    public override void Die(string ani)
    {
        if (isDead) return;
        // Set before the rest, so a repeated call returns at once and the burst, map check and
        // sound happen once.
        isDead = true;
        LayDown();
        if (killCharacter is not null)
        {
            // Struck down within the blow's time, it takes the blow with it: the victim lives.
            killCharacter.CancelInvoke();
            killCharacter = null;
        }
        Effect(EnemyBurstEffect, BodyPosition);
        Map?.Check();
        PlayDieSound();
        ShowDeath(ani, DeadOrder);
    }
}

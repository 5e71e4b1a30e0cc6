/*
 * Drives a goblin that competes with the hero for treasure. Frame waits out a delay, sweeps for a
 * coin or chest, then runs at a fixed horizontal speed and hops when it stops making headway.
 * Contacts decide the outcome: coins add to totalCoin, chests end the run, and hazards lead to
 * Die. Control is gated by isDead, isActive and totalCoin, where a count above CoinsToEat means
 * the goblin is finished. Its own death calls Map.Check, while taking the treasure calls Map.Lose.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Audio;

namespace Quenvale;

/// <summary>
/// A greedy goblin that searches like the hero but for coins and chests: sixteen coins eaten or the real chest
/// opened lose the play, and a bomb chest blows it up.
/// </summary>
public sealed class GoldGoblin : Character
{
    /// <summary>More coins than this, eaten, lose the play.</summary>
    public const int CoinsToEat = 15;

    public const float ChestCrushImpulse = 5;
    public const float ChestCrushMargin = 0.4f;
    public const float RockCrushImpulse = 4.5f;
    /// <summary>
    /// Any value above CoinsToEat would do: it marks the goblin as finished without sixteen coins
    /// having been eaten.
    /// </summary>
    private const int DoneCoins = 25;
    private const float RunSpeed = 1.3f;
    private const float StuckDistance = 0.15f;
    private const float StuckJump = 8;
    private const float BombFuse = 0.4f;
    private const int DeadOrder = -4;

    private static readonly string[] TargetTags = ["BombChest", "Chest", "Coin"];

    [Authored] public RigAnimation? anim;
    [Authored] public SoundClip[] dieSFXs = [];
    [Authored] public SoundClip? poisonSFX;
    [Authored] public SoundClip? fakeChestSFX;
    [Authored] public SoundClip[] winSFXs = [];
    [Authored] public int mask = PhysicsWorld.AllLayers;

    /// <summary>A goblin marked falling in the template never searches.</summary>
    [Authored] public bool isFalling;

    public int totalCoin;
    /// <summary>
    /// Turned off on reaching a chest and not turned on again here. It stops Frame and
    /// ContactBegin, but TriggerEnter does not test it.
    /// </summary>
    public bool isActive = true;
    /// <summary>
    /// Covers chest contacts as well as the search: while false, touching a chest neither opens it
    /// nor crushes the goblin. Coins are still eaten.
    /// </summary>
    private bool canFoundGold;
    private float timer = 1;
    private readonly RaySweep sweep = RaySweep.Eyes();
    private bool foundGold;
    private Transform? goldTransform;
    private Vector2 vel;
    private float jumpTimer = 1;
    private readonly PositionSampler sampled = new(firstSample: 0.1f);
    private Vector2 headPos = new(0, 0.1f);

    /// <summary>What it runs to, if anything.</summary>
    public Transform? Target => foundGold ? goldTransform : null;

    /// <summary>
    /// Without a running controller the mode counts as Block, which allows the search.
    /// </summary>
    private static GameMode Mode => GameController.Current?.currentMode ?? GameMode.Block;

    protected override void Started()
    {
        rb = Get<Body>();
        Play("idle", true);
        canFoundGold = Mode is GameMode.Block or GameMode.Goblin or GameMode.Sword;
    }

    /// <summary>The greedy goblin never sulks.</summary>
    public void SadFace() { }

    protected override void Frame()
    {
        if (totalCoin > CoinsToEat || isDead || LevelDone || !isActive || rb is null) return;
        if (!foundGold)
        {
            if (canFoundGold && !isFalling) Sweep();
        }
        else if (jumpTimer > 0 || sampled.MovedSince(rb.Transform.Position) >= StuckDistance)
        {
            // Only x is driven; keeping the body's own y speed lets gravity and hops work during
            // the run.
            rb.Velocity = new Vector2(vel.X, rb.Velocity.Y);
            jumpTimer -= Runtime.Time.DeltaTime;
        }
        else
        {
            // Reached when the second has run out and the body has moved less than 0.15 since the
            // stored sample. The reset timer then gives the hop a full second before the next
            // test.
            rb.AddForce(new Vector2(0, StuckJump), ForceMode.Impulse);
            jumpTimer = 1;
        }
        sampled.Sample(rb.Transform.Position, Runtime.Time.DeltaTime);
    }

    private void Sweep()
    {
        // The timer starts at 1 and is not raised again, so the first second passes without a look
        // and later frames sweep until something is found.
        if (timer > 0)
        {
            timer -= Runtime.Time.DeltaTime;
            if (timer <= 0) timer = 0;
            return;
        }
        var body = rb!.Transform.Position;
        if (sweep.Look(Runtime.Physics, new Vector2(body.X, body.Y) + headPos, mask, TargetTags, out var origin) is { } h)
        {
            // Nothing clears this flag, so the goblin chooses once and keeps that direction even
            // after the coin it saw is gone.
            foundGold = true;
            goldTransform = h.Transform;
            var toTarget = new Vector2(h.Transform.Position.X, h.Transform.Position.Y) - origin;
            // The speed is the horizontal share of the unit direction. A target 3 across and 4 up
            // gives 0.6 × 1.3 = 0.78; one straight overhead gives 0. The length test avoids
            // normalizing a zero vector.
            vel = new Vector2(toTarget.LengthSquared() > 0 ? RunSpeed * Vector2.Normalize(toTarget).X : 0, 0);
            SetFacing(vel.X > 0 ? -1 : 1);
            Play("run", true);
        }
    }

    protected override void ContactBegin(Contact contact)
    {
        if (isDead || !isActive) return;
        var other = contact.Other;
        var tag = other.Entity.Tag;
        if (tag == "Saw") Die("die");
        if (tag == "ToxicCloud") Die("gethit_poison");
        if (tag == "FrostCloud")
        {
            SoundManager.Instance?.PlaySFX(SFX.ice, 1, 0);
            Die("die_cold");
        }
        // Eating the sixteenth coin leaves isActive on, so the saw, gas and frost tests above
        // still apply then, while everything below is ignored.
        if (totalCoin > CoinsToEat) return;
        if (IsLava(other))
        {
            Burn();
        }
        else if (tag == "Coin")
        {
            Eat(other);
        }
        else if (tag == "BombChest" && canFoundGold)
        {
            ReachBombChest(contact, other);
        }
        else if (tag == "Chest" && canFoundGold)
        {
            ReachChest(contact, other);
        }
        else if (tag is "Rock" or "Weight" or "Sword")
        {
            // The zero margin differs from the chest's 0.4, so the two calls to IsCrushed do not
            // share one height rule.
            if (IsCrushed(contact, RockCrushImpulse, 0)) Crushed();
        }
        else if (tag == "Ground")
        {
            CheckGround(null);
        }
    }

    private void Eat(Collider coin)
    {
        totalCoin += 1;
        coin.Entity.SetActive(false);
        // The coin is counted and hidden even after the level is done, but only the sixteenth coin
        // of an undecided level goes on to lose it.
        if (totalCoin <= CoinsToEat || LevelDone) return;
        if (Runtime.Random.Value > 0.1f) PlayRandom(winSFXs, 1);
        SetVelocityX(0);
        Play("eat", false);
        anim?.State.AddAnimation(0, "eat_loop", true);
        var map = Map;
        map?.Lose();
        if (map is not null) map.zoomInCharacter = this;
    }

    /// <summary>
    /// In Tower mode a chest is never treated as a crushing weight, however hard it lands.
    /// </summary>
    private bool ChestCrushes(Contact contact) =>
        Mode != GameMode.Tower && IsCrushed(contact, ChestCrushImpulse, ChestCrushMargin);

    private void ReachBombChest(Contact contact, Collider other)
    {
        // Tested before LevelDone, so a falling chest still kills once the level is decided.
        if (ChestCrushes(contact))
        {
            Crushed();
            return;
        }
        if (LevelDone) return;
        var chest = other.Entity.GetInParent<TreasureChest>();
        FaceChest(other.Transform);
        isActive = false;
        jumpTimer = 1;
        SetVelocityX(0);
        Play("open_chest", false);
        // A chest somebody opened earlier has no blast left for the goblin: it idles and the fuse
        // is not lit.
        if (chest is { isOpened: true })
        {
            SetVelocityX(0);
            Play("idle", true);
            return;
        }
        StartRoutine(DoKillByFakeChest(other.Entity));
        if (chest is { isDead: false }) chest.Rescue();
    }

    private void ReachChest(Contact contact, Collider other)
    {
        if (ChestCrushes(contact))
        {
            Crushed();
            return;
        }
        if (LevelDone) return;
        var chest = other.Entity.GetInParent<TreasureChest>();
        // Set even when the chest proves to be open already, so from here coins, rocks and
        // triggers no longer affect the goblin.
        totalCoin = DoneCoins;
        isActive = false;
        FaceChest(other.Transform);
        if (chest is { isOpened: true })
        {
            SetVelocityX(0);
            Play("idle", true);
            return;
        }
        jumpTimer = 1;
        Play("open_chest", false);
        anim?.State.AddAnimation(0, "win", true);
        SetVelocityX(0);
        // The level is lost only if the chest is found and not dead; otherwise the win animation
        // plays with no effect on the map.
        if (chest is not { isDead: false }) return;
        // The goblin took the treasure.
        chest.Rescue();
        Map?.Lose();
    }

    private void FaceChest(Transform chest) => SetFacing(chest.LocalPosition.X < BodyPosition.X ? 1 : -1);

    private void Crushed()
    {
        SoundManager.Instance?.PlaySFX(SFX.bodydropchest, 0.5f, 0);
        Die("die");
    }

    protected override void TriggerEnter(Collider other)
    {
        if (isDead || totalCoin > CoinsToEat) return;
        if (other.Entity.Tag == "Saw")
        {
            SoundManager.Instance?.PlaySFX(SFX.bodydropchest, 0.8f, 0);
            Die("die");
        }
        else if (other.Entity.Tag == "Magma")
        {
            Burn();
        }
    }

    private IEnumerable<Wait> DoKillByFakeChest(Entity chest)
    {
        yield return Wait.Seconds(BombFuse);
        // Nothing cancels the fuse. If the goblin died during the 0.4 seconds, Die returns at
        // once, but the chest still vanishes with its effects and sound.
        chest.SetActive(false);
        Die("die");
        Effect(3, chest.Transform.Position);
        Effect(4, chest.Transform.Position);
        SoundManager.Instance?.PlaySFX(fakeChestSFX, 0.7f, 0);
    }

    /// <summary>
    /// Turns to the blow first and dies 0.6 seconds later; until then the goblin stays alive and
    /// can still touch things.
    /// </summary>
    public override void Kill(Vector3 pos)
    {
        Face(pos);
        Invoke(Die2, 0.6f);
    }

    public void Die2() => Die("die");

    public override void Burn()
    {
        SoundManager.Instance?.PlaySFX(SFX.smoke, 0.3f, 0);
        Effect(SmokeEffect, BodyPosition);
        SetFire();
        Die("die");
    }

    public override void Die(string ani)
    {
        // Contacts, triggers, the fuse and a delayed Die2 can all arrive for one goblin, so only
        // the first may run the steps below.
        if (isDead) return;
        Effect(HitEffect, BodyPosition);
        Map?.Check();
        isDead = true;
        SetVelocityX(0);
        LayDown();
        WalkingEnemy.SetDrawingOrder(anim, DeadOrder);
        Play(ani, false);
        // The plain death picks a random cry; the other names used here, gethit_poison and
        // die_cold, get the poison sound.
        if (ani == "die") PlayRandom(dieSFXs, 0.5f);
        else SoundManager.Instance?.PlaySFX(poisonSFX, 0.5f, 0);
    }

    private void SetVelocityX(float x)
    {
        if (rb is not null) rb.Velocity = new Vector2(x, rb.Velocity.Y);
    }

    private void Play(string name, bool loop) => anim?.State.SetAnimation(0, name, loop);

    private void PlayRandom(SoundClip[] clips, float volume)
    {
        // An empty array has no clip to pick, so the call stays silent.
        if (clips.Length == 0) return;
        SoundManager.Instance?.PlaySFX(clips[Runtime.Random.Range(0, clips.Length)], volume, 0);
    }
}

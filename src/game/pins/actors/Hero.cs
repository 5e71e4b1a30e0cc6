/*
 * Runs the hero by itself from search to win or death. Each Frame first follows any scripted walk,
 * then handles falling, then sweeps for a target or runs to it; contacts and triggers settle what
 * happens on arrival. Three gates are shared by these paths: isDead, isActive, which pauses the
 * hero during scripted moments, and totalCoin, which above CoinsToWin means the hero is finished.
 * Routines carry the delayed parts, such as sword blows and bomb fuses, and some of them switch
 * isActive back on. Started must run before movement, since it fetches the body.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Audio;

namespace Quenvale;

/// <summary>
/// The player's character on a pin map; nobody steers it. It sweeps two rays from its eyes and runs to the first
/// coin, chest, captive, sword or lava wall they meet, and wins or dies by what it touches.
/// </summary>
public sealed class Hero : Character
{
    /// <summary>More coins than this win the play.</summary>
    public const int CoinsToWin = 15;

    /// <summary>What a reached chest or captive sets the count to, which also ends the hero's own behaviour.</summary>
    public const int DoneCoins = 25;

    private const float FirstSearchDelay = 1;
    /// <summary>
    /// Falling starts below −6 and ends only above −0.5. The wide gap keeps the state steady: at −3
    /// a running hero keeps running and a falling one keeps falling.
    /// </summary>
    private const float FallSpeed = -6;
    private const float LandedSpeed = -0.5f;
    private const float StuckDistance = 0.002f;
    private const float RunJump = 6;
    private const float RunJumpGap = 0.5f;
    private const float WalkJump = 1;
    private const float WalkSpeed = 0.7f;
    private const float WaypointReach = 0.4f;
    private const float WaypointPause = 0.3f;
    private const float ChestReach = 1.1f;
    private const float WallReach = 0.8f;
    private const float SwordDrop = 0.09f;
    private const float FightBlow = 0.8f;
    private const float FightRecover = 0.9f;
    private const int FightWinCoins = 14;

    // Crush thresholds: a chest must fall harder than a rock, and its first point must touch higher.
    public const float ChestCrushImpulse = 5;
    public const float ChestCrushMargin = 0.4f;
    public const float RockCrushImpulse = 4.5f;
    public const float RockCrushMargin = 0.3f;
    private const float FallingSwordImpulse = 2;
    private const float FallingSwordMargin = 0.4f;

    private static readonly string[] TargetTags = ["Coin", "Chest", "BombChest", "Princess", "Sword", "Lavawall"];

    [Authored] public RigAnimation? anim;
    [Authored] public SoundClip[] dieSFXs = [];
    [Authored] public SoundClip? poisonSFX;
    [Authored] public SoundClip? slashSFX;
    [Authored] public SoundClip? destroyDoorSFX;
    [Authored] public SoundClip? fakeChestSFX;
    [Authored] public SoundClip[] winSFXs = [];
    [Authored] public Entity? shadow;
    [Authored] public int mask = PhysicsWorld.AllLayers;
    [Authored] public Transform? waypoint;

    public bool isCarryingSword;
    public bool isSword2;
    public bool isActive = true;
    public bool isSlaying;
    /// <summary>
    /// The animation that was playing when a fight began, kept so DoKillOther can resume a run.
    /// </summary>
    private string lastAnim = "";
    public int totalCoin;
    private bool canFoundGold = true;
    private float timer = FirstSearchDelay;
    private readonly RaySweep sweep = RaySweep.Eyes();
    private bool foundGold;
    private Transform? goldTransform;
    /// <summary>
    /// The chest being run to, remembered so Run can notice that somebody else has opened it first.
    /// </summary>
    private TreasureChest? currentChest;
    private Vector2 vel;
    /// <summary>
    /// Seconds before a hop is allowed. Walk and Run share it, so both count it down in a frame
    /// where the hero follows a path and has a target.
    /// </summary>
    private float jumpTimer = 1;
    private bool isFalling;
    private readonly PositionSampler sampled = new(firstSample: 0.1f);
    private float idleTimer = 0.2f;
    private Vector3[] points = [];
    private int count;
    private bool followPoint;
    private bool first;
    private Vector2 headPos = new(0, 0.4f);
    /// <summary>
    /// Used only when there is no waypoint; with one, Walk follows the points instead.
    /// </summary>
    private Vector2 toPos;

    /// <summary>The target the hero runs to, if any.</summary>
    public Transform? Target => foundGold ? goldTransform : null;

    public bool IsFollowing => followPoint;

    /// <summary>
    /// Appended to base animation names: "run" becomes "run_sword" or "run_sword2". isSword2 has no
    /// effect until a sword is carried.
    /// </summary>
    private string Suffix => !isCarryingSword ? "" : isSword2 ? "_sword2" : "_sword";

    private static GameMode Mode => GameController.Current?.currentMode ?? GameMode.Block;

    /// <summary>
    /// The invariant culture keeps the skin's name the same on every device, whatever its number
    /// format.
    /// </summary>
    protected override void Created() => anim?.SetSkin(PrefInfo.GetCurrentSkin(0).ToString(System.Globalization.CultureInfo.InvariantCulture));

    protected override void Started()
    {
        rb = Get<Body>();
        if (Map is { } map) map.hero = this;
        Play("idle" + Suffix, true);
        // In Gold mode the hero neither sweeps nor reacts to chests, and Touch leaves the coins
        // alone too.
        canFoundGold = Mode != GameMode.Gold;
        shadow?.SetActive(Mode is GameMode.Gold or GameMode.Tower);
    }

    // ---- what others call ----

    public void Joy() => Stop("win", true);

    public void SadFace()
    {
        Runtime.Log.Info("SAD FACE");
        isActive = false;
        Stop("lose", false);
    }

    public void FollowPoint()
    {
        // A repeated call while walking is ignored, so it cannot send the hero back to the first
        // point.
        if (followPoint || waypoint is null) return;
        // Positions are copied here, so moving the waypoint's children during the walk does not
        // change the path. With no children the array is empty and Walk ends the walk by itself.
        points = new Vector3[waypoint.ChildCount];
        for (var i = 0; i < points.Length; i++) points[i] = waypoint.GetChild(i).LocalPosition;
        first = true;
        count = 0;
        followPoint = true;
    }

    public void GoToChest(Vector2 point)
    {
        toPos = point;
        followPoint = true;
        first = true;
    }

    public void GoToChest() { }

    /// <summary>
    /// Adds the sword suffix itself, so callers pass the bare name. Vertical speed is kept, and a
    /// hero stopped in mid-air still falls.
    /// </summary>
    public void Stop(string animName, bool loop)
    {
        SetVelocityX(0);
        Play(animName + Suffix, loop);
    }

    /// <summary>
    /// Used for chests and captives alike. With isActive off, Frame does nothing more and the
    /// queued win loop is left to play.
    /// </summary>
    public void OpenChest()
    {
        jumpTimer = 1;
        isActive = false;
        if (Runtime.Random.Value > 0.2f) PlayRandom(winSFXs, 1);
        SetVelocityX(0);
        Play("key" + Suffix, false);
        anim?.State.AddAnimation(0, isCarryingSword ? "win_sword_back" : "win", true);
    }

    // ---- each frame ----

    protected override void Frame()
    {
        if (totalCoin > CoinsToWin || isDead || !isActive || rb is null) return;
        // Walk comes first, so when a target is also known, the speed Run sets later in the frame
        // replaces the walking speed.
        if (followPoint) Walk();
        // Seek is called only if Fall returns true. A falling frame still reaches the sample
        // below; only a false from Seek skips it.
        if (Fall() && !Seek()) return;
        sampled.Sample(rb.Transform.Position, Runtime.Time.DeltaTime);
    }

    /// <summary>True when the frame goes on to the search; false when falling or landing took it.</summary>
    private bool Fall()
    {
        // Both the frame that starts a fall and the one that ends it return false, so searching
        // resumes one frame after landing.
        var vy = rb!.Velocity.Y;
        if (!isFalling && vy < FallSpeed)
        {
            isFalling = true;
            if (followPoint || foundGold) Play("run" + Suffix, true);
            return false;
        }
        if (!isFalling) return true;
        if (vy > LandedSpeed)
        {
            // Gives the hero a full second on the ground before standing still counts as being
            // stuck.
            jumpTimer = 1;
            isFalling = false;
            Play((followPoint || foundGold ? "run" : "idle") + Suffix, true);
        }
        return false;
    }

    /// <summary>Searches or runs; false when the frame ends here, without a position sample.</summary>
    private bool Seek()
    {
        if (!foundGold)
        {
            if (canFoundGold) Sweep();
            return true;
        }
        return Run();
    }

    /// <summary>
    /// Compares the body with the last stored sample, so it depends on Frame storing samples
    /// regularly.
    /// </summary>
    private bool IsStuck => sampled.MovedSince(rb!.Transform.Position) < StuckDistance;

    private void Sweep()
    {
        // Only the first second is a wait. The timer is not raised again, so after losing a target
        // the hero sweeps on the next searching frame.
        if (timer > 0)
        {
            timer -= Runtime.Time.DeltaTime;
            if (timer <= 0) timer = 0;
            return;
        }
        var body = rb!.Transform.Position;
        if (sweep.Look(Runtime.Physics, new Vector2(body.X, body.Y) + headPos, mask, TargetTags, out var origin) is { } h)
        {
            TakeTarget(h.Transform, origin);
        }
    }

    private void TakeTarget(Transform target, Vector2 origin)
    {
        foundGold = true;
        goldTransform = target;
        var toTarget = new Vector2(target.Position.X, target.Position.Y) - origin;
        // Keeps only the horizontal part of the unit direction, so speed is at most 1: a target 3
        // across and 4 up gives 0.6, and one straight overhead gives 0. The length test guards
        // against normalizing a zero vector.
        vel = new Vector2(toTarget.LengthSquared() > 0 ? Vector2.Normalize(toTarget).X : 0, 0);
        jumpTimer = 1;
        SetFacing(vel.X > 0 ? -1 : 1);
        Play("run" + Suffix, true);
        // Other targets leave currentChest as it was.
        if (target.Entity.Tag is "Chest" or "BombChest") currentChest = target.Entity.GetInParent<TreasureChest>();
    }

    private bool Run()
    {
        // While the timer runs the hero pushes on without a stuck test, which gives a hop time to
        // carry it over the obstacle.
        if (jumpTimer > 0 || !IsStuck)
        {
            SetVelocityX(vel.X);
            jumpTimer -= Runtime.Time.DeltaTime;
            // An armed hero strikes from 0.8 away, before touching the wall. Unarmed it runs on,
            // and the contact burns it in BreakWall.
            if (isCarryingSword && goldTransform is { } wall && wall.Entity.Tag == "Lavawall")
            {
                var body = rb!.Transform.Position;
                if (Vector3.Distance(new Vector3(body.X, body.Y, 0), wall.LocalPosition) < WallReach)
                {
                    SetVelocityX(0);
                    isActive = false;
                    foundGold = false;
                    Play("kill_sword2", false);
                    anim?.State.AddAnimation(0, "win_sword", true);
                    StartRoutine(DoDestroyWall(wall.Entity));
                    goldTransform = null;
                    Map?.Finish();
                }
            }
            // Somebody else got there first. An opened treasure chest ends the hero's play in
            // sorrow, while an opened bomb chest only drops the target, leaving it active to
            // search again next frame.
            if (currentChest is { isOpened: true } chest)
            {
                if (!chest.isBomb)
                {
                    foundGold = false;
                    isActive = false;
                    SadFace();
                    goldTransform = null;
                }
                else
                {
                    goldTransform = null;
                    foundGold = false;
                    followPoint = false;
                    Play("idle" + Suffix, true);
                }
                currentChest = null;
                return false;
            }
            return true;
        }
        rb!.AddForce(new Vector2(0, RunJump), ForceMode.Impulse);
        // Half a second must pass before the next hop, so a blocked hero does not get an impulse
        // each frame.
        jumpTimer = RunJumpGap;
        return true;
    }

    private void Walk()
    {
        var body = rb!.Transform.Position;
        if (waypoint is null)
        {
            // Without waypoints the walk aims at toPos, and stopping within 1.1 of it plays the
            // win animation but does not finish the map.
            if (Vector2.Distance(new Vector2(body.X, body.Y), toPos) < ChestReach)
            {
                followPoint = false;
                SetVelocityX(0);
                Play("win" + Suffix, true);
                return;
            }
            WalkToward(toPos.X);
            return;
        }
        // A pause of 0.2 seconds before the first point and 0.3 after each one reached;
        // followPoint stays on meanwhile.
        if (idleTimer > 0)
        {
            idleTimer -= Runtime.Time.DeltaTime;
            return;
        }
        // Catches an empty path, where there is no point to read.
        if (count >= points.Length)
        {
            followPoint = false;
            return;
        }
        var p = points[count];
        if (Vector2.Distance(new Vector2(body.X, body.Y), new Vector2(p.X, p.Y)) < WaypointReach)
        {
            count += 1;
            // Clears the flag in the frame of arrival. With three points, reaching index 2 makes
            // count 3 and IsFollowing turns false at once.
            if (count >= points.Length) followPoint = false;
            SetVelocityX(0);
            Play("idle" + Suffix, true);
            idleTimer = WaypointPause;
            // Makes WalkToward turn the hero and restart the run animation for the next leg.
            first = true;
            return;
        }
        if (jumpTimer > 0 || !IsStuck)
        {
            jumpTimer -= Runtime.Time.DeltaTime;
        }
        else
        {
            rb.AddForce(new Vector2(0, WalkJump), ForceMode.Impulse);
            jumpTimer = 1;
        }
        WalkToward(p.X);
    }

    private void WalkToward(float x)
    {
        // Speed is chosen anew each frame, but facing and animation only at the start of a leg.
        // From x = 2 to 5 the hero faces −1 and moves at +0.7; setting the animation each frame
        // would keep restarting it.
        var left = rb!.Transform.Position.X > x;
        if (first)
        {
            first = false;
            SetFacing(left ? 1 : -1);
            Play("run" + Suffix, true);
        }
        SetVelocityX(left ? -WalkSpeed : WalkSpeed);
    }

    // ---- contacts ----

    protected override void ContactBegin(Contact contact)
    {
        // The tests below do not return after a death; they rely on Die ignoring a second call.
        if (isDead) return;
        var other = contact.Other;
        var tag = other.Entity.Tag;
        if (tag == "Saw")
        {
            SoundManager.Instance?.PlaySFX(SFX.bodydropchest, 0.8f, 0);
            Die("gethit");
        }
        if (tag == "ToxicCloud") Die("gethit_poison");
        if (tag == "FrostCloud")
        {
            SoundManager.Instance?.PlaySFX(SFX.ice, 1, 0);
            Die("die_cold");
        }
        // Saw, gas and frost are tested above this line, so they can kill a hero whose count is
        // already past the limit. Lava, crushes and pickups cannot.
        if (totalCoin > CoinsToWin) return;
        if (IsLava(other)) BurnNow();
        Touch(contact, other, tag);
        // A sword is left lying while the hero falls, is paused or already holds one.
        if (!isFalling && !isCarryingSword && isActive && tag == "Sword") PickUpSword(contact, other);
        CheckGround(contact);
    }

    private void Touch(Contact contact, Collider other, string tag)
    {
        switch (tag)
        {
            // Cases whose guard fails do nothing, so a paused hero passes coins, treasure chests
            // and captives without taking them. Crushing objects, bomb chests and walls still
            // count.
            case "Coin" when Mode != GameMode.Gold && isActive:
                CollectCoin(other);
                break;
            case "Rock" or "Weight" or "Sword":
                if (IsCrushed(contact, RockCrushImpulse, RockCrushMargin)) DieByHit();
                break;
            case "Chest" when canFoundGold && isActive:
                ReachChest(contact, other);
                break;
            case "BombChest" when canFoundGold:
                ReachBombChest(contact, other);
                break;
            case "Princess" when isActive:
                ReachCaptive(other);
                break;
            case "Lavawall":
                BreakWall(other);
                break;
        }
    }

    private void CollectCoin(Collider coin)
    {
        totalCoin += 1;
        coin.Entity.SetActive(false);
        // The sixteenth coin wins. Coins touched after the level is done are still counted and
        // hidden but change nothing else.
        if (totalCoin <= CoinsToWin || LevelDone) return;
        if (Runtime.Random.Value > 0.1f) PlayRandom(winSFXs, 1);
        Stop("win", true);
        Map?.Finish();
    }

    /// <summary>
    /// In Tower mode chests never crush; elsewhere both the impulse and the height margin are
    /// passed on to the check.
    /// </summary>
    private bool ChestCrushes(Contact contact) =>
        Mode != GameMode.Tower && IsCrushed(contact, ChestCrushImpulse, ChestCrushMargin);

    private void ReachChest(Contact contact, Collider other)
    {
        if (ChestCrushes(contact))
        {
            DieByHit();
            return;
        }
        if (LevelDone) return;
        var chest = other.Entity.GetInParent<TreasureChest>();
        // Jumps past CoinsToWin, which ends Frame and most contact handling whether or not the
        // chest still holds anything.
        totalCoin = DoneCoins;
        FaceObject(other.Transform);
        if (chest is { isOpened: true })
        {
            Stop("lose", false);
            isActive = false;
            return;
        }
        OpenChest();
        // The map is finished only when the chest is found and not dead; the opening animation has
        // already started by then.
        if (chest is { isDead: false })
        {
            chest.Rescue();
            Map?.Finish();
        }
    }

    private void ReachBombChest(Contact contact, Collider other)
    {
        if (ChestCrushes(contact))
        {
            DieByHit();
            return;
        }
        if (LevelDone) return;
        var chest = other.Entity.GetInParent<TreasureChest>();
        FaceObject(other.Transform);
        jumpTimer = 1;
        // Stays off after this: the hero either idles beside an already opened chest or waits for
        // the blast.
        isActive = false;
        if (Runtime.Random.Value > 0.2f) PlayRandom(winSFXs, 1);
        SetVelocityX(0);
        Play("key" + Suffix, false);
        if (chest is { isOpened: true })
        {
            Stop("idle", true);
            return;
        }
        // The hero reaches for the chest as if it were treasure, and the blast follows one second
        // later.
        StartRoutine(DoKillByFakeChest(other.Entity));
        if (chest is { isDead: false })
        {
            // Hides the hero from lava, crushes and triggers during the fuse. The blast itself
            // still kills, because Die does not look at the count.
            totalCoin = DoneCoins;
            chest.Rescue();
        }
    }

    private void ReachCaptive(Collider other)
    {
        totalCoin = DoneCoins;
        FaceObject(other.Transform);
        OpenChest();
        var captive = other.Entity.GetInParent<Princess>();
        if (captive is not null)
        {
            var s = captive.Transform.LocalScale;
            var sign = rb!.Transform.Position.X < captive.Transform.LocalPosition.X ? 1 : -1;
            // Only the sign of x changes; Abs keeps the size, so a captive scaled −0.5 with the
            // hero on its left becomes +0.5.
            captive.Transform.LocalScale = new Vector3(sign * MathF.Abs(s.X), s.Y, s.Z);
            captive.Rescue();
        }
        // Runs even when no Princess is found on the object, so touching the tag is enough to
        // finish.
        Map?.Finish();
    }

    private void BreakWall(Collider wall)
    {
        // The sword decides the outcome: without it the wall is lava like any other.
        if (!isCarryingSword)
        {
            BurnNow();
            return;
        }
        SetVelocityX(0);
        goldTransform = null;
        foundGold = false;
        isActive = false;
        Play("kill_sword", false);
        anim?.State.AddAnimation(0, "win_sword", true);
        StartRoutine(DoDestroyWall(wall.Entity));
        Map?.Finish();
    }

    private void PickUpSword(Contact contact, Collider sword)
    {
        // A sword coming down on the hero kills instead of being picked up. An impulse of 3 with
        // the first point 0.5 above the body is enough, though a rock would need more than that
        // impulse. The count is tested before the first point is read.
        if (MaxImpulse(contact) > FallingSwordImpulse && contact.Points.Count > 0
            && contact.Points[0].Point.Y > rb!.Transform.Position.Y + FallingSwordMargin)
        {
            SoundManager.Instance?.PlaySFX(slashSFX, 0.5f, 0);
            Die("gethit");
            return;
        }
        isCarryingSword = true;
        // Paused until DeactiveSword hides the sword and switches the hero back on.
        isActive = false;
        // One draw picks the variant for both animations here and for Suffix, so they must all use
        // the same result.
        var second = Runtime.Random.Value > 0.5f;
        isSword2 = second;
        Play(second ? "getthesword2" : "getthesword", false);
        anim?.State.AddAnimation(0, second ? "idle_sword2" : "idle_sword", true);
        PlayRandom(winSFXs, 1);
        SetVelocityX(0);
        // The target was probably the sword, which is about to vanish, so the hero drops it and
        // sweeps again.
        goldTransform = null;
        foundGold = false;
        StartRoutine(DeactiveSword(sword.Entity));
    }

    protected override void TriggerEnter(Collider other)
    {
        // Unlike ContactBegin, this spares a finished hero from the saw as well.
        if (isDead || totalCoin > CoinsToWin) return;
        if (other.Entity.Tag == "Saw")
        {
            SoundManager.Instance?.PlaySFX(SFX.bodydropchest, 0.8f, 0);
            Die("gethit");
        }
        else if (other.Entity.Tag == "Magma")
        {
            BurnNow();
        }
    }

    // ---- fights and deaths ----

    public override void Kill(Character other)
    {
        if (isDead) return;
        Face(other.BodyPosition);
        // Unarmed, the hero dies after 0.6 seconds; armed, it strikes back and the attacker dies
        // instead.
        if (!isCarryingSword)
        {
            Invoke(Die2, 0.6f);
            return;
        }
        isActive = false;
        isSlaying = true;
        SetVelocityX(0);
        // Must be read before the next line replaces the current animation.
        lastAnim = anim?.State.GetCurrent(0)?.Name ?? "";
        Play("kill_sword2", false);
        anim?.State.AddAnimation(0, isSword2 ? "idle_sword2" : "idle_sword", true);
        StartRoutine(DoKillOther(other));
    }

    /// <summary>
    /// A blow given only by position cannot be answered, so the sword gives no protection here.
    /// </summary>
    public override void Kill(Vector3 pos)
    {
        if (isDead) return;
        Face(pos);
        Invoke(Die2, dieTimer);
    }

    public void Die2() => Die("gethit");

    public override void Die(string animName)
    {
        // A delayed Die2 or a bomb fuse may arrive after another death, and this keeps the map
        // from being lost twice by one hero.
        if (isDead) return;
        Effect(HitEffect, BodyPosition);
        // Set before Map.Lose, so a death raised from inside that call would stop at the guard
        // above.
        isDead = true;
        Stop(animName, false);
        Map?.Lose();
        LayDown();
        if (animName.Contains("gethit", StringComparison.Ordinal)) PlayRandom(dieSFXs, 0.5f);
        else SoundManager.Instance?.PlaySFX(poisonSFX, 0.5f, 0);
    }

    public override void Burn() => BurnNow();

    /// <summary>
    /// The smoke and fire come before the guard in Die, so burning a dead hero still shows them.
    /// </summary>
    private void BurnNow()
    {
        SoundManager.Instance?.PlaySFX(SFX.smoke, 0.3f, 0);
        Effect(SmokeEffect, BodyPosition);
        SetFire();
        Die("gethit");
    }

    private void DieByHit()
    {
        SoundManager.Instance?.PlaySFX(SFX.bodydropchest, 0.5f, 0);
        Die("gethit");
    }

    // ---- routines ----

    private IEnumerable<Wait> DeactiveSword(Entity sword)
    {
        // The sword stays visible for 0.09 seconds while the pickup animation begins.
        yield return Wait.Seconds(SwordDrop);
        sword.SetActive(false);
        isActive = true;
    }

    private IEnumerable<Wait> DoDestroyWall(Entity wall)
    {
        yield return Wait.Seconds(0.1f);
        SoundManager.Instance?.PlaySFX(slashSFX, 1, 0);
        yield return Wait.Seconds(0.25f);
        wall.SetActive(false);
        // The wall was switched off just above, so the lookup must include inactive objects to
        // find its sprite for the effects.
        if (wall.GetInChildren<Quenvale.Platform.Drawing.SpriteRenderer>(includeInactive: true) is { } sr)
        {
            foreach (var index in (ReadOnlySpan<int>)[7, 10, 9]) EffectManager.Instance?.Get(index)?.Active(sr);
        }
        SoundManager.Instance?.PlaySFX(destroyDoorSFX, 1, 0);
    }

    private IEnumerable<Wait> DoKillByFakeChest(Entity chest)
    {
        yield return Wait.Seconds(1);
        // Nothing stops this routine if the hero dies first: Die then returns at once, but the
        // chest still disappears with its effects.
        chest.SetActive(false);
        Die("gethit");
        Effect(3, chest.Transform.Position);
        Effect(4, chest.Transform.Position);
        SoundManager.Instance?.PlaySFX(fakeChestSFX, 0.7f, 0);
    }

    private IEnumerable<Wait> DoKillOther(Character other)
    {
        yield return Wait.Seconds(FightBlow);
        SoundManager.Instance?.PlaySFX(slashSFX, 1, 0);
        // The blow lands 0.8 seconds in, and the hero stays paused for another 0.9, so a fight
        // lasts 1.7 seconds. The victim gets the hero's position and may delay its own death
        // further.
        other.Kill(BodyPosition);
        yield return Wait.Seconds(FightRecover);
        // The fight turned the hero to its attacker, so it must face its target again before
        // running on.
        if (goldTransform is { } target) SetFacing(target.LocalPosition.X >= BodyPosition.X ? -1 : 1);
        if (totalCoin > FightWinCoins) Play("win", true);
        else if (lastAnim.Contains("run", StringComparison.Ordinal)) Play(lastAnim, true);
        isActive = true;
        isSlaying = false;
    }

    // ---- helpers ----

    /// <summary>Faces an object it reached: toward −x when the object lies left of the body.</summary>
    private void FaceObject(Transform other) => SetFacing(other.LocalPosition.X < BodyPosition.X ? 1 : -1);

    private void SetVelocityX(float x)
    {
        // Keeps the vertical speed, so stopping or running does not cancel a fall or a hop.
        if (rb is not null) rb.Velocity = new Vector2(x, rb.Velocity.Y);
    }

    private void Play(string name, bool loop) => anim?.State.SetAnimation(0, name, loop);

    private void PlayRandom(SoundClip[] clips, float volume)
    {
        // The clip arrays default to empty, and then there is no index to draw.
        if (clips.Length == 0) return;
        SoundManager.Instance?.PlaySFX(clips[Runtime.Random.Range(0, clips.Length)], volume, 0);
    }
}

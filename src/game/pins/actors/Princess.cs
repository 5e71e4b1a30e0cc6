/*
 * Keeps the captive idle until she is rescued or dies. Contacts pass through ContactBegin to
 * OnContact, which sorts them by the other entity's tag. The deadly ones end in Die, directly or
 * through Crushed; Die sets isDead, reports the loss to the map and takes her out of the physics.
 * Rescue starts DoRescue, which waits and then reads isDead again before she celebrates.
 * SetUpActor, OnContact and DoRescue are virtual, so TreasureChest replaces them behind the same
 * entry points.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Audio;

namespace Quenvale;

/// <summary>The captive: the hero frees her on contact, and her death loses the play.</summary>
public class Princess : Character
{
    public const float ChestCrushImpulse = 3;
    public const float RockCrushImpulse = 4;
    public const float RockCrushMargin = 0.3f;
    private const float RescueDelay = 1;

    [Authored] public RigAnimation? anim;
    [Authored] public SoundClip? hurtSFX;
    [Authored] public SoundClip? joySFX;

    public bool isOpened;

    protected override void Started() => SetUpActor();

    protected virtual void SetUpActor()
    {
        rb = Get<Body>();
        Play("idle", true);
    }

    /// <summary>The hero (or a goblin, for chests) reached her.</summary>
    public void Rescue()
    {
        if (!isDead) StartRoutine(DoRescue());
    }

    protected override void ContactBegin(Contact contact) => OnContact(contact);

    protected virtual void OnContact(Contact contact)
    {
        if (isDead) return;
        var other = contact.Other;
        var tag = other.Entity.Tag;
        if (IsLava(other))
        {
            Die("die(red)");
            SoundManager.Instance?.PlaySFX(SFX.smoke, 0.3f, 0);
            SetFire();
            Effect(SmokeEffect, BodyPosition);
        }
        // The "or" belongs to the tag pattern, so the crush test applies to both chest tags and
        // not just to the second.
        if (tag is "Chest" or "BombChest" && IsCrushed(contact, ChestCrushImpulse, 0, firstPointOnly: true)) Crushed();
        if (tag == "Saw") Crushed();
        if (tag is "Rock" or "Weight" or "Sword" && IsCrushed(contact, RockCrushImpulse, RockCrushMargin, firstPointOnly: true)) Crushed();
        if (tag == "ToxicCloud") Die("die(red)");
        if (tag == "FrostCloud")
        {
            SoundManager.Instance?.PlaySFX(SFX.ice, 1, 0);
            Die("die_cold");
        }
        if (tag == "Ground") CheckGround(null);
    }

    private void Crushed()
    {
        SoundManager.Instance?.PlaySFX(SFX.bodydropchest, 0.8f, 0);
        Die("die(red)");
    }

    protected override void TriggerEnter(Collider other)
    {
        if (!isDead && other.Entity.Tag == "Saw") Crushed();
    }

    /// <summary>
    /// Turns her toward pos at once and kills her 0.6 seconds later. If something else kills her in
    /// between, the late Die2 ends at the isDead test in Die.
    /// </summary>
    public override void Kill(Vector3 pos)
    {
        if (isDead) return;
        Face(pos);
        Invoke(Die2, 0.6f);
    }

    public void Die2() => Die("die(red)");

    public override void Burn()
    {
        SoundManager.Instance?.PlaySFX(SFX.smoke, 0.3f, 0);
        Effect(SmokeEffect, BodyPosition);
        SetFire();
        Die("die(red)");
    }

    public override void Die(string animName)
    {
        if (isDead || LevelDone) return;
        SoundManager.Instance?.PlaySFX(hurtSFX, 1, 0);
        isDead = true;
        Play(animName, false);
        var map = Map;
        if (map is not null)
        {
            map.zoomInCharacter = this;
            map.Lose();
            (map.hero as Hero)?.SadFace();
        }
        // Body and box are switched off so that the corpse stops taking part in collisions.
        if (rb is not null) rb.simulated = false;
        if (Get<BoxCollider>() is { } box) box.Enabled = false;
        Effect(HitEffect, BodyPosition);
    }

    protected virtual IEnumerable<Wait> DoRescue()
    {
        yield return Wait.Seconds(RescueDelay);
        // She can die during the wait; the hero then gets a sad face and her win clips are not
        // played.
        if (isDead)
        {
            (Map?.hero as Hero)?.SadFace();
            yield break;
        }
        Play("thaoxich", false);
        // AddAnimation queues behind the clip just set on track 0, so the three play in turn and
        // the last one loops.
        anim?.State.AddAnimation(0, "win", false);
        anim?.State.AddAnimation(0, "win_loop", true);
        SoundManager.Instance?.PlaySFX(joySFX, 1, 0);
    }

    protected void Play(string name, bool loop)
    {
        if (name.Length > 0) anim?.State.SetAnimation(0, name, loop);
    }
}

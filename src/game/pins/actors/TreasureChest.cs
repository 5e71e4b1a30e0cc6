using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// A treasure chest the hero opens to win; a bomb chest (tag "BombChest") blows up whoever opens it. Lava or magma
/// destroys a chest and loses the play.
/// </summary>
public sealed class TreasureChest : Princess
{
    /// <summary>A chest tilted further than this rights itself while it opens.</summary>
    private const float TiltLimit = 10;
    private const float UprightEnough = 5;
    private const float FlipRate = 0.2f;

    [Authored] public string idle = "chest/idle";
    [Authored] public string open = "chest/open";
    [Authored] public string openLight = "chest/open_light";
    [Authored] public SpriteRenderer? sr;
    [Authored] public bool isBomb;

    protected override void SetUpActor()
    {
        rb = Get<Body>();
        Play(idle, true);
    }

    protected override void OnContact(Contact contact)
    {
        if (isDead) return;
        var other = contact.Other;
        if (IsLava(other))
        {
            Die("");
            SoundManager.Instance?.PlaySFX(SFX.smoke, 0.5f, 0);
            SetFire();
            Effect(SmokeEffect, BodyPosition);
        }
        if (other.Entity.Tag == "Ground")
        {
            SoundManager.Instance?.PlaySFX(SFX.drop, 0.8f, 0);
            CheckGround(null);
        }
    }

    protected override void TriggerEnter(Collider other)
    {
        if (isDead || other.Entity.Tag != "Magma") return;
        foreach (var index in (ReadOnlySpan<int>)[7, 10, 9])
        {
            if (sr is not null) EffectManager.Instance?.Get(index)?.Active(sr);
        }
        Destroy();
        // Magma loses the play even for a bomb chest: the level's treasure is gone either way.
        Map?.Lose();
    }

    public new void Destroy()
    {
        if (isDead) return;
        isDead = true;
        SoundManager.Instance?.PlaySFX(hurtSFX, 0.5f, 0);
        Entity.SetActive(false);
    }

    public override void Burn()
    {
        SoundManager.Instance?.PlaySFX(SFX.smoke, 0.3f, 0);
        Effect(SmokeEffect, BodyPosition);
        SetFire();
        Die("");
    }

    /// <summary>The chest is ruined; a bomb chest's loss means nothing, a real one's loses the play.</summary>
    public override void Die(string animName)
    {
        if (isDead) return;
        isDead = true;
        if (!isBomb) Map?.Lose();
        LayDown();
        (Map?.hero as Hero)?.SadFace();
    }

    protected override IEnumerable<Wait> DoRescue()
    {
        if (isOpened) yield break;
        isOpened = true;
        var tilt = Signed(Transform.LocalRotation);
        if (tilt > TiltLimit || tilt < -TiltLimit) StartRoutine(DoFlip());
        yield return Wait.Seconds(1);
        SoundManager.Instance?.PlaySFX(joySFX, 1, 0);
        Play(open, false);
        anim?.State.AddAnimation(0, openLight, true);
    }

    /// <summary>Eases upright the short way round, whichever side it leans to.</summary>
    private IEnumerable<Wait> DoFlip()
    {
        if (rb is not null) rb.AngularVelocity = 0;
        Transform.LocalRotation = Signed(Transform.LocalRotation);
        while (MathF.Abs(Transform.LocalRotation) > UprightEnough)
        {
            Transform.LocalRotation += (0 - Transform.LocalRotation) * FlipRate;
            yield return Wait.Frame;
        }
    }

    /// <summary>An angle in degrees brought into (−180, 180].</summary>
    public static float Signed(float degrees)
    {
        var a = degrees % 360;
        if (a > 180) a -= 360;
        if (a <= -180) a += 360;
        return a;
    }
}

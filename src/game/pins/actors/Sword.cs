/*
 * Handles what the sword touches: magma burns it, and a hard landing on ground or a pin makes it
 * clink. ContactBegin calls Burn for a magma drop; Burn sets isDead, which ends further contact
 * handling, and moves the entity to the dead layer before it reports the loss to the map. The
 * canPlaySFX flag spaces out the clinks.
 */
using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Effects;

namespace Quenvale;

/// <summary>The sword the hero picks up; it crushes like a weight when it falls, and burning it loses the play.</summary>
public sealed class Sword : Component
{
    private const float ClinkImpulse = 3;
    private const float ClinkGap = 0.6f;

    private ParticleSystem? firePS;
    public bool isDead;
    [Authored] public SoundClip[] dropSFXs = [];
    private bool canPlaySFX = true;

    protected override void Started() => firePS = GetInChildren<ParticleSystem>(includeInactive: true);

    public void Burn()
    {
        if (isDead) return;
        SoundManager.Instance?.PlaySFX(SFX.smoke, 0.3f, 0);
        EffectManager.Instance?.Get(Character.SmokeEffect)?.Active(Transform.LocalPosition);
        firePS?.Play(true);
        isDead = true;
        Entity.Layer = Character.DeadLayer;
        GameController.Current?.levelManager?.selectedLevelMap?.Lose();
    }

    protected override void ContactBegin(Contact contact)
    {
        if (isDead) return;
        var other = contact.Other;
        if (other.Entity.Tag == Character.LiquidTag && other.Entity.Get<ILiquidDrop>() is { IsMagma: true }) Burn();
        if (other.Entity.Tag is not ("Ground" or "Pin")) return;
        // The impulse must exceed 3, so exactly 3 stays silent, and a landing within 0.6 seconds
        // of the last clink is dropped, not queued.
        if (Character.MaxImpulse(contact) <= ClinkImpulse || !canPlaySFX) return;
        canPlaySFX = false;
        if (dropSFXs.Length > 0) SoundManager.Instance?.PlaySFX(dropSFXs[Runtime.Random.Range(0, dropSFXs.Length)], 0.5f, 0);
        Invoke(ResetSFX, ClinkGap);
    }

    public void ResetSFX() => canPlaySFX = true;
}

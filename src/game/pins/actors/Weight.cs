using Quenvale.Platform;
using Quenvale.Platform.Audio;

namespace Quenvale;

/// <summary>A falling weight: its tag "Weight" crushes characters; here it only thuds when it lands hard.</summary>
public sealed class Weight : Component
{
    private const float ThudSpeed = 0.5f;
    private const float ThudGap = 0.6f;

    private Body? rb;
    [Authored] public SoundClip[] rockSFXS = [];
    [Authored] public float change = 1;
    private bool canPlaySFX = true;

    protected override void Created() => rb = Get<Body>();

    protected override void ContactBegin(Contact contact)
    {
        if (contact.Other.Entity.Tag is not ("Ground" or "Rock" or "Goblin" or "Hero" or "Princess")) return;
        if (!canPlaySFX || rb is null || MathF.Abs(rb.Velocity.Y) <= ThudSpeed) return;
        // A chance of exactly 1 always sounds without spending a draw.
        if (change != 1 && Runtime.Random.Value >= change) return;
        canPlaySFX = false;
        if (rockSFXS.Length > 0) SoundManager.Instance?.PlaySFX(rockSFXS[Runtime.Random.Range(0, rockSFXS.Length)], 1, 0);
        Invoke(ResetSFX, ThudGap);
    }

    public void ResetSFX() => canPlaySFX = true;
}

using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// A pooled lump of raw gold ore: a coin touching it turns it into a coin where it lies; a saw cuts it away; lava
/// eats it like a coin.
/// </summary>
public sealed class RawGold : Component
{
    /// <summary>Ore becomes one of the two bright coin looks, never the plain ones the spots pour.</summary>
    private const int FirstOreCoin = 2;

    private const int LastOreCoin = 3;
    private const int SmokeEffect = 0;
    private const int PopEffect = 1;
    private const float DingVolume = 0.3f;
    private const float LossVolume = 0.1f;

    public Body? rb;
    [Authored] public Sprite[] sprite = [];
    [Authored] public SpriteRenderer? sr;
    [Authored] public SoundClip[] rockSFXS = [];
    [Authored] public float change = 1;
    [Authored] public SoundClip? dingSFX;
    [Authored] public SoundClip[] clips = [];
    public bool isCollected;
    public bool isCoin;
    public bool canPlaySFX = true;

    protected override void Created()
    {
        if (sr is not null && sprite.Length > 0) sr.sprite = sprite[Runtime.Random.Range(0, sprite.Length)];
        rb = Get<Body>();
    }

    protected override void Enabling()
    {
        isCollected = false;
        isCoin = false;
    }

    protected override void TriggerEnter(Collider other)
    {
        if (isCollected || other.Entity.Tag != "Saw") return;
        isCollected = true;
        Entity.SetActive(false);
        if (Runtime.Random.Value > 0.7f) EffectManager.Instance?.Get(SmokeEffect)?.Active(BodyPosition);
    }

    protected override void ContactBegin(Contact contact)
    {
        if (isCoin) return;
        var tag = contact.Other.Entity.Tag;
        if (tag is "Ground" or "Rock" or "Goblin" or "Hero" or "Princess") CheckGround();
        if (tag != "Coin") return;
        isCoin = true;
        Entity.SetActive(false);
        if (GoldSpawner.Instance is { } pool)
        {
            var coin = pool.Get(Runtime.Random.Range(FirstOreCoin, LastOreCoin + 1));
            coin.Transform.LocalPosition = Transform.LocalPosition;
            coin.SetActive(true);
        }
        EffectManager.Instance?.Get(PopEffect)?.Active(BodyPosition);
        if (Runtime.Random.Value > 0.76f) SoundManager.Instance?.PlaySFX(dingSFX, DingVolume, 0);
    }

    public void CheckGround()
    {
        if (!ImpactSound.Play(canPlaySFX, rb, change, rockSFXS)) return;
        canPlaySFX = false;
        Invoke(ResetSFX, ImpactSound.Gap);
    }

    public void ResetSFX() => canPlaySFX = true;

    /// <summary>Lava took the lump: as good as a lost coin.</summary>
    public new void Destroy()
    {
        Entity.SetActive(false);
        GameController.Current?.levelManager?.selectedLevelMap?.DestroyCoin();
        SoundManager.Instance?.PlaySFX(ImpactSound.Pick(clips), LossVolume, 0);
        if (Runtime.Random.Value > 0.9f) EffectManager.Instance?.Get(PopEffect)?.Active(Transform.Position);
    }

    private System.Numerics.Vector3 BodyPosition => (rb?.Transform ?? Transform).Position;
}

using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Effects;

namespace Quenvale;

/// <summary>
/// A pooled coin: it clinks when it lands hard, counts once in a gold chest, and tells the map when lava eats it.
/// A chest past its brim lets further coins vanish at their next touch of another coin, so the heap never overflows.
/// </summary>
public sealed class Gold : Component
{
    /// <summary>A chest holding more than this many coins is full to the brim.</summary>
    public const int Brim = 86;

    private const float ClinkSpeed = 3;
    private const float ClinkVolume = 0.5f;
    private const float LossVolume = 0.1f;
    private const int PopEffect = 1;

    [Authored] public SpriteRenderer? sr;
    [Authored] public Sprite[] sprites = [];
    [Authored] public Entity? psPrefab;
    public ParticleSystem? ps;
    [Authored] public SoundClip[] clips = [];
    public bool canPlaySound;
    public Body? rb;
    public bool isCollected;
    public bool isFull;

    protected override void Started()
    {
        rb = Get<Body>();
        var random = Runtime.Random;
        if (sr is not null && sprites.Length > 0) sr.sprite = sprites[random.Range(0, sprites.Length)];
        canPlaySound = random.Value > 0.5f;
        if (random.Value > 0.9f && psPrefab is not null)
        {
            var sparkle = psPrefab.Clone(Transform);
            sparkle.SetActive(true);
            ps = sparkle.Get<ParticleSystem>();
        }
        SettingPanel.onChangedListener.Add(OnChanged);
        OnChanged();
    }

    // A copy that is gone stops listening, or the list would keep every copy a level ever made.
    protected override void Destroyed() => SettingPanel.onChangedListener.Remove(OnChanged);

    /// <summary>Low settings hide the sparkle.</summary>
    public void OnChanged() => ps?.Entity.SetActive(!(SettingPanel.Instance?.isLowSettings ?? false));

    protected override void Enabling()
    {
        isCollected = false;
        isFull = false;
    }

    protected override void ContactBegin(Contact contact)
    {
        var tag = contact.Other.Entity.Tag;
        if (canPlaySound && contact.RelativeVelocity.Length() > ClinkSpeed && tag is "Ground" or "Rock" or "Hero")
        {
            SoundManager.Instance?.PlaySFX(ImpactSound.Pick(clips), ClinkVolume, 0);
        }
        if (!isFull || tag != "Coin") return;
        Entity.SetActive(false);
        isFull = false;
    }

    protected override void TriggerEnter(Collider other)
    {
        if (isCollected || other.Entity.Tag != "ChestCheckPoint") return;
        isCollected = true;
        if (GameController.Current?.levelManager?.selectedLevelMap is not GoldMap { chest: { } chest }) return;
        chest.Collect();
        if (chest.count > Brim) isFull = true;
    }

    /// <summary>Lava took the coin.</summary>
    public new void Destroy()
    {
        Entity.SetActive(false);
        GameController.Current?.levelManager?.selectedLevelMap?.DestroyCoin();
        SoundManager.Instance?.PlaySFX(ImpactSound.Pick(clips), LossVolume, 0);
        if (Runtime.Random.Value > 0.9f) EffectManager.Instance?.Get(PopEffect)?.Active(Transform.Position);
    }
}

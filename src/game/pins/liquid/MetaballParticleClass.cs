using System.Numerics;
using Fluvo;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Effects;

namespace Quenvale;

/// <summary>
/// One pooled drop of water or lava: its switch in and out of play, its decorations, and the rules of the
/// liquids: water and lava turn each other to stone, lava eats gold, and drops landing make a sound now and then.
/// </summary>
public sealed class MetaballParticleClass : Component, ILiquidDrop
{
    public const string GroundTag = "Ground";
    public const string RockTag = "Rock";
    public const string CoinTag = "Coin";
    public const string RawGoldTag = "RawGold";

    /// <summary>A separated body turns to stone this long after a drop is touched.</summary>
    public const float SeparatedRockDelay = 0.25f;

    /// <summary>Share of petrified drops that leave no rock, so the stone takes about the room the liquid did.</summary>
    public const float NoRockShare = 0.4f;

    // Only some contacts make themselves heard or seen: every 5th water landing, every 4th lava landing and coin.
    private const int WaterSoundEvery = 5;
    private const int LavaSoundEvery = 4;
    private const int CoinEffectEvery = 4;
    private const float WaterVolume = 0.45f;
    private const float LavaVolume = 0.6f;
    private const float SparkShare = 0.8f;
    private const float SplashShare = 0.75f;

    // The lava glow swings round its middle alpha, a full cycle every 40 frames, all drops in step.
    private const float GlowMiddle = 0.5f;
    private const float GlowSwing = 0.1f;
    private const float GlowStep = MathF.PI / 20;

    [Authored] public Entity? MObject;
    [Authored] public bool isMagma;
    [Authored] public SpriteRenderer? lightSR;
    [Authored] public Entity? magmaPsPrefab;
    [Authored] public Entity? waterPsprefab;

    public Fluvo_Spawner? SpawnerParent;
    private bool _active;
    public bool isRock;
    public float LifeTime;
    public bool witinTarget;
    public Vector2 Velocity_Limiter_X = new(-300, 300);
    public Vector2 Velocity_Limiter_Y = new(-300, 300);
    public bool ScaleDown;
    public bool BlendingColor;
    public Rgba c = Rgba.White;
    public Entity? magmaPS;
    public Entity? waterObj;
    public Body? rb;
    public CircleCollider? cc;
    public TrailRenderer? tr;
    public SpriteRenderer? sr;
    private bool decorated;

    public bool IsMagma => isMagma;

    /// <summary>In play: shown and moving. Writing it always clears a pending petrification.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            isRock = false;
            _active = value;
            if (MObject is not null)
            {
                MObject.SetActive(value);
                tr?.Clear();
            }
            if (value) return;
            if (SpawnerParent is not null) SpawnerParent.DropsUsed -= 1;
            Take();
            if (rb is not null) rb.Velocity = Vector2.Zero;
        }
    }

    /// <summary>Its own parts, taken once; a spawner may set a drop up before the drop's first frame.</summary>
    public void Take()
    {
        rb ??= Get<Body>();
        cc ??= Get<CircleCollider>();
        tr ??= GetInChildren<TrailRenderer>(true);
        sr ??= GetInChildren<SpriteRenderer>(true);
    }

    // A drop taken out of play, or taken again by the next spawner, starts clean: no petrification pending.
    protected override void Enabling() => CancelInvoke();

    protected override void Disabling() => CancelInvoke();

    protected override void Started()
    {
        Take();
        if (decorated) return;
        decorated = true;
        var random = Runtime.Random;
        if (isMagma && lightSR is not null)
        {
            c = lightSR.color;
            if (random.Value > SparkShare && magmaPsPrefab is not null)
            {
                magmaPS = magmaPsPrefab.Clone(lightSR.Transform);
                magmaPS.SetActive(true);
            }
        }
        else if (!isMagma && random.Value > SplashShare && waterPsprefab is not null)
        {
            waterObj = waterPsprefab.Clone(Transform);
            waterObj.SetActive(true);
        }
        SettingPanel.onChangedListener.Add(OnChanged);
        OnChanged();
    }

    // A copy that is gone stops listening, or the list would keep every copy a level ever made.
    protected override void Destroyed() => SettingPanel.onChangedListener.Remove(OnChanged);

    /// <summary>Low settings hide the splashes and sparks; the lava glow always shows, since it tells lava from water.</summary>
    public void OnChanged()
    {
        var low = SettingPanel.Instance?.isLowSettings ?? false;
        if (!isMagma) waterObj?.SetActive(!low);
        if (lightSR is null) return;
        lightSR.Entity.SetActive(isMagma);
        magmaPS?.SetActive(isMagma && !low);
    }

    protected override void Frame()
    {
        if (!_active || !isMagma || lightSR is null) return;
        c = c.WithAlpha(GlowAlpha(Runtime.Time.FrameCount));
        lightSR.color = c;
    }

    /// <summary>The glow's alpha in a frame: between 0.4 and 0.6, shared by every lava drop.</summary>
    public static float GlowAlpha(long frame) => GlowMiddle + GlowSwing * MathF.Sin(frame * GlowStep);

    public void BecomeRock(float t) => Invoke(DoRock, t);

    /// <summary>
    /// Turns this drop to stone now: hidden, with its flag left on so its spawner does not release it again this
    /// try, and a rock in its place more often than not.
    /// </summary>
    public void DoRock()
    {
        MObject?.SetActive(false);
        if (Runtime.Random.Value <= NoRockShare) return;
        RockSpawner.Instance?.GenRock(Entity, null);
    }

    protected override void ContactBegin(Contact contact)
    {
        if (MObject is not { ActiveSelf: true } || isRock) return;
        var spawner = SpawnerParent;
        if (spawner is { isRock: true }) return;
        var other = contact.Other.Entity;
        var tag = other.Tag;

        if (tag == Character.LiquidTag && other.Get<ILiquidDrop>() is { } drop && drop.IsMagma != isMagma)
        {
            SoundManager.Instance?.StopLava();
            if (contact.Points.Count > 0) spawner?.Steam(new Vector3(contact.Points[0].Point, 0));
            if (spawner is { separatedRock: true }) BecomeRock(SeparatedRockDelay);
            else spawner?.MakeRock();
            isRock = true;
            return;
        }
        if (tag == RockTag && spawner is { separatedRock: true })
        {
            SoundManager.Instance?.StopLava();
            BecomeRock(SeparatedRockDelay);
            isRock = true;
            return;
        }
        if (isMagma && tag is CoinTag or RawGoldTag)
        {
            EatGold(other);
            return;
        }
        if (tag == GroundTag) Land();
    }

    private void EatGold(Entity gold)
    {
        if (!gold.ActiveSelf) return;
        var counters = Runtime.Shared<LiquidCounters>();
        if (counters.COIN_COUNT % CoinEffectEvery == 0)
        {
            EffectManager.Instance?.Get(Character.SmokeEffect)?.Active((rb?.Transform ?? Transform).Position);
            counters.COIN_COUNT = 0;
        }
        counters.COIN_COUNT += 1;
        if (gold.Get<Gold>() is { } coin)
        {
            coin.Destroy();
        }
        else if (gold.Get<RawGold>() is { } ore)
        {
            ore.Destroy();
        }
        else
        {
            gold.SetActive(false);
            GameController.Current?.levelManager?.selectedLevelMap?.DestroyCoin();
        }
    }

    private void Land()
    {
        var counters = Runtime.Shared<LiquidCounters>();
        var sound = SoundManager.Instance;
        if (isMagma)
        {
            if (counters.LAVA_COUNT % LavaSoundEvery == 0)
            {
                sound?.PlaySFX(sound.RandomClip(ClipArray.Lava), LavaVolume, 0);
                counters.LAVA_COUNT = 0;
            }
            counters.LAVA_COUNT += 1;
            return;
        }
        if (counters.WATER_COUNT % WaterSoundEvery == 0)
        {
            sound?.PlaySFX(sound.RandomClip(ClipArray.Water), WaterVolume, 0);
            counters.WATER_COUNT = 0;
        }
        counters.WATER_COUNT += 1;
    }
}

using Quenvale.Platform;
using Quenvale.Platform.Audio;

namespace Quenvale;

/// <summary>The pool of rocks, toxic gas, frost, arrows and raw gold, in that kind order; it also turns liquid to rock.</summary>
public sealed class RockSpawner : Spawner
{
    public const int RockKind = 0;
    public const int ToxicKind = 1;
    public const int FrostKind = 2;
    public const int ArrowKind = 3;
    public const int RawGoldKind = 4;

    private const float SoundGap = 0.5f;

    [Authored] public SoundClip[] lavaOnWaterSFXs = [];
    [Authored] public int prop = 3;
    public int count;
    public bool canPlaySFX = true;

    public static RockSpawner? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<RockSpawner>() : null;

    // Claimed at creation, not at the delayed prewarm: the first map is set up before the pool's first frame.
    protected override void Created() => Runtime.ClaimSingleton(this, replace: true);

    public override void Init()
    {
        Runtime.ClaimSingleton(this, replace: true);
        base.Init();
    }

    public override void Renew()
    {
        base.Renew();
        count = 0;
        CancelInvoke(ResetTimer);
        canPlaySFX = true;
    }

    /// <summary>Puts a rock where <paramref name="current"/> is; every third rock of the run puffs smoke.</summary>
    public void GenRock(Entity current, Entity? other)
    {
        var p = current.Transform.LocalPosition;
        var rock = Get(RockKind);
        rock.Transform.LocalPosition = p;
        rock.SetActive(true);
        count -= 1;
        if (count <= 0)
        {
            EffectManager.Instance?.Get(Character.SmokeEffect)?.Active(p);
            count = prop;
        }
        if (!canPlaySFX) return;
        canPlaySFX = false;
        Invoke(ResetTimer, SoundGap);
        if (lavaOnWaterSFXs.Length > 0) SoundManager.Instance?.PlaySFX(lavaOnWaterSFXs[Runtime.Random.Range(0, lavaOnWaterSFXs.Length)], 0.5f, 0);
    }

    public void ResetTimer() => canPlaySFX = true;
}

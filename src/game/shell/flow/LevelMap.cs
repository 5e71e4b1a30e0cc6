using Quenvale.Platform;

namespace Quenvale;

/// <summary>Base of every map kind: the map template, its live clone for this try, and the shared coin-loss rule.</summary>
public class LevelMap : Component
{
    /// <summary>More destroyed coins than this lose the play.</summary>
    private const int TolerableCoinLosses = 3;
    private const float CoinSoundGap = 0.7f;
    private const float CoinSoundVolume = 0.05f;

    public int level = -1;
    public Entity? content;
    public Entity? tempMap;
    public Entity? cloneMap;
    public Entity? dynamicObj;
    public Entity? dynamicContent;
    public Entity? cloneDynamicObj;
    public bool isAttached;
    public Character? zoomInCharacter;
    public Character? hero;
    [Authored] public LevelMap? next;
    public bool isCoinDestroyed;
    public int totalDestroyedCoin;
    public bool canPlaySFX = true;
    public int t;
    public bool isInit;
    public bool isFinished;

    /// <summary>
    /// Which of the four progress-mark icons stands for this map on the result screens: 0 gold, 1 goblin, 2 chest,
    /// 3 anything else. Map kinds that know what their level is about say so.
    /// </summary>
    public virtual int ResultIcon => 3;

    public virtual void OnDrag(IHintCheckPoint p) { }

    public virtual void ShowHint() { }

    /// <summary>Makes this try's live clone of the map template.</summary>
    public virtual void Attach(Entity? unused = null)
    {
        if (tempMap is null)
        {
            tempMap = Transform.GetChild(0).Entity;
            tempMap.SetActive(false);
            dynamicObj = tempMap.Transform.Find("Dynamic")?.Entity;
        }
        content = tempMap.Clone(Transform);
        content.Name = "map" + t;
        dynamicContent = content.Transform.GetChild(0).Entity;
        dynamicContent.SetActive(true);
        t += 1;
        content.SetActive(true);
        dynamicContent.SetActive(true);
        isAttached = true;
    }

    public virtual void Init() => isInit = true;

    public virtual void Check() { }

    public virtual void Finish()
    {
        if (!isFinished) isFinished = true;
    }

    public virtual void Lose()
    {
        if (!isFinished) isFinished = true;
    }

    public virtual void SetUp(int level)
    {
        Runtime.Log.Info("SETUP " + Name);
        this.level = level;
        Active();
    }

    public virtual void Show() => Active();

    public void Active() => Entity.SetActive(true);

    public void Deactive() => Entity.SetActive(false);

    /// <summary>A coin or piece of ore was lost: a soft sound now and then, and the fourth loss loses the play.</summary>
    public void DestroyCoin()
    {
        if (canPlaySFX)
        {
            SoundManager.Instance?.PlaySFX(SoundManager.Instance.RandomClip(ClipArray.CoinDestroy), CoinSoundVolume);
            canPlaySFX = false;
            Invoke(ResetPlaySFX, CoinSoundGap);
        }
        if (isCoinDestroyed) return;
        totalDestroyedCoin += 1;
        if (totalDestroyedCoin <= TolerableCoinLosses) return;
        // A map without a hero has nobody to look sad, but the loss stands.
        (hero as Hero)?.SadFace();
        Lose();
        isCoinDestroyed = true;
    }

    public void ResetPlaySFX() => canPlaySFX = true;

    /// <summary>Keeps a hidden spare copy of the live map.</summary>
    public void MakeClone()
    {
        cloneMap?.Destroy();
        cloneDynamicObj?.Destroy();
        if (content is null || dynamicContent is null) return;
        cloneMap = content.Clone(Transform);
        cloneDynamicObj = dynamicContent.Clone(Transform);
        cloneMap.SetActive(false);
        cloneDynamicObj.SetActive(false);
    }
}

using Quenvale.Platform;

namespace Quenvale;

/// <summary>The map kind of a brain teaser: a fresh copy of the level every try, misses counted, the outcome handed on once.</summary>
public sealed class IQLevelMap : LevelMap
{
    public hintLevel? levelInfo;
    public int currentHeart;
    [Authored] public int heart;
    public bool cleaning;
    [Authored] public Entity? tutObj;
    [Authored] public List<Entity> tutObjs = [];
    public int totalGoblinKilled;

    /// <summary>A script has decided this try's win; it is booked after the script's closing wait.</summary>
    public bool isWon;

    public override void Attach(Entity? unused = null)
    {
        TakeTemplate();
        content = tempMap!.Clone(Transform);
        content.Name = "map" + t;
        t += 1;
        content.SetActive(true);
        isAttached = true;
    }

    public override void Init()
    {
        if (isInit) return;
        isInit = true;
        TakeTemplate();
    }

    private void TakeTemplate()
    {
        if (tempMap is not null) return;
        tempMap = Transform.GetChild(0).Entity;
        tempMap.SetActive(false);
    }

    public override void Check()
    {
        if (!isFinished) Finish();
    }

    public override void Finish()
    {
        if (isFinished) return;
        isFinished = true;
        GameController.Instance.FinishLevel();
    }

    public override void Lose()
    {
        if (isFinished || isWon) return;
        isFinished = true;
        GameController.Instance.GameOver();
    }

    public override void SetUp(int level)
    {
        // Nothing of the last try may reach into this one. A retry or skip during play leaves the gate open, so the
        // opening could be answered early; a shake detector left armed, or its last reading, would win a shake level
        // by itself; a camera left zoomed, moving or following would frame the new scene wrongly.
        if (GameManager.instance is { } protocol) protocol.canPlay = false;
        Shake.instance?.ResetForTry();
        CameraScript.instance?.ResetCam();
        Clean();
        Init();
        Attach(tempMap);
        currentHeart = 0;
        isFinished = false;
        isWon = false;
        Active();
        levelInfo = content?.GetInChildren<hintLevel>();
        if (levelInfo is not null) GameUI.Instance?.SetQuestionText(levelInfo.levelTextColor);
    }

    /// <summary>A wrong tap: already the first miss of a try loses.</summary>
    public void MissClick()
    {
        currentHeart -= 1;
        if (currentHeart < 0) Lose();
    }

    public void Clean()
    {
        content?.Destroy();
        content = null;
        dynamicContent?.Destroy();
        dynamicContent = null;
        cloneMap?.Destroy();
        cloneMap = null;
        cleaning = true;
        isAttached = false;
    }

    public void HideLevel()
    {
        content?.Destroy();
        Deactive();
    }

    public void OnClean() => cleaning = true;
}

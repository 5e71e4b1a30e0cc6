using Quenvale.Platform;

namespace Quenvale;

/// <summary>The protocol every brain teaser follows: the input gate, start, end, win and losing a life.</summary>
public sealed class GameManager : Component, InstanceInterface
{
    /// <summary>The play-time counter stops counting after this many seconds of a level.</summary>
    private const float PlayTimeCap = 40;

    /// <summary>Which screen the protocol thinks it is on; nothing reads it.</summary>
    public enum PanelActive
    {
        Home = 0,
        SelectChap = 1,
        SelectLev = 2,
        Win = 3,
        Lose = 4,
        Playing = 5,
        Setting = 6,
    }

    public bool canPlay;
    public bool isPlaying;
    public bool canPause;
    public float timePlay;
    public int replayCount;
    public int levelNow = -1;
    public bool IQAdd;
    [Authored] public Entity? Stickman;
    [Authored] public bool isTest;
    public PanelActive pan = PanelActive.Home;

    public static GameManager? instance => Runtime.HasCurrent ? Runtime.Current.Singleton<GameManager>() : null;

    protected override void Created()
    {
        MakeInstance();
        IQAdd = false;
        levelNow = -1;
    }

    public void MakeInstance() => Runtime.ClaimSingleton(this);

    public void StartGame()
    {
        timePlay = 0;
        canPause = true;
        canPlay = true;
        isPlaying = true;
        StartRoutine(CountTimePlayIE());
    }

    public void EndGame()
    {
        canPause = false;
        canPlay = false;
        isPlaying = false;
    }

    /// <summary>
    /// Every script calls this the moment it decides a win, before its closing wait: from here the try is won, and a
    /// loss reported during the wait counts for nothing.
    /// </summary>
    public void PassLevel()
    {
        if (GameController.Current?.Levels.selectedLevelMap is IQLevelMap map) map.isWon = true;
    }

    public void Win()
    {
        replayCount = 0;
        GameController.Instance.Levels.selectedLevelMap?.Finish();
    }

    public void LoseLife() => GameController.Instance.Levels.selectedLevelMap?.Lose();

    public void PauseGame() => EndGame();

    public void OpenLevel()
    {
        canPause = true;
        canPlay = false;
        isPlaying = true;
    }

    public void ContinueGame()
    {
        canPause = true;
        canPlay = true;
        isPlaying = true;
        StartRoutine(CountTimePlayIE());
    }

    public void StartCountTimePlay() => StartRoutine(CountTimePlayIE());

    /// <summary>Counts play time while input is open, up to the cap.</summary>
    public IEnumerable<Wait> CountTimePlayIE()
    {
        while (canPlay)
        {
            timePlay += Runtime.Time.DeltaTime;
            if (timePlay > PlayTimeCap) yield break;
            yield return Wait.Frame;
        }
    }

    public void EnablePause() => canPause = true;

    public void DisablePause() => canPause = false;

    public void SelectLevel(int lev)
    {
        if (lev != levelNow) replayCount = 0;
        levelNow = lev;
    }

    public void PlayNext()
    {
        replayCount = 0;
        levelNow += 1;
    }

    public void PlayPrev()
    {
        if (levelNow > 1) levelNow -= 1;
    }

    public void ReplayClick() => replayCount += 1;

    public void ReplayLevel()
    {
        if (levelNow > 0) CameraScript.instance?.ResetCam();
    }

    public void PassLevelNow() { }

    public void DeactiveStickman() { }

    public void SkipLevel() { }

    public void SelectMaxLevel() { }

    public void QuitWhenPlaying() { }
}

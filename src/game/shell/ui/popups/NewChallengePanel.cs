using Quenvale.Platform;
using Quenvale.Platform.Interface;
using Vintra.Localize;

namespace Quenvale;

/// <summary>Announces a challenge mode that a Block win opened or gave more levels, in place of the win popup.</summary>
public sealed class NewChallengePanel : Panel
{
    private const int FewLevels = 6;
    private const float ClipVolume = 0.7f;

    [Authored] public UiText? modeText;
    [Authored] public UiText? messageText;
    [Authored] public UiText? lvText;
    [Authored] public UiImage? previewImg;
    [Authored] public Platform.Drawing.Sprite[] previewSprites = [];
    [Authored] public Platform.Audio.SoundClip? clip;

    public GameMode currentMode;

    public static NewChallengePanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<NewChallengePanel>() : null;

    public static bool IsShown => Instance is { } p && p.Entity.ActiveInHierarchy;

    public override void PostInit() => Runtime.ClaimSingleton(this, replace: true);

    public void SetUp(GameMode mode)
    {
        currentMode = mode;
        // The win this popup replaces is paid now, whichever button the player takes.
        GameController.Instance.PayEarnedCoin();
        SoundManager.Instance?.PlaySFX(clip, ClipVolume);
        EffectManager.Instance?.PlayFireWork2();
        Texts.Set(modeText, Controller.Instance.MODE_NAMES[(int)mode]);
        Preview.Set(previewImg, previewSprites, mode);
        Texts.Set(messageText, Localization.GetText(Controller.Instance.GetMaxLevel(mode) < FewLevels ? "/NewMode/NewModeUnlockedText" : "/NewMode/MoreLevelUnlockedText"));
        Texts.Set(lvText, Texts.LevelPlain(GameController.Instance.NormalLevel));
        Show();
    }

    public void PlayNow()
    {
        var game = GameController.Instance;
        if (game.Levels.GetTotalLevel(currentMode) < 1)
        {
            // A mode announced before its levels ship has nothing to play yet: the normal run goes on.
            ContinueNormalMode();
            return;
        }
        Close();
        game.SetUp(Math.Min(PrefInfo.GetTotalUnlockedLevel(currentMode), game.Levels.GetTotalLevel(currentMode)), currentMode);
        KestrixManager.Instance?.LogEvent("NEWCHALLENGEPANEL_" + currentMode + "_PLAYNOW");
    }

    public void ContinueNormalMode()
    {
        Close();
        if (ResultPanel.Instance is { } result) result.SkipEndGame();
        else GameController.Instance.PayEarnedCoin();
        GameController.Instance.NextLevel();
        KestrixManager.Instance?.LogEvent("NEWCHALLENGEPANEL_" + currentMode + "_CONTINUENORMALMODE");
    }

    /// <summary>Stays open against the back key: the player must choose.</summary>
    public override void OnBack() { }
}

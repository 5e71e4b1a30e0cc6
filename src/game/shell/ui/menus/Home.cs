/*
 * Draws the home menu from saved progress and starts levels from it. SetUp fills the labels and
 * pack buttons, and a language switch rebuilds the same texts. The play methods compare hearts or
 * won levels with what is needed, then hand a level and mode to Controller, or open a popup that
 * says why not. isStarted is set when Play Now goes ahead and blocks a second start, the shop and
 * the quit question until SetUp, Active or Deactive clears it.
 */
using System.Globalization;
using Quenvale.Platform;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Effects;
using Quenvale.Platform.Interface;
using Vintra.Localize;

namespace Quenvale;

/// <summary>The home menu between plays: the run's progress, Play Now, the challenge modes and the brain-teaser packs.</summary>
public sealed class Home : Component
{
    private const int IQPanelFrom = 50;
    private const int Packs = 5;
    private const int PackSize = 10;
    private const float MenuMusicVolume = 1;

    [Authored] public UiText? levelText;
    [Authored] public Entity? iqPanel;
    [Authored] public UiImage[] iqBtnImgs = [];
    [Authored] public UiText[] iqBtnTexts = [];
    [Authored] public Sprite? lockSprite;
    [Authored] public Sprite? currentSprite;
    [Authored] public Sprite? unlockSprite;
    [Authored] public Rgba lockColor = Rgba.Parse("#8a7d99");
    [Authored] public Rgba currentColor = Rgba.Parse("#fff8e7");
    [Authored] public Rgba unlockColor = Rgba.Parse("#6cc551");
    /// <summary>
    /// One number per pack button; the loop that reads it is not bounded by its length, so it needs
    /// an entry for each button drawn.
    /// </summary>
    [Authored] public int[] iqiq = [120, 140, 160, 180, 200];
    [Authored] public ParticleSystem? ps;
    [Authored] public PopupSpring? ani;

    public bool isStarted;

    public static Home? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<Home>() : null;

    public void PostInit()
    {
        Runtime.ClaimSingleton(this, replace: true);
        Localization.AddOnSwitchLanguageDelegate(OnLanguageChanged);
    }

    public void SetUp()
    {
        BackGroundManager.Instance?.Set(0);
        SoundManager.Instance?.PlayMusic(SFX.menutheme, MenuMusicVolume);
        WriteProgress();
        CheckIQModeUnlock();
        isStarted = false;
        iqPanel?.SetActive(PrefInfo.GetTotalUnlockedLevel(GameMode.Block) >= IQPanelFrom);
        CoinManager.Instance?.Show(1);
    }

    private void WriteProgress()
    {
        var total = GameController.Instance.Levels.GetTotalLevel(GameMode.Block);
        // Capped so that progress past the last level reads as total / total.
        var open = Math.Min(PrefInfo.GetTotalUnlockedLevel(GameMode.Block), total);
        Texts.Set(levelText, Localization.GetText("/Common/LevelText", "Level") + " " + open.ToString(CultureInfo.InvariantCulture) + " / " + total.ToString(CultureInfo.InvariantCulture));
    }

    private void CheckIQModeUnlock()
    {
        // The highest unlocked level is not won yet, so 51 unlocked counts as 50 won.
        var won = PrefInfo.GetTotalUnlockedLevel(GameMode.Block) - 1;
        iqPanel?.SetActive(won > IQPanelFrom - 1);
        var table = Controller.Instance.iqUnlockLevel;
        for (var i = 0; i < Packs && i < iqBtnImgs.Length && i < iqBtnTexts.Length; i++)
        {
            // With thresholds of, say, 50 and 80 and 60 levels won, the first pack is current and
            // the second locked; at 80 the first turns finished. This needs ascending thresholds,
            // and a pack without a threshold stays locked.
            var locked = i >= table.Length || won < table[i];
            var current = !locked && (i + 1 >= table.Length || won < table[i + 1]);
            iqBtnImgs[i].sprite = locked ? lockSprite : current ? currentSprite : unlockSprite;
            iqBtnTexts[i].color = locked ? lockColor : current ? currentColor : unlockColor;
            var state = Localization.GetText(locked ? "/Common/LockedText" : current ? "/Common/PlayNowText" : "/Common/FinishedText");
            iqBtnTexts[i].text = string.Format(CultureInfo.InvariantCulture, "{0} {1}\n<color=#FFFFFF><size=35>IQ {2}\n</size></color>{3}",
                Localization.GetText("/Common/BrainQuestText", "Brain Quest"), i + 1, iqiq[i], state);
        }
    }

    public void OnLanguageChanged()
    {
        WriteProgress();
        CheckIQModeUnlock();
    }

    public void Show() => Active();

    public void Active()
    {
        // Switched on first, because Open starts its routine only on an active entity.
        Entity.SetActive(true);
        ani?.Open();
        isStarted = false;
    }

    public void Deactive()
    {
        Entity.SetActive(false);
        isStarted = false;
    }

    /// <summary>Takes the menu off the screen as a level starts.</summary>
    public void Hide()
    {
        // Comes before the early return, so the coin display gets its call even when the menu is
        // already off.
        CoinManager.Instance?.Hide(-1);
        if (!Entity.ActiveInHierarchy) return;
        // The spring looks only for a Panel, so it switches this entity off without Home's
        // Deactive and isStarted keeps its value.
        if (ani is not null) ani.SetTrigger(PopupSpring.CloseTrigger);
        else Entity.SetActive(false);
    }

    public void PlayNow()
    {
        if (isStarted) return;
        // Runs before the stored hearts are read; at zero the heart popup opens and isStarted
        // stays false, so Play Now can be pressed again.
        GameController.Instance.CheckHeart();
        if (PrefInfo.GetHeart() <= 0)
        {
            HeartPanel.Instance?.SetUp();
            return;
        }
        isStarted = true;
        Controller.Instance.PlayChallenge(PrefInfo.GetTotalUnlockedLevel(GameMode.Block), GameMode.Block);
        SoundManager.Instance?.StopMusic();
    }

    public void PlayChallenge(GameMode challenge)
    {
        GameController.Instance.CheckHeart();
        if (PrefInfo.GetHeart() <= 0)
        {
            HeartPanel.Instance?.SetUp();
            return;
        }
        Controller.Instance.PlayChallenge(PrefInfo.GetTotalUnlockedLevel(challenge), challenge);
        SoundManager.Instance?.StopMusic();
    }

    /// <summary>
    /// Opens a pack, counted from zero, once the normal run's won levels reach its threshold.
    /// </summary>
    public void PlayIQMode(int pack)
    {
        var table = Controller.Instance.iqUnlockLevel;
        if (pack < table.Length && PrefInfo.GetTotalUnlockedLevel(GameMode.Block) - 1 >= table[pack])
        {
            Controller.Instance.iqPack = pack;
            var open = PrefInfo.GetTotalUnlockedLevel(GameMode.IQ);
            // Pack 2 covers levels 21 to 30: saved progress of 25 resumes at 25, while 12 or 31
            // starts at 21.
            var target = open > pack * PackSize && open <= pack * PackSize + PackSize ? open : pack * PackSize + 1;
            // The chosen level replaces the saved IQ progress, which can lower it, so that value
            // follows the pack last played.
            PrefInfo.SetTotalUnlockedLevel(target, GameMode.IQ);
            Controller.Instance.PlayChallenge(target, GameMode.IQ);
            SoundManager.Instance?.StopMusic();
            return;
        }
        // 999 marks a pack with no opening level, whether the table is too short or holds that
        // number, and selects the coming-soon text.
        var at = pack < table.Length ? table[pack] : 999;
        var text = at == 999
            ? Localization.GetText("/Message/ComingSoonText", "Coming soon")
            : string.Format(CultureInfo.InvariantCulture, Localization.GetText("/Common/ThisModeWillBeUnlockAtText", "Opens at level {0}"), at);
        // This exact title is the one MessagePanel swaps for its translated text.
        MessagePanel.Instance?.SetUp(text, "MESSAGE", false);
    }

    /// <summary>The level grid of the normal run, from the menu's grid button.</summary>
    public void OpenLevels() => SelectLevelPanel.Instance?.SetUp();

    /// <summary>Erases every saved value; no control of the menu calls it.</summary>
    public void ClearALl() => Runtime.Store.DeleteAll();

    public void ShowComingSoonIQ() => MessagePanel.Instance?.SetUp(Localization.GetText("/Common/AvailableNextUpdateText"), "MESSAGE", false);

    public void ShowPS()
    {
        if (!(SettingPanel.Instance?.isLowSettings ?? false)) ps?.Play(true);
    }

    public void StopPS()
    {
        if (!(SettingPanel.Instance?.isLowSettings ?? false)) ps?.Stop();
    }

    /// <summary>The skin shop, from the menu's hero button.</summary>
    public void OpenShop()
    {
        if (!isStarted) ShopPanel.Instane?.SetUp();
    }

    /// <summary>The quit question, from the menu's button.</summary>
    public void AskQuit()
    {
        if (!isStarted) QuitPanel.Instance?.SetUp();
    }

    /// <summary>
    /// On the home menu with no popup up, the back key asks whether to quit, as it does on a phone's first screen;
    /// a press that just closed a popup does not also ask.
    /// </summary>
    protected override void Frame()
    {
        if (isStarted || !Runtime.Device.GetKeyDown(Key.Escape)) return;
        if (BackButtonController.Instance is not { } back || back.stack.Count > 0 || !back.canBack) return;
        // Hiding a popup takes it off the stack at once, so the stack may already be empty within
        // the same press.
        if (back.LastBackFrame == Runtime.Time.FrameCount) return;
        AskQuit();
    }
}

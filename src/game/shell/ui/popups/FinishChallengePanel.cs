/*
 * Closes off a challenge mode and sends the player on to the normal level. SetUp pays the coins
 * and fills the labels before it shows the panel; PlayNormalLevel then leaves it, with the heart
 * count deciding where to.
 */
using Quenvale.Platform;
using Quenvale.Platform.Interface;
using Vintra.Localize;

namespace Quenvale;

/// <summary>Shown when the last open level of a challenge mode is won; it leads back to the normal run.</summary>
public sealed class FinishChallengePanel : Panel
{
    [Authored] public UiText? modeText;
    [Authored] public UiText? playText;
    [Authored] public UiImage? previewImg;
    [Authored] public Platform.Drawing.Sprite[] previewSprites = [];
    [Authored] public Platform.Audio.SoundClip? clip;

    public static FinishChallengePanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<FinishChallengePanel>() : null;

    public static bool IsShown => Instance is { } p && p.Entity.ActiveInHierarchy;

    public override void PostInit() => Runtime.ClaimSingleton(this, replace: true);

    public void SetUp(GameMode mode)
    {
        // The win this popup replaces is paid now: no win popup follows it.
        GameController.Instance.PayEarnedCoin();
        SoundManager.Instance?.PlaySFX(clip, 1);
        EffectManager.Instance?.PlayFireWork2();
        Preview.Set(previewImg, previewSprites, mode);
        // The mode's number is the index here, so MODE_NAMES needs an entry for each mode passed
        // in.
        Texts.Set(modeText, Controller.Instance.MODE_NAMES[(int)mode]);
        Texts.Set(playText, Localization.GetText("/Common/PlayNormalModeText", "PLAY NORMAL MODE") + "\n<size=25><color=#4C8029>"
            + Texts.LevelPlain(GameController.Instance.NormalLevel));
        Show();
    }

    public void PlayNormalLevel()
    {
        Close();
        var game = GameController.Instance;
        // A normal level needs a heart: with none left the game closes and HeartPanel opens in its
        // place.
        if (PrefInfo.GetHeart() > 0)
        {
            game.SetUp(game.NormalLevel, GameMode.Block);
            return;
        }
        game.Close();
        HeartPanel.Instance?.SetUp();
    }

    /// <summary>
    /// Back does the same as playing on, so it cannot drop the player into the finished mode.
    /// </summary>
    public override void OnBack() => PlayNormalLevel();
}

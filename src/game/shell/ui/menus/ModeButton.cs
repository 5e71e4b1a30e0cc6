/*
 * Draws one challenge mode's card and opens that mode's level panel on a tap. Refresh does the
 * drawing: Enabling calls it, and a language switch goes through Enabling only while the card is
 * active in the hierarchy. A mode counts as open when the smaller of its reachable level and its
 * level total is not zero. While levels are left to play, the badge pulses through an endless
 * routine kept in pulse.
 */
using System.Globalization;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;
using Vintra.Localize;

namespace Quenvale;

/// <summary>A challenge mode's card on the home menu: its progress when open, the level that opens it when locked.</summary>
public sealed class ModeButton : Component
{
    private const float BadgeStep = MathF.PI / 20;

    [Authored] public GameMode mode = GameMode.Gold;
    [Authored] public UiText? text;
    [Authored] public UiImage? img;
    [Authored] public Sprite[] iconSprites = [];
    [Authored] public Sprite[] disableSprites = [];
    [Authored] public Entity? notiObj;
    [Authored] public UiImage? notiImg;
    [Authored] public Sprite? noticeSprite;
    [Authored] public Sprite? markDoneSprite;

    private Routine? pulse;

    // The "coming soon" line is a text of the current language, so a switch made on the home menu rewrites it.
    protected override void Created() => Localization.AddOnSwitchLanguageDelegate(OnLanguageChanged);

    private void OnLanguageChanged()
    {
        if (Entity.ActiveInHierarchy) Enabling();
    }

    protected override void Enabling()
    {
        if (GameController.Current is null || Runtime.Singleton<Controller>() is null) return;
        Refresh();
    }

    public void Refresh()
    {
        // The mode must have a value of 1 or more: mode 1 reads entry 0 of both sprite lists and
        // row 0 of the unlock table.
        var index = (int)mode - 1;
        var total = GameController.Instance.Levels.GetTotalLevel(mode);
        var max = Math.Min(Controller.Instance.GetMaxLevel(mode), total);
        if (max != 0)
        {
            if (img is not null && index < iconSprites.Length) img.sprite = iconSprites[index];
            // The unlocked count includes the level still to be played, so 8 unlocked of 20 reads
            // "07/20".
            var done = PrefInfo.GetTotalUnlockedLevel(mode) - 1;
            Texts.Set(text, Two(done) + "/" + Two(max));
            if (notiImg is not null) notiImg.sprite = done < max ? noticeSprite : markDoneSprite;
            notiObj?.SetActive(done < max);
            if (done < max && notiObj is not null)
            {
                // Badge never ends by itself, so the old routine stops first; otherwise two loops
                // would write the same scale.
                StopRoutine(pulse);
                pulse = StartRoutine(Badge(notiObj.Transform));
            }
            return;
        }
        notiObj?.SetActive(false);
        if (img is not null && index < disableSprites.Length) img.sprite = disableSprites[index];
        Texts.Set(text, total == 0 ? Localization.GetText("/Message/ComingSoonText", "Coming soon") : "<sprite=4>Lv." + Controller.levelChallengeUnlock[index, 0].ToString(CultureInfo.InvariantCulture));
    }

    private static string Two(int n) => n < 10 ? "0" + n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);

    private static IEnumerable<Wait> Badge(Transform badge)
    {
        for (var a = 0f; ; a += BadgeStep)
        {
            // The size swings between 0.875 and 1.125, one full swing in 40 frames.
            var s = MathF.Sin(a) * 0.125f + 1;
            badge.LocalScale = new System.Numerics.Vector3(s, s, badge.LocalScale.Z);
            yield return Wait.Frame;
        }
    }

    public void OnSelected()
    {
        GameController.Instance.CheckHeart();
        if (PrefInfo.GetHeart() <= 0)
        {
            HeartPanel.Instance?.SetUp();
            return;
        }
        LevelChallengePanel.Instance?.SetUp(mode);
    }
}

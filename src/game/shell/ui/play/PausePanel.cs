using System.Globalization;
using Quenvale.Platform;
using Quenvale.Platform.Interface;
using Vintra.Localize;

namespace Quenvale;

/// <summary>
/// The pause during a level: it names the chapter and level and leads home, to the level grid, to a retry, to the
/// settings or back into play. The level stands still while it is open.
/// </summary>
public sealed class PausePanel : Panel
{
    private const int LevelsPerChapter = 4;

    [Authored] public UiText? levelText;

    private bool frozen;
    private bool pinsBefore;

    public static PausePanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<PausePanel>() : null;

    public override void PostInit() => Runtime.ClaimSingleton(this, replace: true);

    public void SetUp()
    {
        Show();
        var level = GameController.Instance.currentLevel;
        var chapter = (level - 1) / LevelsPerChapter + 1;
        Texts.Set(levelText, Localization.GetText("/Common/ChapterText", "Chapter") + " " + chapter.ToString(CultureInfo.InvariantCulture)
            + "-" + Localization.GetText("/Common/LevelText", "Level") + " " + level.ToString(CultureInfo.InvariantCulture));
        Freeze(true);
    }

    /// <summary>
    /// A pause that let water run and the hero die behind it would be no pause: the level's clock and its pins stop
    /// until the popup starts closing.
    /// </summary>
    private void Freeze(bool on)
    {
        if (on == frozen) return;
        frozen = on;
        Runtime.Time.TimeScale = on ? 0 : 1;
        if (GameController.Current is not { } game) return;
        if (on) pinsBefore = game.canDrawPin;
        game.canDrawPin = !on && pinsBefore;
    }

    public void BackHome()
    {
        Close();
        GameController.Instance.Close();
    }

    /// <summary>
    /// The grid opens over the home menu, so that closing it leaves the player home rather than in front of an
    /// emptied level.
    /// </summary>
    public void SelectLevel()
    {
        Close();
        var game = GameController.Instance;
        game.ToLevelMenu();
        game.Close();
        SelectLevelPanel.Instance?.SetUp();
    }

    /// <summary>The clock and pins are given back first, so the fresh try starts with its own pins on.</summary>
    public void Retry()
    {
        Freeze(false);
        GameController.Instance.Retry();
        Close();
    }

    /// <summary>The settings open from the same button in the scene, after the pause has let go of the clock.</summary>
    public void Setting() => Close();

    public void Resume() => Close();

    public override void Close()
    {
        Freeze(false);
        Hide();
    }
}

using System.Globalization;
using Quenvale.Platform;
using Vintra.Localize;

namespace Quenvale;

/// <summary>The paging that both level grids share: which page the progress lies on, and the arrows and page label.</summary>
public static class LevelPages
{
    /// <summary>
    /// The page holding the open level. The open level counts from 1, so level 20 lies on the first page of twenty;
    /// past the last level the grid opens on the last page.
    /// </summary>
    public static int OfProgress(GameMode mode, int levelPerPage)
    {
        var count = GameController.Instance.Levels.GetTotalLevel(mode);
        var open = Math.Min(PrefInfo.GetTotalUnlockedLevel(mode), count);
        return Math.Max(0, open - 1) / Math.Max(1, levelPerPage);
    }

    /// <summary>The page after <paramref name="current"/>, or the one before it, wrapping round at both ends.</summary>
    public static int Turn(int current, int step, GameMode mode, int levelPerPage)
    {
        var last = Math.Max(0, GameController.Instance.Levels.GetTotalLevel(mode) - 1) / Math.Max(1, levelPerPage);
        var next = current + step;
        if (next > last) return 0;
        return next < 0 ? last : next;
    }

    /// <summary>Arrows only when the mode fills more than one page; the label counts pages from 1.</summary>
    public static void ShowPage(GameMode mode, int levelPerPage, int current, Entity? nextBtn, Entity? prevBtn, Platform.Interface.UiText? pageText)
    {
        var paged = levelPerPage < GameController.Instance.Levels.GetTotalLevel(mode);
        Texts.Show(nextBtn, paged);
        Texts.Show(prevBtn, paged);
        Texts.Set(pageText, string.Format(CultureInfo.InvariantCulture, Localization.GetText("/Common/PageText", "Page {0}"), current + 1));
    }
}

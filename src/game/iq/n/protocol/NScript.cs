using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The script of an N-series teaser: the start, win and loss of every teaser, with the series' own habits. A loss
/// closes input unless the level plays on, and the win mark is shown either by the win itself or by its routine, so
/// an item that starts the routine directly skips what the win does besides.
/// </summary>
public abstract class NScript : TeaserScript, INewLevelScript
{
    protected override bool EndsOnLoss => true;

    /// <summary>The object shown when the win is decided; null where the level has none.</summary>
    protected virtual Entity? WinMark => null;

    protected virtual WinMarkRule MarkRule => WinMarkRule.Optional;

    /// <summary>The mark is shown by <see cref="Win"/> before the routine starts, not by the routine's first step.</summary>
    protected virtual bool MarkShownByWin => false;

    /// <summary>The level has a stick figure, which is taken off after a loss.</summary>
    protected virtual bool HasStickman => false;

    public override void Win()
    {
        if (MarkShownByWin && !ShowMark()) return;
        base.Win();
    }

    protected override bool ShowWinMark() => MarkShownByWin || ShowMark();

    /// <summary>Shows the win mark; false when a required one is missing, and the win must not go on.</summary>
    protected bool ShowMark()
    {
        if (WinMark is { } mark)
        {
            mark.SetActive(true);
            return true;
        }
        if (MarkRule == WinMarkRule.Optional) return true;
        Runtime.Log.Error($"{GetType().Name}: the win mark is missing");
        return false;
    }

    protected override void AfterLoss()
    {
        base.AfterLoss();
        if (HasStickman) Protocol.DeactiveStickman();
    }
}

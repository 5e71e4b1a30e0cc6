using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The start, win and loss every brain-teaser script goes through, written once. A script says only its waits, its
/// win mark and which of the usual variants it plays: whether a loss closes input, shows the cross, or retries.
/// </summary>
public abstract class TeaserScript : IQPart
{
    /// <summary>Seconds before play opens; null opens it in the first frame.</summary>
    protected virtual float? OpeningWait => null;

    /// <summary>Seconds between the win and its booking.</summary>
    protected abstract float WinWait { get; }

    protected abstract float LossWait { get; }

    protected virtual bool EndsOnWin => true;

    protected virtual bool EndsOnLoss => false;

    /// <summary>Shows the cross right after the loss is reported.</summary>
    protected virtual bool CrossOnLoss => false;

    /// <summary>Sets the level up afresh after the loss wait.</summary>
    protected virtual bool RetriesAfterLoss => false;

    protected static GameManager Protocol => GameManager.instance ?? throw new InvalidOperationException("the game scene has no GameManager");

    /// <summary>The win of this try is decided: further reports change nothing.</summary>
    protected static bool TryIsWon => Map is { isWon: true };

    protected override void Started() => StartLevel();

    public virtual void StartLevel() => StartRoutine(StartIE());

    public virtual IEnumerable<Wait> StartIE()
    {
        if (OpeningWait is { } wait)
        {
            yield return Wait.Seconds(wait);
            Protocol.StartGame();
            yield break;
        }
        Protocol.StartGame();
        yield return Wait.Frame;
    }

    public virtual void Win() => StartRoutine(WinIE());

    public virtual void Lose()
    {
        // A try that is won stays won: a wrong tap in the closing wait costs nothing and shows nothing.
        if (TryIsWon) return;
        StartRoutine(LoseIE());
    }

    public virtual IEnumerable<Wait> WinIE()
    {
        if (!ShowWinMark()) yield break;
        Protocol.PassLevel();
        if (EndsOnWin) Protocol.EndGame();
        yield return Wait.Seconds(WinWait);
        Protocol.Win();
    }

    public virtual IEnumerable<Wait> LoseIE()
    {
        Protocol.LoseLife();
        if (EndsOnLoss) Protocol.EndGame();
        if (CrossOnLoss) WrongEffect.instance?.On();
        yield return Wait.Seconds(LossWait);
        AfterLoss();
    }

    /// <summary>
    /// Shown in the win's first step. False stops the win there, before input closes: a level whose mark is the
    /// proof of the answer is not won without it.
    /// </summary>
    protected virtual bool ShowWinMark() => true;

    /// <summary>After the loss wait.</summary>
    protected virtual void AfterLoss()
    {
        if (RetriesAfterLoss) RetryUnlessDecided();
    }

    /// <summary>
    /// Sets the level up afresh, unless the play is already decided: a loss that spent the last energy point has
    /// started the rewind, and a retry now would cut it short.
    /// </summary>
    public static void RetryUnlessDecided()
    {
        if (GameController.Current is { isLevelDone: false } road) road.Retry();
    }
}

using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// How every stick-figure level starts, is won and is lost, written once. A level says only its own rule: its check,
/// its waits, its camera steps and which of the usual variants it plays.
/// </summary>
/// <remarks>
/// A level keeps its own gate, <see cref="canPlay"/>, beside the game's: some levels open it before the game does,
/// some never open the game's at all. Either way nothing of a level acts while a popup covers it.
/// </remarks>
public abstract class LevelScript : IQPart
{
    /// <summary>The view opens from this size to the full one as a level comes in, and closes to it for a close-up.</summary>
    public const float CloseSize = 4;

    public const float FullSize = 5;

    public const float IntroZoomTime = 1;

    public const float DefaultStartWait = 0.8f;

    public const float DefaultWinWait = 1.5f;

    public const float DefaultLossWait = 1.5f;

    /// <summary>The pause between a detected answer and the win, for levels that let the figure react first.</summary>
    public const float WinDelay = 0.75f;

    /// <summary>The zoom-time intro ends its wait this much before its zoom does.</summary>
    public const float ZoomLead = 0.3f;

    /// <summary>The level's own gate: its checks act only while it is true.</summary>
    public bool canPlay;

    /// <summary>The win is decided: the level and its props take no further input.</summary>
    public bool didWin;

    /// <summary>The mark of the right answer, shown at the win.</summary>
    [Authored] public Entity? rightChoice;

    protected static GameManager Protocol => GameManager.instance ?? throw new InvalidOperationException("the game scene has no GameManager");

    protected static CameraScript? View => CameraScript.instance;

    /// <summary>
    /// True while a popup lies over the level: a message, the pause menu, a shop, an offer. Levels and props wait
    /// under it, whichever gate they read, so that no press, sensor or timer of theirs can win or lose meanwhile.
    /// </summary>
    public static bool Covered => MessageShown || PopupOverPlay();

    /// <summary>The level's driver, for the figure placed at the start and animated at the win and the loss.</summary>
    protected virtual StickmanDriver? Figure => null;

    /// <summary>Where the figure stands at the start of every try.</summary>
    protected virtual Transform? StartPoint => null;

    /// <summary>The wait of the start routine before play opens.</summary>
    protected virtual Wait StartPause => Wait.Seconds(DefaultStartWait);

    /// <summary>The view opens from the close size to the full one over a second as the level starts.</summary>
    protected virtual bool CameraIntro => false;

    /// <summary>The zoom-time intro: the view opens from this size over <see cref="ZoomTime"/>, and play opens just before it ends.</summary>
    protected virtual float? ZoomFrom => null;

    protected virtual float ZoomTime => 1.5f;

    /// <summary>The figure is placed inside the start routine, in a guard, instead of before it.</summary>
    protected virtual bool PlacesInIntro => false;

    /// <summary>Logged when placing the figure inside the start routine fails; null logs nothing.</summary>
    protected virtual string? PlacementFailure => null;

    /// <summary>
    /// False for levels that never start the game: they open their own gate at once and leave the game's as the
    /// last try or level left it.
    /// </summary>
    protected virtual bool StartsGame => true;

    /// <summary>The level's own gate opens at once, before the start routine opens the game's.</summary>
    protected virtual bool PlaysAtOnce => false;

    /// <summary>The shake detector is armed as the try starts.</summary>
    protected virtual bool ArmsShake => false;

    /// <summary>The check runs every frame, as in levels answered by a sensor or a motion.</summary>
    protected virtual bool ChecksEachFrame => false;

    /// <summary>The view closes in over this many seconds as the win routine starts.</summary>
    protected virtual float? WinCloseUp => null;

    /// <summary>The view glides to this point during the close-up of the win.</summary>
    protected virtual Transform? WinFocus => null;

    protected virtual float WinWait => DefaultWinWait;

    /// <summary>The win is booked at once, with no win routine.</summary>
    protected virtual bool ReportsAtOnce => false;

    /// <summary>The view closes in over this many seconds as the loss routine starts.</summary>
    protected virtual float? LossCloseUp => null;

    protected virtual float LossWait => DefaultLossWait;

    /// <summary>A loss closes the level's own gate; levels that stay playable after a loss keep it.</summary>
    protected virtual bool StopsOnLoss => true;

    protected override void Started() => StartLevel();

    protected override void Frame()
    {
        if (ChecksEachFrame && !Covered) Check();
    }

    /// <summary>Places the figure, arms the sensors and starts the intro.</summary>
    public virtual void StartLevel()
    {
        if (!PlacesInIntro) PlaceFigure();
        Arm();
        if (!StartsGame)
        {
            canPlay = true;
            return;
        }
        if (PlaysAtOnce) canPlay = true;
        StartRoutine(StartIE());
    }

    public virtual IEnumerable<Wait> StartIE()
    {
        if (PlacesInIntro) Guard(PlaceFigure, PlacementFailure);
        if (ZoomFrom is { } from)
        {
            View?.SetOrthorSize(from);
            View?.ZoomTo(FullSize, ZoomTime);
            yield return Wait.Seconds(ZoomTime - ZoomLead);
        }
        else
        {
            if (CameraIntro) OpenView();
            yield return StartPause;
        }
        Opening();
        Protocol.StartGame();
        canPlay = true;
    }

    /// <summary>The win check; levels answered by a sensor run it every frame, others from a prop.</summary>
    public virtual void Check() { }

    /// <summary>Decides the win: the level's gate closes, the figure cheers, the right answer shows, input stops.</summary>
    public virtual void Win()
    {
        canPlay = false;
        didWin = true;
        Figure?.Win();
        ShowRightChoice();
        EndPlay();
        if (ReportsAtOnce) Protocol.Win();
        else StartRoutine(WinIE());
    }

    public virtual IEnumerable<Wait> WinIE()
    {
        if (WinCloseUp is { } time)
        {
            View?.ZoomTo(CloseSize, time);
            if (WinFocus is { } focus) View?.MoveTo(focus.Position, time);
        }
        yield return Wait.Seconds(WinWait);
        Protocol.Win();
    }

    /// <summary>
    /// Reports the loss at once, before any animation, then plays it. A decided win stays won: a late loss neither
    /// counts nor spoils the figure's cheer.
    /// </summary>
    public virtual void Lose()
    {
        if (didWin) return;
        if (StopsOnLoss) canPlay = false;
        Protocol.EndGame();
        Protocol.LoseLife();
        StartRoutine(LoseIE());
    }

    public virtual IEnumerable<Wait> LoseIE()
    {
        Figure?.Lose();
        if (LossCloseUp is { } time) View?.ZoomTo(CloseSize, time);
        yield return Wait.Seconds(LossWait);
        Protocol.DeactiveStickman();
    }

    /// <summary>Nothing to re-arm unless a level says so.</summary>
    public virtual void ResetLevel() { }

    /// <summary>Waits a moment after a detected answer, so the figure can react, then wins.</summary>
    public IEnumerable<Wait> WaitWin()
    {
        yield return Wait.Seconds(WinDelay);
        Win();
    }

    /// <summary>Sensors armed as the try starts.</summary>
    protected virtual void Arm()
    {
        if (ArmsShake) Shake.instance?.Check();
    }

    /// <summary>Just before play opens.</summary>
    protected virtual void Opening() { }

    /// <summary>Puts the figure at its start point, shows it and starts its idle animation.</summary>
    protected void PlaceFigure()
    {
        if (Figure is not { } figure) return;
        PutAt(figure.Transform, StartPoint);
        figure.Entity.SetActive(true);
        figure.Play();
    }

    /// <summary>The camera intro: the view opens from the close size to the full one.</summary>
    protected static void OpenView()
    {
        View?.SetOrthorSize(CloseSize);
        View?.ZoomTo(FullSize, IntroZoomTime);
    }

    /// <summary>Input stops and the framework learns that the win is decided.</summary>
    protected static void EndPlay()
    {
        Protocol.EndGame();
        Protocol.PassLevel();
    }

    /// <summary>Shows the right answer's mark; a missing or broken mark never stops the win.</summary>
    protected void ShowRightChoice() => Guard(() => rightChoice?.SetActive(true), null);

    /// <summary>The driver's extra animation ahead of the win, where it has one.</summary>
    protected void PlayExtra() => (Figure as IPlaysExtra)?.PlayB();

    /// <summary>A display step that may meet a missing object: a failure is logged, if at all, and the level goes on.</summary>
    protected static void Guard(Action step, string? failure)
    {
        try
        {
            step();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (failure is not null) Runtime.Current.Log.Info(failure);
        }
    }

    /// <summary>Operations that this level leaves unbuilt fail loudly.</summary>
    protected static NotImplementedException Unbuilt(string operation) => new($"{operation} is not implemented");

    /// <summary>A popup opened above the play screen and still on it.</summary>
    private static bool PopupOverPlay()
    {
        if (BackButtonController.Instance is not { } back) return false;
        for (var i = back.stack.Count - 1; i >= 0; i--)
        {
            if (back.stack[i] is GameUI) return false;
            if (back.stack[i] is Panel { Entity.ActiveInHierarchy: true }) return true;
        }
        return false;
    }
}

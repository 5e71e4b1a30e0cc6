using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The answers are the scene's own controls, which call the win or the loss themselves and decide when they may; the
/// level only opens on its figure, closes in on the outcome, and can be re-armed by a control.
/// </summary>
public sealed class Level72 : LevelScript
{
    private const float BeforeFigure = 0.5f;
    private const float AfterFigure = 0.8f;
    private const float CloseUpTime = 1;

    [Authored] public StickmanAnimation72? stickman;
    [Authored] public Transform? stickmanPostition;

    protected override StickmanDriver? Figure => stickman;

    protected override Transform? StartPoint => stickmanPostition;

    protected override float? WinCloseUp => CloseUpTime;

    protected override float? LossCloseUp => CloseUpTime;

    /// <summary>The figure is placed inside the intro, where he comes alive only once the view has begun to open.</summary>
    public override void StartLevel() => StartRoutine(StartIE());

    public override IEnumerable<Wait> StartIE()
    {
        if (stickman is { } figure)
        {
            PutAt(figure.Transform, stickmanPostition);
            figure.Entity.SetActive(true);
        }
        OpenView();
        yield return Wait.Seconds(BeforeFigure);
        Guard(() => stickman?.Play(), null);
        yield return Wait.Seconds(AfterFigure);
        Protocol.StartGame();
        canPlay = true;
    }

    /// <summary>Called by the right answer's control; waits while a popup covers the level.</summary>
    public override void Win()
    {
        if (Covered) return;
        base.Win();
    }

    /// <summary>Called by a wrong answer's control; waits while a popup covers the level.</summary>
    public override void Lose()
    {
        if (Covered) return;
        base.Lose();
    }

    public override void ResetLevel()
    {
        canPlay = true;
        stickman?.Play();
    }
}

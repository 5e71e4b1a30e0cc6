using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Several choices look alike, and none answers until something in the scene shows which is the real one: tapping
/// that revealing thing marks its choice as real, and then tapping the choice wins.
/// </summary>
public sealed class Level59 : LevelScript
{
    private const float OpeningWait = 0.3f;
    private const float ClosingWinWait = 1;
    private const float ClosingLossWait = 0.5f;

    [Authored] public stickmanAnimation59? stickman;

    protected override StickmanDriver? Figure => stickman;

    protected override Wait StartPause => Wait.Seconds(OpeningWait);

    protected override float WinWait => ClosingWinWait;

    protected override float LossWait => ClosingLossWait;

    /// <summary>Nobody is placed: the scene is set as it stands.</summary>
    public override void StartLevel() => StartRoutine(StartIE());

    /// <summary>The figure reacts to the reveal, ahead of any win.</summary>
    public void PreWin() => PlayExtra();
}

/// <summary>The revealing thing: each press plays its reveal again and makes its choice real for the rest of the try.</summary>
public sealed class item59 : TapProp<Level59>
{
    public const string RevealState = "on";

    /// <summary>A press can replay the reveal this long after the last one.</summary>
    private const float Rearm = 0.4f;

    [Authored] public select59? key;

    public StateAnimator? anim;
    public bool canFlash = true;

    protected override bool Takes => levelScript is { canPlay: true } && canFlash && !LevelScript.Covered;

    protected override bool MarksEveryPress => false;

    protected override void Started() => anim = Get<StateAnimator>();

    protected override void Tapped(Level59 level)
    {
        if (key is not null) key.real = true;
        anim?.Play(RevealState, 0);
        level.PreWin();
        canFlash = false;
        StartRoutine(Wait());
    }

    /// <summary>Lets the reveal be pressed again after a moment.</summary>
    public IEnumerable<Platform.Wait> Wait()
    {
        yield return Platform.Wait.Seconds(Rearm);
        canFlash = true;
    }
}

/// <summary>A choice: tapping it wins once it has been shown to be the real one, and does nothing before.</summary>
public sealed class select59 : TapProp<Level59>
{
    [Authored] public bool real;

    protected override bool Takes => levelScript is { canPlay: true } && !LevelScript.Covered;

    protected override bool MarksEveryPress => false;

    protected override void Tapped(Level59 level)
    {
        if (real) level.Win();
    }
}

using Quenvale.Platform;

namespace Quenvale;

/// <summary>Covers that the finger pushes aside hide a few things; tapping the right one wins, a wrong one only marks the tap.</summary>
public sealed class Level55 : LevelScript
{
    private const float OpeningWait = 0.2f;
    private const float ClosingLossWait = 0.5f;

    /// <summary>The figure of the scene: he stands where the level put him and only cheers.</summary>
    [Authored] public StickmanAnimation55? stickman;

    protected override StickmanDriver? Figure => stickman;

    protected override Wait StartPause => Wait.Seconds(OpeningWait);

    protected override float LossWait => ClosingLossWait;

    /// <summary>Nobody is placed: the scene is set as it stands, and play opens after a moment.</summary>
    public override void StartLevel() => StartRoutine(StartIE());
}

/// <summary>A cover: it follows the finger while play is on and stays wherever it is let go.</summary>
public sealed class box55 : DragProp<Level55>
{
    protected override void OnDrop() { }
}

/// <summary>A thing under the covers: the right one wins when tapped, any other only takes the tap.</summary>
public sealed class item55 : TapProp<Level55>
{
    [Authored] public bool isRight;

    protected override bool MarksEveryPress => false;

    protected override void Tapped(Level55 level)
    {
        if (isRight) level.Win();
    }
}

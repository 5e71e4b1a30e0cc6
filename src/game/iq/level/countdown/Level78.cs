using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Answer buttons that take every press, from the first frame on and also after a decision: each wrong press costs a
/// life and the right one wins, even after a loss. The level never opens the game's gate, so its buttons need none.
/// </summary>
public sealed class Level78 : LevelScript
{
    private const float ClosingWinWait = 0.8f;
    private const float CloseUpTime = 0.8f;

    protected override bool StartsGame => false;

    protected override float WinWait => ClosingWinWait;

    protected override float? LossCloseUp => CloseUpTime;

    protected override bool StopsOnLoss => false;
}

/// <summary>An answer button with no gate: the right one wins, any other loses, at every press.</summary>
public sealed class button78 : TapProp<Level78>
{
    [Authored] public bool isRight;

    protected override bool Takes => !LevelScript.Covered;

    protected override void Tapped(Level78 level)
    {
        if (isRight) level.Win();
        else level.Lose();
    }
}

/*
 * Turns the first shake felt in play into a win: the inherited check shuts the level's gate and
 * calls Shaken, whose routine shows the win and reports it after a wait.
 */
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Won by a shake of the phone.</summary>
public sealed class Level76 : ShakeLevel
{
    [Authored] public StickmanAnimation76? stickman;
    [Authored] public Transform? stickmanPostition;
    [Authored] public Transform? zp1;
    [Authored] public Transform? zp2;

    protected override StickmanDriver? Figure => stickman;

    protected override Transform? StartPoint => stickmanPostition;

    protected override bool CameraIntro => true;

    protected override float WinWait => 2;

    protected override float? LossCloseUp => 1;

    protected override bool StopsOnLoss => false;

    protected override void Shaken()
    {
        StartRoutine(WinIE());
        StopShake();
    }

    public override void Win() => StartRoutine(WinIE());

    public override IEnumerable<Wait> WinIE()
    {
        stickman?.Win();
        // Play closes before the wait, so the two seconds of WinWait pass with the game already
        // ended and Protocol.Win comes last.
        EndPlay();
        View?.ZoomTo(CloseSize, 1);
        yield return Wait.Seconds(WinWait);
        Protocol.Win();
    }
}

using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Copy the teacher: she dances from the start and tells the pupil to do as she did. He will not dance for a tap; a
/// shake of the whole phone sets him going, and the view closes in on the pair.
/// </summary>
public sealed class Level3 : LevelScript, LevelInterface
{
    public const float CloseUp = 0.8f;

    [Authored] public StickmanAnimation3? stickman;
    [Authored] public Transform? stickmanPostition;
    [Authored] public Transform? zpw;

    protected override StickmanDriver? Figure => stickman;

    protected override Transform? StartPoint => stickmanPostition;

    protected override bool StartsGame => false;

    protected override bool ArmsShake => true;

    protected override bool ChecksEachFrame => true;

    protected override float? WinCloseUp => CloseUp;

    protected override Transform? WinFocus => zpw;

    protected override float WinWait => CloseUp;

    public override void Check()
    {
        if (Shake.instance is not { isShaking: true } shake || !canPlay || didWin) return;
        canPlay = false;
        didWin = true;
        stickman?.Dance();
        Win();
        shake.StopCheck();
    }

    /// <summary>Nothing in the level loses; a control bound to this reports a loss without a routine.</summary>
    public override void Lose()
    {
        Protocol.EndGame();
        Protocol.LoseLife();
        Protocol.DeactiveStickman();
    }
}

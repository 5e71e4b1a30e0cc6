using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Two ways in: shake the phone, or drag the item into its box. The level arms the shake detector itself at the
/// start of every try, so the shake works whatever level came before.
/// </summary>
public sealed class Level26 : LevelScript
{
    public const float StartWait = 0.5f;

    /// <summary>The win routine's two short waits before the booking.</summary>
    public const float Pause = 0.5f;

    [Authored] public stick25? stickman;
    [Authored] public Transform? stickmanPostition;

    protected override StickmanDriver? Figure => stickman;

    protected override Transform? StartPoint => stickmanPostition;

    protected override bool PlaysAtOnce => true;

    protected override bool ArmsShake => true;

    protected override bool ChecksEachFrame => true;

    protected override Wait StartPause => Wait.Seconds(StartWait);

    protected override float WinWait => 2 * Pause;

    public override void Check()
    {
        if (Shake.instance is not { isShaking: true } || !canPlay || didWin) return;
        canPlay = false;
        didWin = true;
        StartRoutine(WaitWin());
    }

    /// <summary>Nothing in the level loses; a control bound to this reports a loss without a routine.</summary>
    public override void Lose()
    {
        Protocol.EndGame();
        Protocol.LoseLife();
    }

    public override IEnumerable<Wait> LoseIE()
    {
        yield return Wait.Seconds(Pause);
        Protocol.DeactiveStickman();
    }
}

/// <summary>
/// The item for the box: it follows the finger while the level plays, never below the box's floor, and wins when let
/// go with the finger last inside the box. It stays wherever it is let go.
/// </summary>
public sealed class item26 : DragProp<Level26>
{
    [Authored] public Transform? minXY;
    [Authored] public Transform? maxXY;

    private Vector3 dragged;

    protected override bool FollowsOutsidePlay => true;

    protected override bool FollowNeedsLevelPlay => true;

    protected override void Pressed(Vector3 finger)
    {
        base.Pressed(finger);
        v3Tmp = finger with { Z = 0 };
    }

    /// <summary>The finger's point is kept even where the item may not follow, so the release is judged there.</summary>
    protected override Vector3 Aim(Vector3 target)
    {
        dragged = target;
        return minXY is null || target.Y > minXY.Position.Y ? target : Position;
    }

    protected override void Moved()
    {
        v3Tmp = dragged;
        Tap(v3Tmp);
    }

    protected override void OnDrop()
    {
        if (InBox(v3Tmp, minXY, maxXY) && CanPlay) levelScript!.Win();
    }
}

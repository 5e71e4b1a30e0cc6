using Quenvale.Platform;
using Quenvale.Platform.Animation;

namespace Quenvale;

/// <summary>Won by dragging the level's one thing onto its target; the level's figure then plays its win.</summary>
public sealed class Level41 : LevelScript
{
    [Authored] public RigAnimation? anim;
    [Authored] public string animationWin = "";
    [Authored] public Transform? stickmanPostition;
    [Authored] public Transform? zpw;

    protected override Wait StartPause => Wait.Seconds(0.5f);

    /// <summary>Armed for nothing: no shake is ever read here.</summary>
    protected override bool ArmsShake => true;

    public override void Win() => StartRoutine(WinIE());

    public override IEnumerable<Wait> WinIE()
    {
        anim?.State.SetAnimation(StickmanDriver.Track, animationWin, loop: true);
        EndPlay();
        yield return Wait.Seconds(WinWait);
        Protocol.Win();
    }

    public override void Lose() => Protocol.LoseLife();

    /// <summary>Never started: a loss here has no routine of its own.</summary>
    public override IEnumerable<Wait> LoseIE()
    {
        yield return Wait.Seconds(LossWait);
    }
}

/// <summary>Wins when let go close to its target while play is on; otherwise it jumps home, or stays put while play is off.</summary>
public sealed class item41 : DragProp<Level41>
{
    /// <summary>Nearer than this to the target, in world units, is on it.</summary>
    public const float Reach = 0.5f;

    protected override void OnDrop()
    {
        if (!CanPlay) return;
        if (DistanceTo(desPos) < Reach) levelScript!.Win();
        else ReturnHome();
    }
}

using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Won by a shake of the phone, or by sliding the level's slider into its marked range.</summary>
public sealed class Level36 : ShakeLevel
{
    [Authored] public StickAnimation36? stickman;
    [Authored] public Transform? stickmanPostition;

    /// <summary>Taken away at the win.</summary>
    [Authored] public Entity? nofication;

    [Authored] public Transform? zpw;

    protected override StickmanDriver? Figure => stickman;

    protected override Transform? StartPoint => stickmanPostition;

    protected override Wait StartPause => Wait.Seconds(0.3f);

    protected override float WinWait => 1.1f;

    protected override bool StopsOnLoss => false;

    protected override void Shaken()
    {
        Win();
        StopShake();
    }

    /// <summary>The slider wins through here too, and leaves the level's gate as it was.</summary>
    public override void Win()
    {
        nofication?.SetActive(false);
        EndPlay();
        StartRoutine(WinIE());
    }

    public override IEnumerable<Wait> WinIE()
    {
        stickman?.Win();
        yield return Wait.Seconds(WinWait);
        Protocol.Win();
    }
}

/// <summary>Slides sideways only; let go between its two marks while play is on, it wins, anywhere else it slides home.</summary>
public sealed class item36 : DragProp<Level36>
{
    [Authored] public Transform? minDesP;
    [Authored] public Transform? maxDesP;

    protected override Vector3 Aim(Vector3 target) => Position with { X = target.X };

    protected override void OnDrop()
    {
        var x = Position.X;
        var inRange = minDesP is not null && maxDesP is not null && x >= minDesP.Position.X && x <= maxDesP.Position.X;
        if (inRange && CanPlay) levelScript!.Win();
        else ReturnHome();
    }
}

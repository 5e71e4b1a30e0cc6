using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>Won by a shake of the phone; two things on the screen are traps, and each press on one loses again.</summary>
public sealed class Level71 : ShakeLevel
{
    [Authored] public StickmanAnimation71? stickman;
    [Authored] public Transform? stickmanPostition;
    [Authored] public Transform? zp1;
    [Authored] public Transform? zp2;
    [Authored] public Transform? zp3;

    protected override StickmanDriver? Figure => stickman;

    protected override Transform? StartPoint => stickmanPostition;

    protected override bool CameraIntro => true;

    protected override float WinWait => 2;

    protected override void Shaken()
    {
        StartRoutine(WinIE());
        StopShake();
    }

    public override void Win() => StartRoutine(WinIE());

    public override IEnumerable<Wait> WinIE()
    {
        EndPlay();
        View?.ZoomTo(CloseSize, 1);
        stickman?.Win();
        yield return Wait.Seconds(WinWait);
        Protocol.Win();
    }

    /// <summary>A trap on his left. The level stays armed: a shake still wins, a trap still loses.</summary>
    public void LoseL()
    {
        stickman?.LoseL();
        StartRoutine(LoseIE());
    }

    /// <summary>A trap on his right, as <see cref="LoseL"/>.</summary>
    public void LoseR()
    {
        stickman?.LoseR();
        StartRoutine(LoseIE());
    }

    public override IEnumerable<Wait> LoseIE()
    {
        Protocol.EndGame();
        Protocol.LoseLife();
        View?.ZoomTo(CloseSize, 1);
        yield return Wait.Seconds(LossWait);
    }
}

/// <summary>A trap: pressed while the level plays, the figure comes to grief on its side.</summary>
public sealed class item71 : TapProp<Level71>
{
    [Authored] public bool left;

    public Camera? mainCam;

    protected override bool Takes => levelScript is { canPlay: true } && !LevelScript.Covered;

    protected override bool MarksEveryPress => false;

    protected override void Started() => mainCam = MainCamera;

    protected override void Tapped(Level71 level)
    {
        if (left) level.LoseL();
        else level.LoseR();
    }
}

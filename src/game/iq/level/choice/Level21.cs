using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// One choice among answer props in front of a television: the right one wins and the set itself reacts, any other
/// loses. The figure's own gate opens at once; the answers wait for the game's.
/// </summary>
public sealed class Level21 : LevelScript
{
    private const float IntroWait = 0.3f;

    private const float Booking = 1;

    [Authored] public StickmanAnimation21? stickman;
    [Authored] public Transform? stickmanPostition;
    [Authored] public TVAnimation21? tv;

    protected override StickmanDriver? Figure => stickman;

    protected override Transform? StartPoint => stickmanPostition;

    protected override bool PlacesInIntro => true;

    protected override bool PlaysAtOnce => true;

    protected override Wait StartPause => Wait.Seconds(IntroWait);

    protected override float WinWait => Booking;

    public override void StartLevel()
    {
        tv?.Play();
        base.StartLevel();
    }

    /// <summary>The television shows that the answer was right; it is never told of a wrong one.</summary>
    public override void Win()
    {
        base.Win();
        tv?.Win();
    }

    /// <summary>This level's name for its loss routine.</summary>
    public IEnumerable<Wait> loseALittle() => LoseIE();
}

/// <summary>An answer in front of the television: while play is on, the right one wins and any other loses.</summary>
public sealed class Button21 : TapProp<Level21>
{
    [Authored] public bool win;

    public Camera? mainCam;

    /// <summary>A press before play opens or after the answer leaves no mark either.</summary>
    protected override bool MarksEveryPress => false;

    protected override void Started() => mainCam = MainCamera;

    protected override void Tapped(Level21 level)
    {
        if (win) level.Win();
        else level.Lose();
    }
}

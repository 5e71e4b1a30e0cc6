using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// A bomb counts down on a clock: left alone it runs out harmlessly and the level is won; a tap sets it off, which
/// loses, and once it has blown up the level is set up afresh while energy remains.
/// </summary>
public sealed class Level90 : LevelScript
{
    public const string WinState = "win";

    /// <summary>The bomb's part that the win puts out: its second child.</summary>
    private const int FuseChild = 1;

    private const float ClosingWait = 0.1f;

    /// <summary>After the bomb has vanished, the level is set up afresh this long later.</summary>
    private const float RetryWait = 1;

    /// <summary>Seconds left on the countdown.</summary>
    [Authored] public float timeCount = 5;

    [Authored] public TextRenderer? textIme;
    [Authored] public StateAnimator? anim;
    [Authored] public Bomb? bomb;
    [Authored] public Entity? animWin;

    /// <summary>Play opens at once; then the bomb is watched until it vanishes, which sets the level up afresh.</summary>
    public override IEnumerable<Wait> StartIE()
    {
        Protocol.StartGame();
        while (bomb is null || bomb.Entity.ActiveSelf) yield return Wait.Frame;
        WrongEffect.instance?.On();
        yield return Wait.Seconds(RetryWait);
        TeaserScript.RetryUnlessDecided();
    }

    /// <summary>The clock shows whole seconds; the level is won in the frame in which it first reads zero.</summary>
    protected override void Frame()
    {
        if (!CanPlay || Covered) return;
        timeCount -= Runtime.Time.DeltaTime;
        if (textIme is not null) textIme.text = Countdown.ClockText(timeCount);
        if ((int)timeCount <= 0) Win();
    }

    public override void Win()
    {
        didWin = true;
        StartRoutine(WinIE());
        animWin?.SetActive(true);
        Guard(() => anim?.Play(WinState), null);
        Guard(() => bomb?.Transform.GetChild(FuseChild).Entity.SetActive(false), null);
    }

    public override IEnumerable<Wait> WinIE()
    {
        EndPlay();
        yield return Wait.Seconds(ClosingWait);
        Protocol.Win();
    }

    /// <summary>The bomb goes off; a decided win stays won.</summary>
    public override void Lose()
    {
        if (didWin) return;
        StartRoutine(LoseIE());
        bomb?.Explode();
    }

    public override IEnumerable<Wait> LoseIE()
    {
        Protocol.LoseLife();
        Protocol.EndGame();
        yield return Wait.Seconds(ClosingWait);
        Protocol.DeactiveStickman();
        WrongEffect.instance?.On();
    }
}

/// <summary>The bomb's touch: while play is on, a tap sets it off.</summary>
public sealed class Level90_Bom : TapProp<Level90>
{
    /// <summary>Its level, under the name this prop gives it.</summary>
    [Authored] public Level90? levelS;

    protected override void Started()
    {
        levelScript ??= levelS;
        base.Started();
    }

    protected override bool MarksEveryPress => false;

    protected override void Tapped(Level90 level) => level.Lose();
}

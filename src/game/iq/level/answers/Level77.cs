using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// A number to be typed, whose hint a shake of the phone reveals. The level opens play after its camera intro, so
/// that the hint can show and nothing is answered before the level is on.
/// </summary>
public sealed class Level77 : LevelScript
{
    private const float Booking = 1.6f;

    private const float LossPause = 1;

    [Authored] public AnswerField? text;
    [Authored] public int ans;

    protected override bool CameraIntro => true;

    protected override bool ArmsShake => true;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    /// <summary>One answer a try: the gate closes before the text is read.</summary>
    public override void Check()
    {
        if (!canPlay || Covered) return;
        canPlay = false;
        if (Level31.ParseWhole(text?.text) == ans) Win();
        else Lose();
    }

    /// <summary>A decided level stops listening for shakes.</summary>
    public override void Win()
    {
        base.Win();
        Shake.instance?.StopCheck();
    }

    public override void Lose()
    {
        base.Lose();
        Shake.instance?.StopCheck();
    }

    /// <summary>This level's name for its win routine.</summary>
    public IEnumerable<Wait> WinIE_cam() => WinIE();

    /// <summary>This level's name for its loss routine.</summary>
    public IEnumerable<Wait> loseALittle() => LoseIE();
}

/// <summary>The hint a shake reveals, once, while play is on.</summary>
public sealed class item77 : IQPart
{
    public const string RevealState = "in";

    public bool didShow;
    public StateAnimator? anim;

    protected override void Started()
    {
        anim = Entity.Get<StateAnimator>();
        Shake.instance?.Check();
    }

    protected override void Frame()
    {
        if (didShow || !CanPlay || LevelScript.Covered || Shake.instance is not { isShaking: true } shake) return;
        // Without its animation the hint keeps looking for it and shows nothing until it has one.
        if (anim is null)
        {
            anim = Entity.Get<StateAnimator>();
            return;
        }
        anim.Play(RevealState);
        didShow = true;
        shake.StopCheck();
    }
}

/// <summary>Sends the typed number while the level plays.</summary>
public sealed class submitButton77 : TapProp<Level77>
{
    public Camera? mainCam;

    protected override bool Takes => levelScript is { canPlay: true } && !LevelScript.Covered;

    protected override bool MarksEveryPress => false;

    protected override void Started() => mainCam = MainCamera;

    protected override void Tapped(Level77 level) => level.Check();
}

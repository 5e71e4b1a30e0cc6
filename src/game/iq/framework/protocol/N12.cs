using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The usual brain teaser: play opens after half a second, a win may show an animation, and a wrong answer costs
/// energy only where the level allows losing, followed by the cross.
/// </summary>
public sealed class N12 : TeaserScript, INewLevelScript
{
    private const float Opening = 0.5f;
    private const float BookingWait = 0.1f;
    private const float CrossWait = 0.1f;
    public const string WinState = "win";

    [Authored] public Entity? animationWin;
    [Authored] public StateAnimator? anim;
    [Authored] public float timeWaitEndAdditional;
    [Authored] public bool canLose;

    protected override float? OpeningWait => Opening;

    protected override float WinWait => timeWaitEndAdditional + BookingWait;

    protected override float LossWait => CrossWait;

    public override void Win()
    {
        animationWin?.SetActive(true);
        anim?.Play(WinState);
        base.Win();
    }

    public override void Lose()
    {
        if (canLose) base.Lose();
    }

    protected override void AfterLoss() => WrongEffect.instance?.On();
}

using Quenvale.Platform;

namespace Quenvale;

/// <summary>The plain brain teaser: play opens at once, a win may show its right-answer mark, every wrong answer costs energy.</summary>
public sealed class Dae : TeaserScript
{
    private const float Booking = 0.5f;
    private const float LossPause = 0.3f;

    [Authored] public Entity? rightChoice;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    protected override bool ShowWinMark()
    {
        rightChoice?.SetActive(true);
        return true;
    }
}

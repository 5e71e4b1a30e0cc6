using Quenvale.Platform;
using Pause = Quenvale.Platform.Wait;

namespace Quenvale;

/// <summary>A thing dropped near any of its targets wins: the proof shows at once, the old scene text goes a moment later.</summary>
public sealed class N83 : NScript
{
    private const float TextWait = 0.3f;
    private const float Booking = 0.5f;
    private const float LossPause = 0.5f;

    [Authored] public Entity? i;
    [Authored] public Entity? text;
    [Authored] public Entity? rightChoice;

    protected override float WinWait => TextWait + Booking;

    protected override float LossWait => LossPause;

    protected override Entity? WinMark => i;

    protected override WinMarkRule MarkRule => WinMarkRule.Required;

    protected override bool MarkShownByWin => true;

    public override IEnumerable<Pause> WinIE()
    {
        rightChoice?.SetActive(true);
        Protocol.PassLevel();
        Protocol.EndGame();
        yield return Pause.Seconds(TextWait);
        text?.SetActive(false);
        yield return Pause.Seconds(Booking);
        Protocol.Win();
    }
}

/// <summary>Let go within a unit of the nearest of its targets, it wins, and settles there where the level says so; otherwise it goes back.</summary>
public sealed class N83_Item : SnapDrop
{
    private const float Reach = 1;
    private const float Settle = 0.4f;

    [Authored] public N83? levelS;
    [Authored] public List<Transform> listIT = [];
    [Authored] public bool comeToDes;
    [Authored] public Transform? DeP;
    [Authored] public int order;

    public float distance;
    public int index;
    public float minDis;

    protected override void Dropped()
    {
        if (listIT.Count == 0 || !LevelLink.Present(this, levelS))
        {
            JumpTo(DeP);
            return;
        }
        minDis = DistanceTo(listIT[0]);
        index = 0;
        for (var k = 1; k < listIT.Count; k++)
        {
            distance = DistanceTo(listIT[k]);
            if (distance >= minDis) continue;
            minDis = distance;
            index = k;
        }
        if (minDis > Reach)
        {
            JumpTo(DeP);
            return;
        }
        levelS.Win();
        if (comeToDes) GlideTo(listIT[index], Settle);
    }
}

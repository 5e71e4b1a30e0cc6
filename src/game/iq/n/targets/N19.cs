using Quenvale.Platform;

namespace Quenvale;

/// <summary>A thing dropped on its partner, the one with the same number, wins.</summary>
public sealed class N19 : NScript
{
    private const float Opening = 0.5f;
    private const float Booking = 0.5f;
    private const float LossPause = 0.5f;

    [Authored] public Entity? rightChoice;

    protected override float? OpeningWait => Opening;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    protected override Entity? WinMark => rightChoice;
}

/// <summary>
/// Judged against the nearest of its candidates (the first of equally near ones): its partner within reach wins,
/// anything else sends it straight home.
/// </summary>
public sealed class N19_Item : SnapDrop
{
    private const float Reach = 1.6f;
    private const float Settle = 0.4f;

    [Authored] public List<Transform> listIT = [];
    [Authored] public int order;
    [Authored] public bool comeToDes;
    [Authored] public Transform? DeP;
    [Authored] public N19? levelS;
    public float distance;
    public float minDis;
    public int index;
    public N19_Item? ite;

    protected override void Dropped()
    {
        index = -1;
        minDis = float.PositiveInfinity;
        for (var i = 0; i < listIT.Count; i++)
        {
            distance = DistanceTo(listIT[i]);
            if (distance >= minDis) continue;
            minDis = distance;
            index = i;
        }
        ite = index >= 0 ? listIT[index].Entity.Get<N19_Item>() : null;
        if (minDis <= Reach && ite is not null && ite.order == order)
        {
            if (LevelLink.Present(this, levelS)) levelS.StartRoutine(levelS.WinIE());
            if (comeToDes) GlideTo(listIT[index], Settle);
            return;
        }
        JumpTo(DeP);
    }
}

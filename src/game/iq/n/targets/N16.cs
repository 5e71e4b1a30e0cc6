using Quenvale.Platform;

namespace Quenvale;

/// <summary>Several things to deliver: the level is won when the last of them arrives.</summary>
public sealed class N16 : NScript
{
    private const float Opening = 0.3f;
    private const float Booking = 0.1f;
    private const float LossPause = 0.1f;

    public int count;
    [Authored] public int countAns;
    [Authored] public Entity? winAnim;

    protected override float? OpeningWait => Opening;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    protected override Entity? WinMark => winAnim;

    protected override bool MarkShownByWin => true;

    public override void StartLevel()
    {
        count = 0;
        base.StartLevel();
    }

    /// <summary>Counts one delivery; the last one wins.</summary>
    public void Get()
    {
        count++;
        if (count == countAns) Win();
    }
}

/// <summary>
/// Delivered when dropped near its place, with more room below the place than above it: it counts once, slips in
/// and is gone. A drop too far away leaves it where it fell.
/// </summary>
public sealed class N16_Item : SnapDrop
{
    private const float ReachFromAbove = 1.4f;
    private const float ReachFromBelow = 2.0f;
    private const float Slip = 0.2f;

    [Authored] public Transform? desP;
    [Authored] public N16? levelS;
    public float dis;

    /// <summary>Counted already: on its way in it takes no finger, so it cannot be delivered twice.</summary>
    private bool delivered;

    protected override bool TakesPress => !delivered && base.TakesPress;

    protected override void Dropped()
    {
        if (delivered || desP is null || levelS is null) return;
        dis = DistanceTo(desP);
        var reach = Position.Y > desP.Position.Y ? ReachFromAbove : ReachFromBelow;
        if (dis > reach) return;
        delivered = true;
        levelS.Get();
        GlideTo(desP, Slip, visible: false);
        Get<ScaleOrChangeSprite>()?.Scale();
    }
}

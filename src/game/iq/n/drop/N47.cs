using Quenvale.Platform;

namespace Quenvale;

/// <summary>One thing brought to its destination wins.</summary>
public sealed class N47 : NScript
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
/// Let go within half a unit of its destination, it settles there and wins. Where the level allows it, anywhere
/// beyond the destination on its right at about its height wins too, and any other drop sends it back.
/// </summary>
public sealed class N47_Item : SnapDrop
{
    private const float Reach = 0.5f;

    /// <summary>How far above or below the destination a drop on its right may be.</summary>
    private const float Height = 0.85f;

    private const float Settle = 0.4f;

    [Authored] public Transform? DesP;
    [Authored] public Transform? DefaultP;
    [Authored] public N47? levelS;
    [Authored] public bool rightDesCanWin;

    protected override bool JudgesWithPlayOff => true;

    protected override void Dropped()
    {
        if (DesP is null) return;
        if (DistanceTo(DesP) < Reach)
        {
            Arrive(DesP);
            return;
        }
        var onItsRight = MathF.Abs(Position.Y - DesP.Position.Y) <= Height && Position.X > DesP.Position.X;
        if (onItsRight)
        {
            if (rightDesCanWin) Arrive(DesP);
            return;
        }
        if (rightDesCanWin) JumpTo(DefaultP);
    }

    private void Arrive(Transform destination)
    {
        GlideTo(destination, Settle);
        if (levelS is null)
        {
            Runtime.Log.Error("N13_item: levelS null");
            return;
        }
        levelS.StartRoutine(levelS.WinIE());
    }
}

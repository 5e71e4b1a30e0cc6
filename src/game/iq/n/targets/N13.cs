using Quenvale.Platform;

namespace Quenvale;

/// <summary>One thing dragged onto one place wins.</summary>
public sealed class N13 : NScript
{
    private const float Opening = 0.5f;
    private const float Booking = 0.5f;
    private const float LossPause = 0.5f;

    protected override float? OpeningWait => Opening;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;
}

/// <summary>
/// Dropped closer than half a unit to its place, it settles there and wins; elsewhere it stays. It is judged even
/// when let go after play ended.
/// </summary>
public sealed class N13_item : SnapDrop
{
    private const float Reach = 0.5f;
    private const float Settle = 0.4f;

    [Authored] public Transform? DesP;
    [Authored] public N13? levelS;

    protected override bool JudgesWithPlayOff => true;

    protected override void Dropped()
    {
        if (DesP is null || DistanceTo(DesP) >= Reach) return;
        GlideTo(DesP, Settle);
        if (LevelLink.Present(this, levelS)) levelS.StartRoutine(levelS.WinIE());
    }
}

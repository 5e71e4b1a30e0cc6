using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Dropped on its partner, the two trade places, and parents too where the level asks; dropped anywhere else it goes
/// back to its own rest point, which never moves. It reports nothing itself.
/// </summary>
public sealed class NV101_ChangeWithOtherPos : SnapDrop
{
    private const float Reach = 1;
    private const float SwapSeconds = 0.3f;

    public bool isChanging;
    [Authored] public NV101_ChangeWithOtherPos? other;
    [Authored] public Transform? DP;
    [Authored] public bool changeParent;

    /// <summary>A swap this item started blocks only this item; the partner can still be taken.</summary>
    protected override bool TakesPress => CanPlay && !isChanging;

    protected override void Dropped()
    {
        if (isChanging) return;
        if (other is null || DistanceTo(other.Transform) >= Reach)
        {
            JumpTo(DP);
            return;
        }
        if (DP is null || other.DP is null) return;
        if (changeParent)
        {
            var mine = Transform.Parent;
            var theirs = other.Transform.Parent;
            StartRoutine(Move.MoveObjectOverSecond(Transform, other.DP.Position, SwapSeconds, true, theirs));
            StartRoutine(Move.MoveObjectOverSecond(other.Transform, DP.Position, SwapSeconds, true, mine));
        }
        else
        {
            StartRoutine(Move.MoveObjectOverSecond(Entity, other.DP.Position, SwapSeconds, true));
            StartRoutine(Move.MoveObjectOverSecond(other.Entity, DP.Position, SwapSeconds, true));
        }
        isChanging = true;
        StartRoutine(Wait());
    }

    public IEnumerable<Wait> Wait()
    {
        yield return Platform.Wait.Seconds(SwapSeconds);
        isChanging = false;
    }
}

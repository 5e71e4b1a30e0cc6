using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Leaves to gather on one point: the level is won in the frame in which every leaf lies there and none is held.
/// The gathering is judged whether or not play is on, and wins once.
/// </summary>
public sealed class N81 : NScript
{
    private const float Booking = 0.5f;
    private const float LossPause = 0.5f;

    /// <summary>How near the point a leaf must lie.</summary>
    private const float Gathered = 0.4f;

    [Authored] public List<N1_Leaf> listItemTransform = [];
    [Authored] public Transform? desP;
    public bool check = true;

    private bool won;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    // After every part's frame, so that a leaf let go or moved in this frame is judged where it now lies.
    protected override void LateFrame() => Check();

    public void Check()
    {
        check = true;
        foreach (var leaf in listItemTransform)
        {
            if (leaf.isBeingHeld || desP is null || Distance(leaf.Position, desP.Position) > Gathered) check = false;
        }
        if (!check || won) return;
        won = true;
        StartRoutine(WinIE());
    }

    private static float Distance(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Y), new(b.X, b.Y));
}

using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Taken far enough from its spot, and not into the area where it does no good, it draws the bull to where it was
/// let go and wins. Otherwise it goes back to its rest point, unless it may lie anywhere.
/// </summary>
public sealed class NV97_MoveItem : SnapDrop
{
    private const float RunSeconds = 0.3f;

    [Authored] public BoxCollider? wrongArea;
    [Authored] public Transform? defaultP;
    [Authored] public bool moveEverywhere;
    [Authored] public Entity? Bull;
    [Authored] public Transform? des;
    [Authored] public float distanceThreshold;
    [Authored] public N12? levelS;
    public Vector2 topL;
    public Vector2 botR;
    public Vector3 colliderPosition;
    public Vector3 colliderSize;
    public float dis;

    protected override void Started()
    {
        base.Started();
        if (wrongArea is null)
        {
            Runtime.Log.Error($"{nameof(NV97_MoveItem)}: {WorldBox.MissingCollider}");
            return;
        }
        var area = WorldBox.Of(wrongArea.Transform, wrongArea, withOffset: true);
        (topL, botR, colliderPosition, colliderSize) = (area.topL, area.botR, area.centre, area.size);
    }

    public bool IsIn(float x, float y, float z) => new WorldBox(topL, botR, default, default).Contains(new Vector3(x, y, z));

    protected override void Dropped()
    {
        if (des is null) return;
        dis = DistanceTo(des);
        if (dis > distanceThreshold && !IsIn(Position.X, Position.Y, Position.Z))
        {
            if (Bull is not null) StartRoutine(Move.MoveObjectOverSecond(Bull, Position, RunSeconds, true));
            StartRoutine(Wait());
            return;
        }
        if (!moveEverywhere) JumpTo(defaultP);
    }

    public IEnumerable<Wait> Wait()
    {
        yield return Platform.Wait.Seconds(RunSeconds);
        levelS?.Win();
    }
}

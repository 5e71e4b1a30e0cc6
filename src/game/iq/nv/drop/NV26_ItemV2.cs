using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Pulled far enough from its start it locks for the rest of the try and glides off to its destination, or stays
/// where it was let go when it has none; a shorter pull puts it back. It reports nothing: what it uncovers decides.
/// </summary>
public sealed class NV26_ItemV2 : SnapDrop
{
    private const float GlideSeconds = 0.5f;

    [Authored] public float distanceThreshold;
    [Authored] public Transform? defaultP;
    [Authored] public Transform? desP;
    public bool canMove;
    public float dis;

    protected override bool TakesPress => canMove && CanPlay;

    protected override void Started()
    {
        base.Started();
        canMove = true;
    }

    protected override void Dropped()
    {
        if (!canMove || defaultP is null) return;
        dis = DistanceTo(defaultP);
        if (dis > distanceThreshold)
        {
            canMove = false;
            if (desP is not null) GlideTo(desP, GlideSeconds);
            return;
        }
        JumpTo(defaultP);
    }
}

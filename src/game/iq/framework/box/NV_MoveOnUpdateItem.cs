using Quenvale.Platform;

namespace Quenvale;

/// <summary>Slides sideways a fixed step every frame of play until something stops it.</summary>
public sealed class NV_MoveOnUpdateItem : IQPart
{
    [Authored] public bool isMoveRight;
    [Authored] public float moveAmount;
    public bool canMove;
    public Transform? thisTransform;

    protected override void Started()
    {
        thisTransform = Transform;
        canMove = true;
    }

    protected override void Frame()
    {
        if (!CanPlay || !canMove) return;
        var p = Position;
        Position = p with { X = isMoveRight ? p.X + moveAmount : p.X - moveAmount };
    }

    /// <summary>Stops it for good; ignored while play is closed.</summary>
    public void Stop()
    {
        if (CanPlay) canMove = false;
    }
}

using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>A teaser won by dropping the cupid on its target; what stands in the way slides aside when tapped.</summary>
public sealed class NV71 : NVScript
{
    protected override NVRow Row => NVRows.NV71;
}

/// <summary>Dropped within a step of its target in both directions, it lands on it and wins; elsewhere it stays.</summary>
public sealed class NV71_Cupid : SnapDrop
{
    /// <summary>How near the target it must fall, in x and in y alike.</summary>
    private const float Reach = 1;

    [Authored] public NV71? level;
    [Authored] public Entity? target;

    protected override void Dropped()
    {
        if (target is null) return;
        var at = target.Transform.Position;
        if (MathF.Abs(Position.X - at.X) >= Reach || MathF.Abs(Position.Y - at.Y) >= Reach) return;
        Position = at;
        level?.Win();
    }
}

/// <summary>A thing in the way: each tap sends it sliding sideways, after a moment's pause.</summary>
public sealed class NV71_Wrong : IQPart
{
    private const float SlideSeconds = 1;

    /// <summary>Which way it slides, and half of how far.</summary>
    [Authored] public float direct;

    protected override void PointerDown()
    {
        if (!CanPlay) return;
        Move(direct);
    }

    public void Move(float direct)
    {
        var p = Position;
        StartRoutine(Glide.MoveObjectOverSecond(Entity, new Vector3(p.X + 2 * direct, p.Y, 0), SlideSeconds, true, GlideStyle.AfterAPause));
    }
}

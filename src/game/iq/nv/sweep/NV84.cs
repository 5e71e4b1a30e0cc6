using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>A teaser won by bringing the water where it is needed; the decoys only go home. It cannot be lost.</summary>
public sealed class NV84 : NVScript
{
    private static readonly NVRow Plays = new() { LossWait = null };

    [Authored] public Entity? rightChoice;

    protected override NVRow Row => Plays;

    protected override Entity? WinMark => rightChoice;

    public override void Win()
    {
        Runtime.Log.Info("Win");
        base.Win();
    }
}

/// <summary>
/// The water: let go less than a unit off its target across and a unit and a half up or down, it pours there, is
/// used up and wins. Anywhere else it goes back.
/// </summary>
public sealed class NV84_Water : SnapDrop
{
    private const float ReachX = 1;
    private const float ReachY = 1.5f;

    [Authored] public NV84? level;
    [Authored] public Entity? target;
    public Vector2 defaultPos;

    protected override void Started()
    {
        base.Started();
        defaultPos = new(Position.X, Position.Y);
    }

    protected override void Dropped()
    {
        if (target is null) return;
        var at = target.Transform.Position;
        if (MathF.Abs(Position.X - at.X) < ReachX && MathF.Abs(Position.Y - at.Y) < ReachY)
        {
            Position = at;
            Entity.SetActive(false);
            level?.Win();
            return;
        }
        Position = new Vector3(defaultPos, 0);
    }
}

/// <summary>A decoy: it can be picked up, follows the finger only while it may move, and always goes back.</summary>
public sealed class NV84_Wrong : SnapDrop
{
    [Authored] public NV84? level;
    [Authored] public bool canMove;
    public Vector2 defaultPos;

    protected override bool Follows => CanPlay && canMove;

    protected override void Started()
    {
        base.Started();
        defaultPos = new(Position.X, Position.Y);
    }

    protected override void Dropped() => Position = new Vector3(defaultPos, 0);
}

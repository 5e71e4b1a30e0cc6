using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>A teaser won when every shape lies on its outline. It cannot be lost.</summary>
public sealed class NV90 : NVScript
{
    private static readonly NVRow Plays = new() { WinWait = 0.1f, LossWait = null, MarkShownByWin = true };

    [Authored] public List<NV90_Shape> allShape = [];
    [Authored] public Entity? rightChoice;

    protected override NVRow Row => Plays;

    protected override Entity? WinMark => rightChoice;

    public override void Win()
    {
        Runtime.Log.Info("Win");
        base.Win();
    }

    public void CheckWin()
    {
        if (allShape.All(s => s.isRight)) Win();
    }
}

/// <summary>
/// A shape: let go less than a unit off its outline in both directions, it lies on it and counts as placed. Anywhere
/// else it goes back to its start and no longer counts, so a shape taken off its outline must be put back.
/// </summary>
public sealed class NV90_Shape : SnapDrop
{
    private const float Reach = 1;

    [Authored] public NV90? level;
    [Authored] public Entity? target;
    public Vector2 normalPos;
    public bool isRight;

    protected override void Started()
    {
        base.Started();
        normalPos = new(Position.X, Position.Y);
        isRight = false;
    }

    protected override void Dropped()
    {
        if (target is null) return;
        var at = target.Transform.Position;
        if (MathF.Abs(Position.X - at.X) < Reach && MathF.Abs(Position.Y - at.Y) < Reach)
        {
            Position = at;
            isRight = true;
            level?.CheckWin();
            return;
        }
        Position = new Vector3(normalPos, 0);
        isRight = false;
    }
}

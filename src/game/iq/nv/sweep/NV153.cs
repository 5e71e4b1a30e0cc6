using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Wins once every item of its list has reached the top or bottom edge of the view.</summary>
public sealed class NV153_Check : IQPart
{
    [Authored] public List<NV153_ItemMakeSquare> listItem = [];
    [Authored] public N12? levelS;
    public bool ok;

    protected override void Frame()
    {
        if (!CanPlay) return;
        ok = listItem.All(i => i.isOK);
        if (ok) levelS?.Win();
    }
}

/// <summary>
/// Pushed to within a little of the top or bottom edge of the view, it snaps onto that edge and stays there. Let go
/// too near its partner, it counts for nothing and stays where it fell.
/// </summary>
public sealed class NV153_ItemMakeSquare : SnapDrop
{
    private const float SnapSeconds = 0.3f;

    public bool isOK;
    public bool canMove;
    [Authored] public float distanceThreshold = 0.35f;
    [Authored] public float safeDistanceWithOther = 0.7f;
    [Authored] public Transform? other;
    public float dyT;
    public float dyB;

    protected override bool TakesPress => CanPlay && canMove;

    protected override void Started()
    {
        base.Started();
        canMove = true;
    }

    protected override void Dropped()
    {
        if (DistanceTo(other) < safeDistanceWithOther) return;
        var y = Position.Y;
        var h = CameraScript.instance?.camSizeY ?? ViewHalfSize.Y;
        dyT = MathF.Abs(h - y);
        dyB = MathF.Abs(h + y);
        Runtime.Log.Info($"dyT {dyT} dyB {dyB}");
        if (dyT <= distanceThreshold) Lock(h);
        else if (dyB <= distanceThreshold) Lock(-h);
    }

    private void Lock(float edge)
    {
        isOK = true;
        canMove = false;
        StartRoutine(Move.MoveObjectOverSecond(Entity, new Vector3(Position.X, edge, 0), SnapSeconds, true));
    }
}

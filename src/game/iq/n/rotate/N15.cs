using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Clouds merge when dragged onto each other; a tap on the last one left wins, a tap while others remain loses.</summary>
public sealed class N15 : NScript
{
    [Authored] public Entity? rightChoice;

    protected override float? OpeningWait => 0.5f;

    protected override float WinWait => 0.5f;

    protected override float LossWait => 0.5f;

    protected override Entity? WinMark => rightChoice;

    protected override bool EndsOnLoss => false;

    public void Check() => Runtime.Log.Info("N15: check");
}

/// <summary>
/// A cloud: dropped near another it merges with it, the higher rank growing and the other going away; a press that
/// barely moves it is a tap, which asks whether it is the only cloud left.
/// </summary>
public sealed class N15_Cloud : DragItem
{
    /// <summary>A press that moves the cloud no farther than this is a tap.</summary>
    public const float TapReach = 0.07f;

    /// <summary>Dropped within this of another cloud, the two merge.</summary>
    public const float MergeReach = 1.3f;

    public const float Growth = 0.3f;
    public const float GrowSeconds = 0.4f;

    [Authored] public int order;
    [Authored] public List<Transform> listTP = [];
    [Authored] public N15? levelS;

    public Vector3 firstPoint;

    protected override void Pressed(Vector3 finger) => firstPoint = Position with { Z = 0 };

    protected override void Released()
    {
        if (!CanPlay) return;
        if (Vector3.Distance(firstPoint, Position) <= TapReach) Tapped();
        else Dropped();
    }

    private void Tapped()
    {
        if (levelS is null) return;
        if (listTP.All(t => !t.Entity.ActiveInHierarchy)) levelS.StartRoutine(levelS.WinIE());
        else levelS.StartRoutine(levelS.LoseIE());
    }

    private void Dropped()
    {
        Transform? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var t in listTP)
        {
            if (!t.Entity.ActiveInHierarchy) continue;
            var d = Vector2.Distance(new(t.Position.X, t.Position.Y), new(Position.X, Position.Y));
            if (d < best)
            {
                best = d;
                nearest = t;
            }
        }
        if (nearest is null || best > MergeReach || nearest.Entity.Get<N15_Cloud>() is not { } other) return;
        if (other.order < order)
        {
            Bigger();
            other.Entity.SetActive(false);
        }
        else
        {
            other.Bigger();
            Entity.SetActive(false);
        }
    }

    public void Bigger() => StartRoutine(BiggerIE());

    public IEnumerable<Wait> BiggerIE()
    {
        var from = Transform.LocalScale;
        var target = from + new Vector3(Growth, Growth, Growth);
        var current = from;
        var elapsed = 0f;
        while (target.X > Transform.LocalScale.X)
        {
            current = Vector3.Lerp(current, target, Math.Clamp(elapsed / GrowSeconds, 0, 1));
            Transform.LocalScale = current;
            elapsed += Runtime.Time.DeltaTime;
            yield return Wait.Frame;
        }
    }
}

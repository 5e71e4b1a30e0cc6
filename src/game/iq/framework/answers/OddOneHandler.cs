using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Spot the differences: every press on the pictures either finds a difference not found yet or is a miss, and the
/// first miss of a try already costs energy. Finding the last difference wins.
/// </summary>
/// <remarks>
/// Only presses that reach the level count: the interface takes its own (buttons, popups) before the world sees
/// them, and nothing counts while play is closed, as it is under the message popup and during the opening.
/// </remarks>
public sealed class OddOneHandler : IQPart
{
    /// <summary>The square searched around a press, in world units: a fingertip, not a point.</summary>
    private static readonly Vector2 Fingertip = new(0.3f, 0.3f);

    /// <summary>Every layer but the one that ray casts skip.</summary>
    private const int RayLayers = ~(1 << 2);

    public int totalPoint;
    public int current;

    protected override void Started()
    {
        var parent = Transform.Parent?.Entity ?? Entity;
        totalPoint = parent.GetAllInChildren<OddPoint>().Count / 2;
    }

    protected override void Frame()
    {
        if (!Input.GetMouseButtonDown(0) || !CanPlay) return;
        var p = PointerWorld;
        var hit = Runtime.Physics.OverlapBox(new Vector2(p.X, p.Y), Fingertip, 0, RayLayers, hitTriggers: true);
        if (hit?.Entity.Get<OddPoint>() is not { isSelected: false } point)
        {
            Map?.MissClick();
            return;
        }
        current += 1;
        point.OnSelect();
        if (current >= totalPoint) Map?.Check();
    }
}

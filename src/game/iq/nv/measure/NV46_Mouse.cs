using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A computer mouse: a click is judged by where its cursor stands. On the winning box it wins; only elsewhere can
/// the losing box cost a try, so one click never counts both ways where the boxes meet.
/// </summary>
public sealed class NV46_Mouse : IQPart
{
    [Authored] public Transform? cuisor;
    [Authored] public NV34_ItemToCheck? winP;
    [Authored] public NV34_ItemToCheck? loseP;
    [Authored] public N12? levelS;

    protected override void PointerDown()
    {
        if (!CanPlay || cuisor is null || levelS is null) return;
        var at = new System.Numerics.Vector2(cuisor.Position.X, cuisor.Position.Y);
        if (winP is not null && winP.IsIn(at)) levelS.Win();
        else if (loseP is not null && loseP.IsIn(at)) levelS.Lose();
    }
}

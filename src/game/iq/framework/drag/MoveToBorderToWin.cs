using Quenvale.Platform;

namespace Quenvale;

/// <summary>Wins when let go on one of the view's four edges, within a band either side of it.</summary>
public sealed class MoveToBorderToWin : DragItem
{
    [Authored] public Dae? levelS;
    [Authored] public float offset;
    public bool c1;
    public bool c2;
    public bool c3;
    public bool c4;

    protected override bool TakesPress => CanPlay && !MessageShown;

    protected override void Released()
    {
        if (!CanPlay || MessageShown) return;
        var half = ViewHalfSize;
        var (x, y) = (Position.X, Position.Y);
        c1 = half.X - offset < x && x < half.X + offset;
        c2 = -half.X - offset < x && x < -half.X + offset;
        c3 = half.Y - offset < y && y < half.Y + offset;
        c4 = -half.Y - offset < y && y < -half.Y + offset;
        if (c1 || c2 || c3 || c4) levelS?.Win();
    }
}

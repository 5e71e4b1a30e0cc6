using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// One pick-up gathers a pile: the first thing lifted leads a carrier, and every other thing it passes over sticks
/// to it. Letting go wins with exactly the answer's number of things on the carrier and loses with any other.
/// </summary>
public sealed class N62 : NScript
{
    private const float Booking = 0.5f;
    private const float LossPause = 0.5f;

    [Authored] public Transform? movingP;
    [Authored] public int ans;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    public void Check()
    {
        if (movingP is not null && movingP.ChildCount == ans) StartRoutine(WinIE());
        else StartRoutine(LoseIE());
    }
}

/// <summary>
/// A thing that joins the carrier: the first one pressed becomes its root and drags the carrier along; any thing
/// near the carrier is taken on, a little lower and to the right for each one aboard. Only the root's release counts.
/// </summary>
public sealed class N62_Item : DragItem
{
    /// <summary>How near the carrier a thing must come to be taken on.</summary>
    private const float Pickup = 0.4f;

    /// <summary>Each thing aboard shifts the pile this far right and down.</summary>
    private const float Step = 0.1f;

    [Authored] public Transform? movingP;
    [Authored] public N62? levelS;
    public bool isRoot;
    public Vector3 firstPoint;

    protected override bool TakesPress => CanPlay && movingP is { ChildCount: 0 };

    protected override void Pressed(Vector3 finger)
    {
        if (movingP is null) return;
        firstPoint = Position;
        movingP.Position = Position;
        Transform.SetParent(movingP);
        Transform.LocalPosition = Vector3.Zero;
        isRoot = true;
    }

    protected override void PointerDrag()
    {
        // The root stays on the carrier: it is the carrier that follows the finger.
        if (!isBeingHeld || !CanPlay || !isRoot || movingP is null) return;
        var w = PointerWorld;
        v3Tmp = new Vector3(w.X - startPosX, w.Y - startPosY, Position.Z);
        movingP.Position = v3Tmp;
    }

    protected override void Frame()
    {
        if (!CanPlay || movingP is not { ChildCount: > 0 }) return;
        var here = new Vector2(Position.X, Position.Y);
        var carrier = new Vector2(movingP.Position.X, movingP.Position.Y);
        if (Vector2.Distance(here, carrier) >= Pickup) return;
        if (Transform.Parent != movingP) Transform.SetParent(movingP);
        var n = movingP.ChildCount;
        Transform.LocalPosition = new Vector3(n * Step, -n * Step, 0);
    }

    protected override void Released()
    {
        if (!CanPlay || !isRoot) return;
        if (LevelLink.Present(this, levelS)) levelS.Check();
    }
}

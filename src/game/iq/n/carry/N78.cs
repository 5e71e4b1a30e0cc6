using Quenvale.Platform;

namespace Quenvale;

/// <summary>A thing to be got rid of: thrown out of the picture, it wins.</summary>
public sealed class N78 : NScript
{
    private const float Booking = 0.5f;
    private const float LossPause = 0.5f;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;
}

/// <summary>Dragged freely; let go at the side of the picture it is gone and the level is won, elsewhere it stays.</summary>
public sealed class N78_Item : DragItem
{
    [Authored] public N78? levelS;
    [Authored] public Transform? defaultPos;
    public float dL;
    public float dR;

    protected override void Started()
    {
        base.Started();
        PutAt(Transform, defaultPos);
    }

    protected override void Released()
    {
        if (!CanPlay || !ViewEdge.ThrownAt(Position.X, out dL, out dR)) return;
        if (LevelLink.Present(this, levelS)) levelS.StartRoutine(levelS.WinIE());
        Entity.SetActive(false);
    }
}

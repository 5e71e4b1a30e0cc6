using Quenvale.Platform;

namespace Quenvale;

/// <summary>Dragged by the pointer; let go at the left or right edge of the view, or beyond any edge, it is thrown away.</summary>
public sealed class NV_ThrowableItem : DragItem
{
    /// <summary>How near the left or right edge a release already throws.</summary>
    private const float EdgeReach = 0.5f;

    public Transform? DefaultPos;
    [Authored] public bool stayDefaultPos;
    [Authored] public bool isCallEvent;
    [Authored] public EventList myEvent = new();
    public float dL;
    public float dR;

    protected override void Started()
    {
        base.Started();
        DefaultPos = Transform.Parent;
    }

    protected override void Released()
    {
        var half = ViewHalfSize;
        var p = Position;
        dL = MathF.Abs(-half.X - p.X);
        dR = MathF.Abs(half.X - p.X);
        var thrown = dL < EdgeReach || dR < EdgeReach || p.X < -half.X || p.X >= half.X || p.Y < -half.Y || p.Y >= half.Y;
        if (thrown)
        {
            Entity.SetActive(false);
            if (isCallEvent) myEvent.Invoke();
            return;
        }
        if (stayDefaultPos) PutAt(Transform, DefaultPos);
    }
}

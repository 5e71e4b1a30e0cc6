using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Dragged by the pointer, held to the x or the y axis if asked; each release may send it home and fire its event.</summary>
public sealed class NV_ItemMoveOneAxis : DragItem
{
    [Authored] public bool isCallEvent;
    [Authored] public bool onlyMoveX;
    [Authored] public bool onlyMoveY;
    public Transform? DP;
    [Authored] public bool stayDefault;
    [Authored] public bool isWrongShow;
    [Authored] public EventList myEvent = new();

    protected override void Started()
    {
        base.Started();
        DP = Transform.Parent;
    }

    protected override Vector3 Aim(Vector3 target)
    {
        if (onlyMoveX) return target with { Y = Position.Y };
        if (onlyMoveY) return target with { X = Position.X };
        return target;
    }

    protected override void Released()
    {
        if (!CanPlay) return;
        if (stayDefault)
        {
            PutAt(Transform, DP);
            if (isWrongShow) WrongEffect.instance?.On();
        }
        if (isCallEvent) myEvent.Invoke();
    }
}

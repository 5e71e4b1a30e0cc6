using Quenvale.Platform;

namespace Quenvale;

/// <summary>Dragged by the pointer; each release in play may send it home, show the cross and fire its event.</summary>
public sealed class MovableItem : DragItem
{
    [Authored] public Transform? DP;
    [Authored] public bool stayDefault;
    [Authored] public bool isWrongShow;
    [Authored] public bool isCallEvent;
    [Authored] public EventList myEvent = new();
    public bool isMoving;

    protected override void Started()
    {
        base.Started();
        DP = Transform.Parent;
    }

    protected override void Released()
    {
        if (!CanPlay) return;
        if (stayDefault)
        {
            PutAt(Transform, DP);
            if (isWrongShow) WrongEffect.instance?.On();
        }
        if (!isCallEvent) return;
        Runtime.Log.Info("Call my event");
        myEvent.Invoke();
    }
}

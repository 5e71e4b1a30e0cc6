using Quenvale.Platform;

namespace Quenvale;

/// <summary>An object pinched, or spread, with two fingers plays its win animation if it has one and fires its event.</summary>
public sealed class NL_ZoomableItemNew : PinchGesture
{
    [Authored] public bool isCallEvent;
    [Authored] public EventList myEvent = new();

    protected override void Pinched()
    {
        anim?.Play("win");
        if (isCallEvent) myEvent.Invoke();
    }
}

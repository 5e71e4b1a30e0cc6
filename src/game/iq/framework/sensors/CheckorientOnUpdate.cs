using Quenvale.Platform;
using Quenvale.Platform.Device;

namespace Quenvale;

/// <summary>Fires its event once, the first time the phone is held the wanted way during play.</summary>
public sealed class CheckorientOnUpdate : IQPart
{
    [Authored] public DeviceOrientation orientWant;
    [Authored] public EventList myEvent = new();

    public bool active;

    protected override void Started() => active = true;

    protected override void PhysicsStep()
    {
        if (!CanPlay || !active || Runtime.Device.Orientation != orientWant) return;
        myEvent.Invoke();
        active = false;
    }
}

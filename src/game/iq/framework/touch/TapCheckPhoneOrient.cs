using Quenvale.Platform;
using Quenvale.Platform.Device;

namespace Quenvale;

/// <summary>A tap that counts only with the phone held the right way; held otherwise it may show the wrong-answer cross.</summary>
public sealed class TapCheckPhoneOrient : IQPart
{
    [Authored] public DeviceOrientation orientationNeed;
    [Authored] public bool showFalseIfNotRight;
    [Authored] public EventList myEvent = new();

    protected override void PointerDown()
    {
        if (!CanPlay || MessageShown) return;
        if (Runtime.Device.Orientation == orientationNeed) myEvent.Invoke();
        else if (showFalseIfNotRight) WrongEffect.instance?.On();
    }
}

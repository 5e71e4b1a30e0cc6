using Quenvale.Platform;
using Quenvale.Platform.Device;

namespace Quenvale;

/// <summary>Won the moment the phone is held on its side, turned to the right, while play is on.</summary>
public sealed class NV54 : NVScript
{
    [Authored] public Entity? rightChoice;

    protected override NVRow Row => NVRows.NV54;

    protected override Entity? WinMark => rightChoice;

    protected override void Frame()
    {
        // The win closes play in this very call, so the check cannot start it twice.
        if (CanPlay && Runtime.Device.Orientation == DeviceOrientation.LandscapeRight) StartRoutine(WinIE());
    }
}

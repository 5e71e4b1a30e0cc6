using Quenvale.Platform;
using Quenvale.Platform.Device;

namespace Quenvale;

/// <summary>Wins as soon as the phone is held the wanted way.</summary>
public sealed class NV_CheckDirectionOfDevice : IQPart
{
    [Authored] public DeviceOrientation orientWin;
    [Authored] public N12? levelS;

    protected override void Frame()
    {
        if (CanPlay && Runtime.Device.Orientation == orientWin) levelS?.Win();
    }
}

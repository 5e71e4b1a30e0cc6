using Quenvale.Platform;
using Quenvale.Platform.Device;

namespace Quenvale;

/// <summary>A teaser won by holding the phone upside down while play is on; it cannot be lost.</summary>
public sealed class Nv93 : NVScript
{
    [Authored] public Entity? rightChoice;

    /// <summary>The win was started.</summary>
    public bool lockKey;

    protected override NVRow Row => NVRows.Nv93;

    protected override Entity? WinMark => rightChoice;

    protected override void Frame()
    {
        if (!CanPlay || Runtime.Device.Orientation != DeviceOrientation.PortraitUpsideDown) return;
        if (Once.Take(ref lockKey)) Win();
    }

    public override void Win()
    {
        Runtime.Log.Info("Win");
        base.Win();
    }
}

using System.Globalization;
using Quenvale.Platform;
using Quenvale.Platform.Device;

namespace Quenvale;

/// <summary>A developer's aid: the C key saves a picture of the screen, always under the same name.</summary>
public sealed class ScreenShot : Component
{
    public int order;

    protected override void Started() => order = 0;

    protected override void Frame()
    {
        if (Input.GetKeyDown(Key.C)) Runtime.Screen.Capture(order.ToString(CultureInfo.InvariantCulture));
    }
}

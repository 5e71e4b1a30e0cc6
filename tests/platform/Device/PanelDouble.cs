using Quenvale.Platform;
using Quenvale.Platform.Device;

namespace Quenvale.Tests.Platform.Device;

/// <summary>Stands in for the interface: it takes the fingers that land above a line across the view.</summary>
internal sealed class PanelDouble(float bottom) : IPointerLayer
{
    public readonly List<string> Calls = [];

    public bool Press(Touch touch)
    {
        var mine = touch.position.Y < bottom;
        if (mine) Calls.Add($"press#{touch.fingerId}");
        return mine;
    }

    public void Drag(Touch touch) => Calls.Add($"drag#{touch.fingerId}");

    public void Release(Touch touch) => Calls.Add($"release#{touch.fingerId}");
}

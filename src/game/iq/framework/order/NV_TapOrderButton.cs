using Quenvale.Platform;

namespace Quenvale;

/// <summary>A button of memorise and repeat: once the order is hidden, a tap hands its value on, and it counts only once.</summary>
public sealed class NV_TapOrderButton : IQPart
{
    [Authored] public string value = "";
    [Authored] public NV_TapOrderControl? controller;

    public bool canClick;

    protected override void Started() => canClick = true;

    protected override void PointerDown()
    {
        if (!CanPlay || controller is null) return;
        if (!controller.canClick || !canClick || !controller.HasPlaceLeft) return;
        canClick = false;
        controller.Get(value, Transform);
    }
}

using Quenvale.Platform;

namespace Quenvale;

/// <summary>A touch area of its own on a slide pin: a press here taps the pin it belongs to.</summary>
public sealed class TouchListener : Component
{
    protected override void PointerDown() => Press();

    public void Press()
    {
        Runtime.Log.Info("HOHOHO");
        GetInParent<TouchSidePin>()?.Tap();
    }
}

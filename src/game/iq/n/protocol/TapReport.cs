using System.Numerics;

namespace Quenvale;

/// <summary>
/// A button or thing that answers when pressed while play is on: it reports to its level and the tap marker shows
/// where the finger landed.
/// </summary>
public abstract class TapReport : IQPart
{
    protected override void PointerDown()
    {
        if (!CanPlay) return;
        var finger = PointerWorld;
        if (Report(finger)) Tap(finger);
    }

    /// <summary>The item's own answer; false keeps the tap marker away.</summary>
    protected abstract bool Report(Vector3 finger);
}

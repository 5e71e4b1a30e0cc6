using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A button or thing that answers when pressed while play is on: it reports to its level and the tap marker shows
/// where the finger landed. A kit button sinks while the finger holds it.
/// </summary>
public abstract class TapReport : IQPart
{
    private const string PressClip = "press";
    private const string RestClip = "rest";

    protected override void PointerDown()
    {
        if (!CanPlay) return;
        var finger = PointerWorld;
        Get<RigAnimation>()?.State.SetAnimation(0, PressClip, loop: false);
        if (Report(finger)) Tap(finger);
    }

    protected override void PointerUp() => Get<RigAnimation>()?.State.SetAnimation(0, RestClip, loop: false);

    /// <summary>The item's own answer; false keeps the tap marker away.</summary>
    protected abstract bool Report(Vector3 finger);
}

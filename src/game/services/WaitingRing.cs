using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// The ring of the waiting indicator: an arc that grows, shrinks and turns all the while it is shown, on real time,
/// because the game under it may stand still while the connection is checked.
/// </summary>
public sealed class WaitingRing : Component
{
    /// <summary>One grow and shrink of the arc, in seconds.</summary>
    private const float Period = 1.4f;

    /// <summary>Degrees the ring turns in a second.</summary>
    private const float TurnSpeed = 300;

    /// <summary>The arc never quite vanishes, so the ring never looks stopped.</summary>
    private const float LeastArc = 0.08f;

    [Authored] public UiImage? ring;

    private float time;

    protected override void Enabling() => time = 0;

    protected override void Frame()
    {
        if (ring is null) return;
        time += Runtime.Time.UnscaledDeltaTime;
        var phase = time % Period / Period;
        var wave = phase < 0.5f ? phase * 2 : 2 - phase * 2;
        ring.fillAmount = LeastArc + (1 - 2 * LeastArc) * wave;
        ring.Transform.LocalRotation = -TurnSpeed * time % 360;
    }
}

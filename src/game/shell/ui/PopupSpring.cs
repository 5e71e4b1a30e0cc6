using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The open and close animation of a popup: its window springs up from small with a little overshoot, and shrinks
/// away on "Close", after which the popup is switched off. It runs on real time, so a popup over a paused game moves.
/// </summary>
public sealed class PopupSpring : Component
{
    public const string CloseTrigger = "Close";

    /// <summary>A spring stiff enough to settle in about a third of a second, loose enough to overshoot once.</summary>
    private const float Stiffness = 420;
    private const float Damping = 19;
    private const float OpenFrom = 0.55f;
    private const float CloseSeconds = 0.16f;
    private const float CloseTo = 0.7f;

    /// <summary>The part that springs; the popup's own transform when none is named, so a dimmer behind it stays put.</summary>
    [Authored] public Transform? window;

    private Routine? running;

    /// <summary>True from a close trigger until the popup is off.</summary>
    public bool IsClosing { get; private set; }

    private Transform Target => window ?? Transform;

    public void Open()
    {
        StopRoutine(running);
        IsClosing = false;
        running = Entity.ActiveInHierarchy ? StartRoutine(Spring()) : null;
    }

    public void SetTrigger(string trigger)
    {
        if (trigger != CloseTrigger) return;
        StopRoutine(running);
        IsClosing = true;
        running = StartRoutine(Shrink());
    }

    private IEnumerable<Wait> Spring()
    {
        var scale = OpenFrom;
        var speed = 0f;
        var dt = Runtime.Time.UnscaledDeltaTime;
        do
        {
            Target.LocalScale = new Vector3(scale, scale, 1);
            yield return Wait.Frame;
            speed += (Stiffness * (1 - scale) - Damping * speed) * dt;
            scale += speed * dt;
        }
        while (MathF.Abs(1 - scale) > 0.002f || MathF.Abs(speed) > 0.05f);
        Target.LocalScale = Vector3.One;
    }

    private IEnumerable<Wait> Shrink()
    {
        var start = Target.LocalScale.X;
        for (var t = 0f; t < CloseSeconds; t += Runtime.Time.UnscaledDeltaTime)
        {
            var k = t / CloseSeconds;
            var s = start + (CloseTo - start) * k * k;
            Target.LocalScale = new Vector3(s, s, 1);
            yield return Wait.Frame;
        }
        IsClosing = false;
        Target.LocalScale = Vector3.One;
        var panel = Entity.Get<Panel>();
        if (panel is not null) panel.Deactive();
        else Entity.SetActive(false);
        // This routine has just switched its own object off, which ends it; one more step keeps the ending orderly.
        yield return Wait.Frame;
    }
}

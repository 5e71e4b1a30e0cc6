/*
 * Shows an amount handed over as ready-made text and, if the panel is active, runs a short scale
 * pulse over a few frames.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>A coin counter: a label that pulses when the amount changes while it is on screen.</summary>
public sealed class CoinPanel : Component
{
    private const float PulseStep = MathF.PI / 10;
    private const float PulseBase = 0.34f;

    [Authored] public UiText? coinText;
    [Authored] public Transform? coinTransform;

    public void UpdateCoin(string amount)
    {
        if (coinText is not null) coinText.text = amount;
        if (Entity.ActiveInHierarchy) StartRoutine(Pulse());
    }

    private IEnumerable<Wait> Pulse()
    {
        var t = coinTransform ?? Transform;
        // The angle runs from 45 to 135 degrees in steps of 18, so the scale starts near 1.05,
        // peaks near 1.33 and falls again.
        for (var a = MathF.PI / 4; a < 3 * MathF.PI / 4; a += PulseStep)
        {
            var s = MathF.Sin(a) + PulseBase;
            t.LocalScale = new Vector3(s, s, 1);
            yield return Wait.Frame;
        }
        // The loop ends with the scale still above 1, so it is reset here.
        t.LocalScale = Vector3.One;
    }

    public void Show() => Entity.SetActive(true);

    public void Hide() => Entity.SetActive(false);

    public void Active() => Show();

    public void Deactive() => Hide();

    public void OpenShop() { }
}

using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// Wood that fire eats: whatever lies on the burning layer sets it alight; it flares, chars for a moment, fades
/// out over twenty frames and is gone.
/// </summary>
public abstract class BurningWood : Component
{
    /// <summary>The physics layer of what burns wood: lava drops, flames.</summary>
    public const int FireLayer = 18;

    private const float CatchWait = 0.3f;
    private const float FadeStep = 0.05f;
    private const int BurnOutEffect = 9;
    private const int BurnEffect = 10;
    private static readonly Rgba Charred = new(70, 46, 40);

    public bool isDead;

    protected abstract SpriteRenderer? Picture { get; }

    protected override void ContactBegin(Contact contact)
    {
        if (isDead || contact.Other.Entity.Layer != FireLayer) return;
        StartRoutine(Burn());
    }

    private IEnumerable<Wait> Burn()
    {
        isDead = true;
        var sr = Picture;
        if (sr is not null) EffectManager.Instance?.Get(BurnEffect)?.Active(sr);
        // While it catches, the wood chars from its own colour to soot.
        var fresh = sr?.color ?? Rgba.White;
        for (var t = 0f; t < CatchWait; t += Runtime.Time.DeltaTime)
        {
            if (sr is not null) sr.color = Rgba.Lerp(fresh, Charred.WithAlpha(fresh.A / 255f), t / CatchWait);
            yield return Wait.Frame;
        }
        if (sr is not null)
        {
            var color = sr.color;
            var alpha = color.A / 255f;
            while (alpha > 0)
            {
                alpha -= FadeStep;
                sr.color = color.WithAlpha(MathF.Max(alpha, 0));
                yield return Wait.Frame;
            }
            EffectManager.Instance?.Get(BurnOutEffect)?.Active(sr);
        }
        Entity.SetActive(false);
    }
}

using Quenvale.Platform;
using Quenvale.Platform.Effects;

namespace Quenvale;

/// <summary>One puff of poison gas; its swirl is shown on some puffs only, and on none in low quality.</summary>
public sealed class ToxicParticle : Component
{
    /// <summary>Share of puffs that show their swirl.</summary>
    private const float SwirlShare = 0.3f;

    [Authored] public ParticleSystem? ps;

    /// <summary>Applies the low-quality setting; nothing subscribes it, so the gas keeps its model's look.</summary>
    public void OnChanged()
    {
        if (ps is null) return;
        ps.Enabled = true;
        if (SettingPanel.Instance is { isLowSettings: true } || Runtime.Random.Value > SwirlShare) ps.Enabled = false;
    }
}

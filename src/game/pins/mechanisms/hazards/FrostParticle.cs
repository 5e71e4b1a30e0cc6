using Quenvale.Platform;
using Quenvale.Platform.Effects;

namespace Quenvale;

/// <summary>One flake of frost; about a third of them glitter, and none does in low quality.</summary>
public sealed class FrostParticle : Component
{
    /// <summary>A draw above this gives the flake its glitter.</summary>
    private const float GlitterDraw = 0.7f;

    [Authored] public Entity? psPrefab;
    private ParticleSystem? ps;

    protected override void Started()
    {
        if (psPrefab is not null && Runtime.Random.Value > GlitterDraw)
        {
            var visual = psPrefab.Clone(Transform);
            visual.SetActive(true);
            ps = visual.Get<ParticleSystem>();
        }
        SettingPanel.onChangedListener.Add(OnChanged);
        OnChanged();
    }

    // A copy that is gone stops listening, or the list would keep every copy a level ever made.
    protected override void Destroyed() => SettingPanel.onChangedListener.Remove(OnChanged);

    public void OnChanged()
    {
        if (ps is null) return;
        ps.Entity.SetActive(SettingPanel.Instance is not { isLowSettings: true });
    }
}

using Quenvale.Platform;
using Quenvale.Platform.Effects;

namespace Quenvale;

/// <summary>A set of firework systems started and stopped together by a control or an animation of the scene.</summary>
public sealed class FireworkEffect : Component
{
    [Authored] public List<ParticleSystem> listParticle = [];

    public static FireworkEffect? instance => Runtime.HasCurrent ? Runtime.Current.Singleton<FireworkEffect>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);

    public void StartFirework()
    {
        foreach (var s in listParticle) s.Play();
    }

    public void StopFirework()
    {
        foreach (var s in listParticle) s.Stop(clear: true);
    }
}

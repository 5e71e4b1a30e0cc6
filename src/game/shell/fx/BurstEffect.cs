using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Effects;

namespace Quenvale;

/// <summary>
/// A burst that holds its copy until it has played out, so blasts that overlap each get their own: a flash with
/// debris flying from it.
/// </summary>
public abstract class BurstEffect : EffectAbstract
{
    [Authored] public ParticleSystem? ps;
    [Authored] public ParticleSystem[] debris = [];

    protected override void Created()
    {
        if (ps is null) throw new InvalidOperationException($"the burst '{Entity.Name}' has no particle system");
    }

    public override void Active(Vector3 pos)
    {
        Entity.SetActive(true);
        Transform.Position = pos;
        ps!.Play();
        isUsing = true;
        foreach (var d in debris) d.Play();
    }

    public override void Active(Vector3 pos, Rgba color) { }

    public override void Active(Vector3 pos, Vector3 direction) => throw new NotImplementedException();

    public override bool IsUsing() => isUsing;

    /// <summary>The end of the burst's run gives the copy back to the pool.</summary>
    public void DonePlay()
    {
        isUsing = false;
        Deactive();
    }

    // The burst's last particle ends its run: nothing else hands the copy back, and a copy kept forever would
    // make the pool grow at every blast.
    protected override void LateFrame()
    {
        if (!isUsing || ps!.IsAlive) return;
        foreach (var d in debris)
        {
            if (d.IsAlive) return;
        }
        DonePlay();
    }
}

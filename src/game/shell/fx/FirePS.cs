/*
 * Replays one pooled particle system at a point read in its parent's space; IsUsing holds the copy
 * back from reuse while that system plays.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Effects;

namespace Quenvale;

/// <summary>A burst placed by its position inside the effect pool rather than in the world.</summary>
public sealed class FirePS : EffectAbstract
{
    [Authored] public ParticleSystem? ps;

    protected override void Created()
    {
        // Failing here lets the later methods use the system without a null check.
        if (ps is null) throw new InvalidOperationException($"the effect '{Entity.Name}' has no particle system");
    }

    public override void Active(Vector3 pos)
    {
        Transform.LocalPosition = pos;
        Entity.SetActive(true);
        // Clearing first removes particles left from an earlier burst.
        ps!.Stop(clear: true);
        ps.Play();
    }

    public override void Active(Vector3 pos, Rgba color) => throw new NotImplementedException();

    public override void Active(Vector3 pos, Vector3 direction) => throw new NotImplementedException();

    public override bool IsUsing() => ps!.IsPlaying;
}

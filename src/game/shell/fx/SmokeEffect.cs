using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Effects;

namespace Quenvale;

/// <summary>A puff or a burn: plays at a point, under a parent, or out of the area of a sprite that breaks or burns.</summary>
public sealed class SmokeEffect : EffectAbstract
{
    [Authored] public ParticleSystem? ps;

    /// <summary>The other layers of the effect that take their shape from the same sprite.</summary>
    [Authored] public ParticleSystem[] otherPS = [];

    protected override void Created()
    {
        if (ps is null) throw new InvalidOperationException($"the smoke effect '{Entity.Name}' has no particle system");
    }

    public override void Active(Transform parent)
    {
        Transform.SetParent(parent, keepWorldPose: false);
        Transform.LocalPosition = Vector3.Zero;
        Entity.SetActive(true);
        ps!.Play();
    }

    public override void Active(SpriteRenderer sr)
    {
        Runtime.Log.Info("effect from the sprite of " + sr.Entity.Name);
        Entity.SetActive(true);
        Shape(ps!, sr);
        foreach (var other in otherPS) Shape(other, sr);
        ps!.Stop(clear: true);
        ps.Play();
    }

    private static void Shape(ParticleSystem system, SpriteRenderer sr)
    {
        system.shape.enabled = true;
        system.shape.shape = ParticleShape.Sprite;
        system.shape.spriteRenderer = sr;
    }

    public override void Active(Vector3 pos)
    {
        Transform.Position = pos;
        Entity.SetActive(true);
        // A copy that is still fading restarts cleanly where it is asked for.
        ps!.Stop(clear: true);
        ps.Play();
    }

    public override void Active(Vector3 pos, Rgba color) => throw new NotImplementedException();

    public override void Active(Vector3 pos, Vector3 direction) => throw new NotImplementedException();

    public override bool IsUsing() => ps!.IsPlaying;
}

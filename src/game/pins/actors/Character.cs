using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Effects;

namespace Quenvale;

/// <summary>Base of every living actor of a pin map: its body, its death, and the ways others hurt it.</summary>
public abstract class Character : Component
{
    /// <summary>The layer dead bodies lie on, out of everyone's way.</summary>
    public const int DeadLayer = 20;
    public const float DeadMass = 10;

    private const float LandingImpulse = 9;
    private const float LandingMargin = 0.1f;
    private const float BounceSpeed = 0.5f;
    private const float LandingSoundGap = 0.6f;

    protected Body? rb;

    public bool isDead;
    [Authored] public ParticleSystem? firePS;
    [Authored] public float dieTimer = 0.6f;
    protected bool canPlaySFX = true;

    public abstract void Kill(Vector3 pos);

    /// <summary>Another actor attacks in melee; only the hero answers.</summary>
    public virtual void Kill(Character other) { }

    public abstract void Die(string anim);

    public abstract void Burn();

    public Body? GetRB() => rb;

    /// <summary>The landing sound: on a hard landing from above, or a bounce off the ground.</summary>
    public void CheckGround(Contact? collision)
    {
        if (collision is not null)
        {
            if (rb is null || collision.Points.Count == 0) return;
            var impulse = 0f;
            foreach (var p in collision.Points) impulse = MathF.Max(impulse, p.NormalImpulse);
            if (impulse >= LandingImpulse && canPlaySFX && collision.Points[0].Point.Y < rb.Transform.Position.Y + LandingMargin) PlayLanding();
            return;
        }
        if (canPlaySFX && rb is not null && rb.Velocity.Y > BounceSpeed) PlayLanding();
    }

    private void PlayLanding()
    {
        canPlaySFX = false;
        SoundManager.Instance?.PlaySFX(SFX.drop, 1, 0);
        Invoke(ResetSFX, LandingSoundGap);
    }

    public void SetFire() => firePS?.Play(true);

    public void ResetSFX() => canPlaySFX = true;

    /// <summary>A falling object crushes when it pushes hard enough from above the body's centre plus a margin.</summary>
    protected bool IsCrushed(Contact contact, float threshold, float margin, bool firstPointOnly = false)
    {
        if (rb is null || contact.Points.Count == 0) return false;
        var impulse = 0f;
        if (firstPointOnly) impulse = contact.Points[0].NormalImpulse;
        else foreach (var p in contact.Points) impulse = MathF.Max(impulse, p.NormalImpulse);
        return impulse >= threshold && contact.Points[0].Point.Y > rb.Transform.Position.Y + margin;
    }

    /// <summary>Lies still under what falls on it: heavy, on the dead layer.</summary>
    protected void LayDown()
    {
        if (rb is not null) rb.mass = DeadMass;
        Entity.Layer = DeadLayer;
    }
}

using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Effects;

namespace Quenvale;

/// <summary>A drop of liquid as the actors see it: lava burns them, water does not.</summary>
/// <remarks>The liquid drops implement this, so an actor need not know the liquid's own types.</remarks>
public interface ILiquidDrop
{
    bool IsMagma { get; }
}

/// <summary>Base of every living actor of a pin map: its body, its death, and the ways others hurt it.</summary>
public abstract class Character : Component
{
    /// <summary>The layer dead bodies lie on, out of everyone's way.</summary>
    public const int DeadLayer = 20;

    /// <summary>Heavy enough that a dead body lies still under whatever falls on it.</summary>
    public const float DeadMass = 10;

    public const string LiquidTag = "Metaball_liquid";

    /// <summary>Effect pool slots the actors use.</summary>
    public const int SmokeEffect = 0;
    public const int HitEffect = 2;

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

    /// <summary>Where the body is, or the object when it has none.</summary>
    public Vector3 BodyPosition => (rb?.Transform ?? Transform).Position;

    /// <summary>The landing sound: on a hard landing from above, or on a bounce off the ground.</summary>
    public void CheckGround(Contact? collision)
    {
        if (collision is not null)
        {
            if (rb is null || collision.Points.Count == 0) return;
            var comesDown = collision.Points[0].Point.Y < rb.Transform.Position.Y + LandingMargin;
            if (MaxImpulse(collision) >= LandingImpulse && canPlaySFX && comesDown) PlayLanding();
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

    /// <summary>The hardest push over the contact's points.</summary>
    public static float MaxImpulse(Contact contact)
    {
        var impulse = 0f;
        foreach (var p in contact.Points) impulse = MathF.Max(impulse, p.NormalImpulse);
        return impulse;
    }

    /// <summary>
    /// A falling object crushes when it pushes hard enough and touches above the body's centre plus a margin, so a
    /// rock rolling into an actor's side does not. The captive weighs only the first point.
    /// </summary>
    public bool IsCrushed(Contact contact, float threshold, float margin, bool firstPointOnly = false)
    {
        if (rb is null || contact.Points.Count == 0) return false;
        var impulse = firstPointOnly ? contact.Points[0].NormalImpulse : MaxImpulse(contact);
        return impulse >= threshold && contact.Points[0].Point.Y > rb.Transform.Position.Y + margin;
    }

    /// <summary>Lies still under what falls on it: heavy, on the dead layer.</summary>
    protected void LayDown()
    {
        if (rb is not null) rb.mass = DeadMass;
        Entity.Layer = DeadLayer;
        foreach (var c in Entity.GetAllInChildren<Collider>()) c.Entity.Layer = DeadLayer;
    }

    /// <summary>A drop of lava, told from water by the drop itself.</summary>
    protected static bool IsLava(Collider other) =>
        other.Entity.Tag == LiquidTag && other.Entity.Get<ILiquidDrop>() is { IsMagma: true };

    /// <summary>Faces a point: toward +x (scale x −1) when it lies at or beyond the body, else toward −x.</summary>
    protected void Face(Vector3 point) => SetFacing(point.X >= BodyPosition.X ? -1 : 1);

    protected void SetFacing(float sign)
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(sign * MathF.Abs(s.X), s.Y, s.Z);
    }

    protected static LevelMap? Map => GameController.Current?.levelManager?.selectedLevelMap;

    protected static void Effect(int index, Vector3 at) => EffectManager.Instance?.Get(index)?.Active(at);

    protected static bool LevelDone => GameController.Current?.isLevelDone ?? false;
}

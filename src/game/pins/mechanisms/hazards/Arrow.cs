using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A pooled arrow in flight. It sticks where it hits; what it does to a character is its tag's work. One that hits
/// a character vanishes at once, one stuck in a pin a second later, one in a wall stays.
/// </summary>
public sealed class Arrow : Component
{
    private const float PinStickTime = 1;

    private Transform? _transform;
    private Body? rb;
    private CircleCollider? cc;
    public bool isHiding;

    private void Take()
    {
        _transform ??= Transform;
        rb ??= Get<Body>();
        cc ??= Get<CircleCollider>();
    }

    /// <summary>Flies from <paramref name="pos"/>; the scale's sign sets which way it faces.</summary>
    public void Shoot(Vector3 pos, Vector3 scale, Vector2 force)
    {
        Take();
        Launch(pos, scale, 0, force);
    }

    /// <summary>Flies from <paramref name="pos"/> pointing along <paramref name="angle"/>.</summary>
    public void ShootAngle(Vector3 pos, Vector2 angle, Vector2 force)
    {
        Take();
        Launch(pos, Vector3.One, MathF.Atan2(angle.Y, angle.X) * 180 / MathF.PI, force);
    }

    private void Launch(Vector3 pos, Vector3 scale, float degrees, Vector2 force)
    {
        isHiding = false;
        _transform!.LocalPosition = pos;
        _transform.LocalScale = scale;
        _transform.LocalRotation = degrees;
        if (rb is not null)
        {
            rb.AngularVelocity = 0;
            rb.Velocity = Vector2.Zero;
            rb.gravityScale = 0;
            rb.simulated = true;
        }
        if (cc is not null) cc.Enabled = true;
        Entity.SetActive(true);
        rb?.AddForce(force, ForceMode.Impulse);
    }

    protected override void ContactBegin(Contact contact)
    {
        if (cc is not { Enabled: true }) return;
        if (rb is not null) rb.simulated = false;
        cc.Enabled = false;
        var other = contact.Other;
        if (other.Entity.Get<Character>() is not null)
        {
            Hide();
        }
        else if (!isHiding && other.Entity.Tag == "Pin")
        {
            isHiding = true;
            Invoke(Hide, PinStickTime);
        }
    }

    public void Hide() => Entity.SetActive(false);
}

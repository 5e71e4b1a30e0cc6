using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>A little top-down car: it drives along its nose while a drive button is held and turns while a turn button is.</summary>
/// <remarks>Reverse beats forward and left beats right; with no drive button held it stands still at once.</remarks>
public sealed class Car2DController : Component
{
    [Authored] public float speed = 1;

    /// <summary>Degrees a frame.</summary>
    [Authored] public float rotateAmount = 0.01f;

    public Body? rb;
    public bool left;
    public bool right;
    public bool top;
    public bool bot;
    public Vector2 zero = Vector2.Zero;

    protected override void Started()
    {
        rb = Get<Body>();
        left = false;
        right = false;
        top = false;
        bot = false;
    }

    protected override void PhysicsStep()
    {
        if (rb is null) return;
        var nose = Transform.Right;
        if (bot) rb.Velocity = -speed * nose;
        else if (top) rb.Velocity = speed * nose;
        else rb.Velocity = zero;
    }

    protected override void LateFrame()
    {
        if (left) Transform.Rotation += rotateAmount;
        else if (right) Transform.Rotation -= rotateAmount;
    }

    public void LeftOn() => left = true;

    public void LeftOff() => left = false;

    public void RightOn() => right = true;

    public void RightOff() => right = false;

    public void TopOn() => top = true;

    public void TopOff() => top = false;

    public void BotOn() => bot = true;

    public void BotOff() => bot = false;
}

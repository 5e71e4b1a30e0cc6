using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>A body walked left and right and lifted by on-screen buttons while the level plays; jump beats left, left beats right.</summary>
public sealed class MoveWithRigidbody : IQPart
{
    [Authored] public float speed = 1;
    [Authored] public float jumpForce = 2;

    public Body? rb;
    public Vector2 left;
    public Vector2 right;
    public Vector2 jump;
    public bool leftB;
    public bool rightB;
    public bool jumpB;

    protected override void Started()
    {
        rb = Get<Body>();
        left = new Vector2(-speed, 0);
        right = new Vector2(speed, 0);
        jump = new Vector2(0, jumpForce);
    }

    protected override void Frame()
    {
        if (!CanPlay || rb is null) return;
        var v = rb.Velocity;
        // Held, the jump button keeps lifting at the same speed.
        if (jumpB) rb.Velocity = new Vector2(v.X, jump.Y);
        else if (leftB) rb.Velocity = new Vector2(left.X, v.Y);
        else if (rightB) rb.Velocity = new Vector2(right.X, v.Y);
    }

    public void LeftOn() => leftB = true;

    public void LeftOff() => leftB = false;

    public void RightOn() => rightB = true;

    public void RightOff() => rightB = false;

    public void JumpOn() => jumpB = true;

    public void JumpOff() => jumpB = false;
}

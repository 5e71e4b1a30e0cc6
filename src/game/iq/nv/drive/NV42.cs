using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Sets the teaser camera following the car within a rectangle. The camera keeps one follower for every try: a try
/// takes the follower a try before it left, and a try that ends lets go of it and puts the camera back in the middle,
/// so neither a retry nor a later level finds the view pulled aside.
/// </summary>
public sealed class NV42 : IQPart
{
    [Authored] public Transform? target;
    [Authored] public Transform? topL;
    [Authored] public Transform? botR;

    private SmoothFollow? follower;

    protected override void Started()
    {
        if (CameraScript.instance is not { } camera) return;
        follower = camera.Get<SmoothFollow>() ?? camera.Entity.Add<SmoothFollow>();
        follower.m_Target = target;
        follower.topLRestrict = topL;
        follower.botRRestrict = botR;
    }

    protected override void Destroyed()
    {
        // A later try may already follow its own car: only this try's hold is let go.
        if (follower is null || follower.IsDestroyed || follower.m_Target != target) return;
        follower.m_Target = null;
        follower.topLRestrict = null;
        follower.botRRestrict = null;
        if (CameraScript.instance is { } camera) camera.SetPosition(camera.defaultPos);
    }
}

/// <summary>Holds the driving buttons on screen: it stands where the camera stands.</summary>
public sealed class NV42_ButtonContainer : Component
{
    public Vector3 tmp;

    protected override void Frame()
    {
        var camera = CameraScript.instance?.Transform ?? MainCameraTransform();
        if (camera is null) return;
        tmp = new Vector3(camera.Position.X, camera.Position.Y, 0);
        Position = tmp;
    }

    private static Transform? MainCameraTransform() => IQPart.MainCamera?.Transform;
}

/// <summary>
/// A car seen from above, driven by its throttle and steering inputs: it pushes along its nose, turns in proportion
/// to its speed (the other way when reversing, not at all when standing), grips against sliding sideways and never
/// goes faster than its cap.
/// </summary>
public sealed class NV42_Car : Component
{
    /// <summary>How hard the tyres hold against a sideways slide, per unit of sideways speed.</summary>
    private const float Grip = 2;

    [Authored] public float maxSpeed = 3;
    [Authored] public float acceleration = 4;

    /// <summary>Degrees a physics step at full lock and full speed.</summary>
    [Authored] public float steering = 3;

    public float h;
    public float v;
    public Body? rb;
    public float currentSpeed;
    public Vector2 speed;
    public float direction;
    public float driftForce;
    public Vector2 relativeForce;

    protected override void Started() => rb = Get<Body>();

    protected override void PhysicsStep()
    {
        if (rb is null) return;
        var up = Transform.Up;
        speed = up * (v * acceleration);
        rb.AddForce(speed);

        var velocity = rb.Velocity;
        direction = Vector2.Dot(velocity, up);
        var turn = maxSpeed > 0 ? h * steering * (velocity.Length() / maxSpeed) : 0;
        Transform.Rotation += direction >= 0 ? turn : -turn;

        var left = -Transform.Right;
        driftForce = Grip * Vector2.Dot(velocity, left);
        relativeForce = new Vector2(driftForce, 0);
        rb.AddForce(Transform.Right * driftForce);

        if (velocity.Length() > maxSpeed) rb.Velocity = Vector2.Normalize(velocity) * maxSpeed;
        currentSpeed = rb.Velocity.Length();
    }
}

/// <summary>
/// One of the four driving buttons. Held, it ramps its input of the car a little each frame up to full; let go, the
/// input drops to nothing at once and the car rolls on.
/// </summary>
public sealed class N42_Button : IQPart
{
    /// <summary>What a frame of holding adds; full from rest in about fifty frames.</summary>
    private const float Ramp = 0.02f;

    /// <summary>1 throttle forward, 2 throttle back, 3 steering toward negative, 4 steering toward positive.</summary>
    [Authored] public int move;
    [Authored] public NV42_Car? car;
    public bool canMove;

    protected override void PointerDown()
    {
        if (CanPlay) canMove = true;
    }

    protected override void Frame()
    {
        if (!canMove || !CanPlay || car is null) return;
        switch (move)
        {
            case 1 when car.v < 1: car.v += Ramp; break;
            case 2 when car.v > -1: car.v -= Ramp; break;
            case 3 when car.h > -1: car.h -= Ramp; break;
            case 4 when car.h < 1: car.h += Ramp; break;
        }
    }

    protected override void PointerUp()
    {
        canMove = false;
        if (car is null) return;
        if (move is 1 or 2) car.v = 0;
        else if (move is 3 or 4) car.h = 0;
    }
}

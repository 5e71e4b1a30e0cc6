using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>A pad slid along a rail between two points by its rigid body, covering half the remaining way each frame.</summary>
public sealed class MoveablePad : IQPart
{
    /// <summary>Ends closer than this in x make a vertical rail.</summary>
    private const float Upright = 0.03f;

    /// <summary>Ends closer than this in x are followed by the finger's height rather than its side.</summary>
    private const float Steep = 1;

    private const float Follow = 0.5f;

    [Authored] public Body? rb;
    [Authored] public Transform? pointA;
    [Authored] public Transform? pointB;
    public Vector3 a;
    public Vector3 b;
    public Vector3 center;
    public float radius;
    public bool vertical;
    public bool useY;
    public Vector3 offset;
    public Vector3 offsetTouch;
    public bool isPressing;
    [Authored] public Transform? pad;
    public BoxCollider? touchBox;
    [Authored] public float force = 5;
    public Vector2 vel;
    [Authored] public Transform? arrow1;
    [Authored] public Transform? arrow2;
    [Authored] public Entity? handTut;
    [Authored] public Vector3 defaultPos;

    private Body Rail => rb ?? throw new InvalidOperationException($"the pad '{Name}' has no body");

    protected override void Started()
    {
        vel = Transform.Right;
        a = pointA?.Position ?? Position;
        b = pointB?.Position ?? Position;
        center = (a + b) / 2;
        radius = Vector3.Distance(a, b) / 2;
        vertical = MathF.Abs(a.X - b.X) < Upright;
        // The rail stays level; the drawn pad shows the tilt.
        if (Transform.LocalRotation != 0)
        {
            if (pad is not null) pad.LocalRotation = Transform.LocalRotation;
            Transform.LocalRotation = 0;
        }
        useY = MathF.Abs(a.X - b.X) < Steep;
        touchBox = Get<BoxCollider>();
        Position = BodyAt();
    }

    private Vector3 BodyAt() => new(Rail.Transform.Position.X, Rail.Transform.Position.Y, 0);

    protected override void PointerDown()
    {
        offsetTouch = PointerWorld - BodyAt();
        isPressing = true;
    }

    protected override void PointerUp() => isPressing = false;

    protected override void Frame()
    {
        if (!isPressing) return;
        var p = PointerWorld - offsetTouch;
        float x;
        float y;
        if (vertical)
        {
            (x, y) = (a.X, p.Y);
            offsetTouch.X = 0;
        }
        else if (useY)
        {
            y = p.Y;
            x = a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
        }
        else
        {
            x = p.X;
            y = a.Y + (p.X - a.X) * (b.Y - a.Y) / (b.X - a.X);
        }
        offset = new Vector3(x, y, 0) - center;
        var clamped = offset.Length() > radius ? offset / offset.Length() * radius : offset;
        var goal = Vector3.Lerp(BodyAt(), center + clamped, Follow);
        Rail.MovePosition(new Vector2(goal.X, goal.Y));
        Position = BodyAt();
    }
}

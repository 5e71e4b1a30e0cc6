using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Quenvale.Platform;

/// <summary>Lets this body turn about its anchor, optionally driven by a motor and held between two angles.</summary>
public sealed class HingeJoint : Joint
{
    [Authored] public bool useMotor;

    /// <summary>Degrees per second the motor aims for.</summary>
    [Authored] public float motorSpeed;

    [Authored] public float maxMotorTorque;

    [Authored] public bool useLimits;

    /// <summary>Degrees from the angle at which the joint took hold.</summary>
    [Authored] public float lowerAngle;

    [Authored] public float upperAngle;

    private RevoluteJoint? Revolute => Native as RevoluteJoint;

    /// <summary>Degrees turned since the joint took hold, relative to the connected body.</summary>
    public float Angle => (Revolute?.JointAngle ?? 0) * AetherMath.DegreesPerRadian;

    /// <summary>Degrees per second, relative to the connected body.</summary>
    public float Speed => (Revolute?.JointSpeed ?? 0) * AetherMath.DegreesPerRadian;

    internal override AetherJoint Create(AetherBody own, AetherBody other, bool toWorld)
    {
        var world = Transform.TransformPoint(anchor).ToAether();
        var joint = new RevoluteJoint(other, own, other.GetLocalPoint(world), own.GetLocalPoint(world), false)
        {
            CollideConnected = enableCollision,
        };
        Apply(joint);
        return joint;
    }

    internal override void Refresh()
    {
        if (Revolute is { } joint) Apply(joint);
    }

    private void Apply(RevoluteJoint joint)
    {
        var speed = motorSpeed * AetherMath.RadiansPerDegree;
        if (joint.MotorEnabled != useMotor) joint.MotorEnabled = useMotor;
        if (joint.MotorSpeed != speed) joint.MotorSpeed = speed;
        if (joint.MaxMotorTorque != maxMotorTorque) joint.MaxMotorTorque = maxMotorTorque;
        if (joint.LimitEnabled != useLimits) joint.LimitEnabled = useLimits;
        var lower = lowerAngle * AetherMath.RadiansPerDegree;
        var upper = MathF.Max(lowerAngle, upperAngle) * AetherMath.RadiansPerDegree;
        if (joint.LowerLimit != lower || joint.UpperLimit != upper) joint.SetLimits(lower, upper);
    }
}

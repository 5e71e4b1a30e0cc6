/*
 * Checks hinge limits, hinge motors and distance joints. Each test adds a joint to a single body
 * without naming a second one, so the joint holds it to the world. It then runs time under gravity
 * and compares the settled pose or speed.
 */
using System.Numerics;
using Quenvale.Platform;

namespace Quenvale.Tests.Platform.Physics;

public sealed class JointTests : IDisposable
{
    private readonly PhysicsStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_hinge_to_the_world_swings_about_its_anchor_within_its_limits()
    {
        var bar = stage.Crate(new Vector2(1, 0), new Vector2(2, 0.2f));
        var hinge = bar.Entity.Add<HingeJoint>();
        // The bar is 2 long and centred on x = 1, so this local anchor is its left end, at the
        // world origin.
        hinge.anchor = new Vector2(-1, 0);
        hinge.useLimits = true;
        hinge.lowerAngle = -45;
        hinge.upperAngle = 0;
        stage.Seconds(2);
        PhysicsStage.Near(Vector2.Zero, bar.Transform.TransformPoint(new Vector2(-1, 0)), 0.02f);
        // Gravity swings the free end down until the lower limit stops it.
        Assert.Equal(-45, hinge.Angle, 2f);
    }

    [Fact]
    public void A_hinge_motor_turns_at_its_speed()
    {
        var wheel = stage.Ball(Vector2.Zero, radius: 0.5f);
        var hinge = wheel.Entity.Add<HingeJoint>();
        hinge.useMotor = true;
        hinge.motorSpeed = 90;
        hinge.maxMotorTorque = 100;
        stage.Seconds(1);
        Assert.Equal(90, hinge.Speed, 1f);
        Assert.Equal(0, wheel.Position.Y, 0.01f);
    }

    [Theory]
    [InlineData(false, 1.5f)]
    [InlineData(true, 1.5f)]
    public void A_distance_joint_holds_its_length_and_a_rope_only_its_maximum(bool rope, float length)
    {
        var weight = stage.Ball(new Vector2(0, -1));
        var joint = weight.Entity.Add<DistanceJoint>();
        joint.distance = length;
        joint.maxDistanceOnly = rope;
        stage.Seconds(0.1f);
        var early = weight.Position.Flat().Length();
        stage.Seconds(2);
        Assert.Equal(length, weight.Position.Flat().Length(), 0.03f);
        // Both kinds end at 1.5, so only the early reading separates them. Starting from 1, a rod
        // is already beyond 1.4 after 0.1 seconds, while a rope is still slack.
        if (rope) Assert.True(early < length - 0.1f, $"a rope should let the weight fall freely at first, was at {early}");
        else Assert.True(early > length - 0.1f, $"a rod should push the weight out at once, was at {early}");
    }
}

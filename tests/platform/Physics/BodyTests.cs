/*
 * Covers how a Body responds to gravity, impulses, kinematic moves, frozen axes, sleep,
 * reactivation and draw blending. Each test builds its scene through its own PhysicsStage,
 * advances it with Seconds or Steps, then reads the pose or velocity back. Steps drives the
 * physics world directly by an exact count, while Seconds and Runtime.Step go through the runtime.
 * Thresholds such as -0.5 only need to tell falling from hanging, so they don't depend on an exact
 * gravity.
 */
using System.Numerics;
using Quenvale.Platform;

namespace Quenvale.Tests.Platform.Physics;

public sealed class BodyTests : IDisposable
{
    private readonly PhysicsStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Gravity_scale_scales_the_fall(float scale)
    {
        var reference = stage.Ball(new Vector2(-2, 0));
        var scaled = stage.Ball(new Vector2(2, 0));
        scaled.gravityScale = scale;
        stage.Seconds(1);
        Assert.True(reference.Position.Y < -3, $"fell only to {reference.Position.Y}");
        // Both balls start at y = 0, so position equals distance fallen. Comparing with a
        // reference ball keeps the gravity constant and the integration method out of the expected
        // value; a scale of 0 must leave the ball at 0.
        Assert.Equal(reference.Position.Y * scale, scaled.Position.Y, 3);
        Assert.Equal(reference.Velocity.Y * scale, scaled.Velocity.Y, 3);
    }

    [Theory]
    [InlineData(0.05f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(3f, 4f)]
    public void Mass_is_as_authored_whatever_the_size(float radius, float mass)
    {
        var ball = stage.Ball(Vector2.Zero, radius);
        ball.mass = mass;
        ball.gravityScale = 0;
        stage.Steps(1);
        ball.AddForce(new Vector2(2, 0), ForceMode.Impulse);
        // An impulse of 2 gives speed 2 / mass: 2 for mass 1 and 0.5 for mass 4. Radii 0.05 and 3
        // differ 3600 times in area, so a mass derived from size would show at once.
        Assert.Equal(2 / mass, ball.Velocity.X, 4);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_until_switched_back_at_run_time()
    {
        var body = stage.Ball(Vector2.Zero);
        body.isKinematic = true;
        stage.Seconds(0.5f);
        Assert.Equal(0, body.Position.Y);
        body.isKinematic = false;
        stage.Seconds(0.5f);
        Assert.True(body.Position.Y < -0.5f);
    }

    [Fact]
    public void MovePosition_reaches_the_pose_in_one_step_and_pushes_what_is_in_the_way()
    {
        var pusher = stage.Crate(Vector2.Zero, new Vector2(1, 1));
        pusher.isKinematic = true;
        var ball = stage.Ball(new Vector2(0.9f, 0));
        ball.gravityScale = 0;
        stage.Steps(1);
        // The crate's right side is at 0.5 and the ball's left side at 0.65, a gap of 0.15. Moving
        // by 0.2 closes it and must push the ball.
        pusher.MovePosition(new Vector2(0.2f, 0));
        stage.Steps(1);
        Assert.Equal(0.2f, pusher.Position.X, 5);
        // The move must not leave a velocity behind, or the pusher would keep sliding in later
        // steps.
        Assert.Equal(Vector2.Zero, pusher.Velocity);
        Assert.True(ball.Velocity.X > 1, $"ball moves at {ball.Velocity.X}");
    }

    [Fact]
    public void Frozen_axes_hold_while_the_others_move()
    {
        var body = stage.Ball(Vector2.Zero);
        body.constraints = BodyConstraints.FreezePositionX;
        body.Velocity = new Vector2(3, 0);
        stage.Seconds(0.5f);
        Assert.Equal(0, body.Position.X);
        Assert.True(body.Position.Y < -0.5f);
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("carried off by its parent")]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    public void A_sleeper_falls_when_its_support_goes(string how)
    {
        var ground = stage.Ground();
        var holder = stage.Runtime.Scene.Create("holder");
        ground.Transform.SetParent(holder.Transform);
        var crate = stage.Crate(new Vector2(0, 0.5f), Vector2.One);
        // The crate has to be asleep before the floor goes, since a waking crate would fall anyway
        // and prove nothing about sleepers.
        Assert.True(stage.Runtime.RunUntil(() => crate.IsSleeping, 600), "the crate never fell asleep");
        switch (how)
        {
            case "moved":
                // The floor spans x from -10 to 10, so a shift of 30 takes it to 20 to 40, clear
                // of the crate.
                ground.Transform.Position += new Vector3(30, 0, 0);
                break;
            case "carried off by its parent":
                holder.Transform.Position += new Vector3(30, 0, 0);
                break;
            case "disabled":
                ground.Enabled = false;
                break;
            default:
                ground.Entity.Destroy();
                break;
        }
        stage.Seconds(0.5f);
        Assert.True(crate.Position.Y < -0.5f, $"crate hangs at {crate.Position.Y}");
    }

    [Fact]
    public void A_pooled_body_comes_back_at_its_transform_and_at_rest_unless_given_a_velocity()
    {
        var body = stage.Ball(Vector2.Zero);
        stage.Seconds(0.5f);
        body.Entity.SetActive(false);
        body.Transform.Position = new Vector3(5, 5, 0);
        body.Entity.SetActive(true);
        // The speed gained in the earlier fall must be gone after reactivation. One step later the
        // ball is only just below 5, which shows that it started again from rest.
        Assert.Equal(Vector2.Zero, body.Velocity);
        stage.Steps(1);
        Assert.Equal(5, body.Position.X, 4);
        Assert.True(body.Position.Y is < 5 and > 4.9f);

        body.Entity.SetActive(false);
        // A velocity set while the entity is inactive counts as given on purpose and survives
        // activation.
        body.Velocity = new Vector2(1, 0);
        body.Entity.SetActive(true);
        Assert.Equal(new Vector2(1, 0), body.Velocity);
    }

    [Fact]
    public void Drawing_blends_steps_so_a_steady_body_advances_evenly_every_frame()
    {
        var body = stage.Ball(Vector2.Zero);
        body.gravityScale = 0;
        body.drag = 0;
        body.Velocity = new Vector2(3, 0);
        stage.Seconds(0.1f);
        var drawn = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            stage.Runtime.Step();
            Assert.True(stage.World.TryGetDrawPose(body.Entity, out var p, out _));
            drawn.Add(p.X);
        }
        // The drawn pose must advance by speed times frame time in every frame. Reading poses
        // straight from physics steps could give uneven advances whenever frames and steps don't
        // line up.
        for (var i = 1; i < drawn.Count; i++) Assert.Equal(3 * Clock.FrameSeconds, drawn[i] - drawn[i - 1], 4);
    }
}

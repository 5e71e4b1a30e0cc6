/*
 * Checks that fast bodies do not tunnel through thin walls although walls skip continuous
 * collision while the world is slow. Two tests build the same scene, a thin wall beside a settled
 * heap, then send a small ball at it and look at either the ball's position or the wall's
 * IgnoreCCD flag. The third leaves the stage alone and compares ShapeMath.Overlap with the
 * library's own overlap test on random pairs.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Quenvale.Platform;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Quenvale.Tests.Platform.Physics;

/// <summary>Walls sweep only in steps where something is fast, yet nothing fast ever passes through one.</summary>
public sealed class SweepTests : IDisposable
{
    private readonly PhysicsStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>A thin upright wall at x = 0, and a heap of balls resting on a floor far off, keeping the world slow.</summary>
    private void ThinWallBesideARestingHeap()
    {
        var wall = stage.Runtime.Scene.Create("wall");
        wall.Transform.Position = new Vector3(0, 0, 0);
        wall.Add<BoxCollider>().size = new Vector2(0.05f, 4);
        stage.Ground(top: -20, width: 4);
        // Centres are 0.45 apart, closer than the width of two touching balls of radius 0.25, so
        // the balls push one another aside before they settle. The three seconds that follow let
        // that motion die down.
        for (var i = 0; i < 6; i++) stage.Ball(new Vector2(-1.2f + i * 0.45f, -19.7f));
        stage.Seconds(3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ball_thrown_or_pushed_hard_at_a_thin_wall_stops_at_it_while_all_else_rests(bool pushed)
    {
        ThinWallBesideARestingHeap();
        var ball = stage.Ball(new Vector2(-1, 0), radius: 0.05f);
        ball.gravityScale = 0;
        // One step must pass before the push, because the force below reads the mass from the
        // native body.
        stage.Steps(1);
        // Both ways give the same speed: at 50 steps a second an acceleration of 4000 adds 4000 *
        // 0.02 = 80 in one step. At 80 the ball covers 1.6 a step, so from x = -1 it would land at
        // 0.6, beyond a wall 0.05 thick, without ever overlapping it.
        if (pushed) ball.AddForce(new Vector2(ball.Native!.Mass * 4000, 0));
        else ball.Velocity = new Vector2(80, 0);
        stage.Steps(30);
        Assert.True(ball.Position.X < 0, $"the ball went through the wall to x = {ball.Position.X}");
    }

    [Fact]
    public void A_resting_world_does_not_sweep_and_a_fast_body_sets_it_sweeping_again()
    {
        ThinWallBesideARestingHeap();
        // The floor is static too but lies far below, so height zero picks out the wall. Single
        // throws if a second static body ever shares that height.
        var wall = stage.World.Native.BodyList.Single(b => b.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static && b.Position.Y == 0);
        Assert.True(wall.IgnoreCCD);
        var ball = stage.Ball(new Vector2(-1, 0), radius: 0.05f);
        ball.gravityScale = 0;
        stage.Steps(1);
        ball.Velocity = new Vector2(80, 0);
        // A single step is enough time for the flag to clear, so the wall must be sweeping in the
        // very step in which the ball is fast.
        stage.Steps(1);
        Assert.False(wall.IgnoreCCD);
    }

    /// <summary>Circles, boxes and a turned triangle at many places round each other, as the library's own test sees them.</summary>
    [Fact]
    public void The_quick_overlap_test_agrees_with_the_library_on_circles_and_polygons()
    {
        var shapes = new Shape[]
        {
            new CircleShape(0.3f, 1) { Position = new AetherVector(0.1f, -0.05f) },
            new PolygonShape(PolygonTools.CreateRectangle(0.5f, 0.2f), 1),
            new PolygonShape(new Vertices([new AetherVector(-0.4f, -0.3f), new AetherVector(0.5f, -0.2f), new AetherVector(0, 0.45f)]), 1),
        };
        // The fixed seed repeats the same pairs on every run. Offsets of up to 1.2 each way and
        // angles over a full turn mix deep overlaps, near touches and clear misses.
        var random = new Random(7);
        var disagreements = 0;
        var overlaps = 0;
        for (var i = 0; i < 20000; i++)
        {
            var a = shapes[random.Next(shapes.Length)];
            var b = shapes[random.Next(shapes.Length)];
            var xa = new AetherTransform(new AetherVector(0, 0), (float)(random.NextDouble() * 6.3));
            var xb = new AetherTransform(new AetherVector((float)(random.NextDouble() * 2.4 - 1.2), (float)(random.NextDouble() * 2.4 - 1.2)), (float)(random.NextDouble() * 6.3));
            var expected = Collision.TestOverlap(a, 0, b, 0, ref xa, ref xb);
            if (expected) overlaps++;
            if (ShapeMath.Overlap(a, ref xa, b, ref xb) != expected) disagreements++;
        }
        // Guards the sample itself: if nearly all pairs overlapped or nearly all missed, agreement
        // would prove little.
        Assert.InRange(overlaps, 3000, 17000);
        // Only shapes within a hair of touching may be judged differently.
        Assert.True(disagreements <= 2, $"{disagreements} of 20000 pairs judged otherwise");
    }
}

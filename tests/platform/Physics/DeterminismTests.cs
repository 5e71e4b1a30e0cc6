/*
 * Checks that simulation is repeatable to the last bit and that a cloned body tree is independent
 * of its source. Pour builds a whole stage, runs a crowded scene for three seconds and returns the
 * final poses as integers, so two runs can be compared exactly. The tests vary what surrounds that
 * scene: nothing, other threads running at once, or earlier activity in the same world. Creation
 * order in Pour is part of the setup and must stay the same between runs.
 */
using System.Numerics;
using Quenvale.Platform;

namespace Quenvale.Tests.Platform.Physics;

public sealed class DeterminismTests
{
    private const int Drops = 60;

    /// <summary>A cup of drops poured onto a tilted crate, a hinge and a pile; the final poses as raw bits.</summary>
    /// <param name="past">What the stage went through first, for a world with a history.</param>
    private static long[] Pour(Action<PhysicsStage>? past = null)
    {
        using var stage = new PhysicsStage();
        past?.Invoke(stage);
        stage.Ground();
        var ramp = stage.Crate(new Vector2(0, 2), new Vector2(3, 0.3f));
        ramp.Transform.Rotation = 20;
        ramp.Entity.Add<HingeJoint>();
        var drops = new List<Body>();
        // Ten columns by six rows, using integer division for the row. Spacing 0.21 just exceeds
        // the diameter 0.2, so no drops overlap at the start. Drop 23 is in column 3 and row 2, at
        // (-0.37, 4.42).
        for (var i = 0; i < Drops; i++) drops.Add(stage.Ball(new Vector2(-1 + i % 10 * 0.21f, 4 + i / 10 * 0.21f), radius: 0.1f));
        stage.Seconds(3);
        var bits = new List<long>();
        foreach (var b in drops.Append(ramp))
        {
            // Comparing bits leaves no tolerance, and even tells 0 from -0.
            bits.Add(BitConverter.SingleToInt32Bits(b.Position.X));
            bits.Add(BitConverter.SingleToInt32Bits(b.Position.Y));
            bits.Add(BitConverter.SingleToInt32Bits(b.Transform.Rotation));
        }
        return [.. bits];
    }

    [Fact]
    public void The_same_scene_gives_bit_identical_poses_also_on_eight_threads_at_once()
    {
        var reference = Pour();
        Assert.Equal(reference, Pour());
        var parallel = new long[8][];
        // Each thread builds its own stage and writes only its own slot, and the results are read
        // after all joins.
        var threads = Enumerable.Range(0, parallel.Length).Select(i => new Thread(() => parallel[i] = Pour())).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.All(parallel, run => Assert.Equal(reference, run));
    }

    [Fact]
    public void A_restarted_world_forgets_the_bodies_that_came_and_went_before()
    {
        var fresh = Pour();
        // A heap that lands and is cleared away, and one ball left lying; the order in which the library pairs
        // touching shapes follows what it handed out before.
        static void Before(PhysicsStage stage)
        {
            // Everything here happens well below the later scene, whose floor has its underside at
            // -1, so the leftovers influence the pour through the world's history rather than by
            // touching it.
            var floor = stage.Ground(top: -5);
            var heap = Enumerable.Range(0, 40).Select(i => stage.Ball(new Vector2(-2 + i % 8 * 0.3f, -4 + i / 8 * 0.3f), radius: 0.12f)).ToList();
            stage.Ball(new Vector2(6, -4.7f));
            stage.Seconds(1.05f);
            heap.ForEach(b => b.Entity.Destroy());
            floor.Entity.Destroy();
            stage.Runtime.Step();
        }

        // The control case: with only the clock restarted, the history must change the result.
        // Without this, the equality below could pass even if World.Restart did nothing.
        Assert.NotEqual(fresh, Pour(stage =>
        {
            Before(stage);
            stage.Runtime.RestartPhysicsClock(0);
        }));
        Assert.Equal(fresh, Pour(stage =>
        {
            Before(stage);
            stage.World.Restart();
            stage.Runtime.RestartPhysicsClock(0);
        }));
    }

    [Fact]
    public void A_cloned_body_tree_simulates_on_its_own_with_its_own_colliders()
    {
        using var stage = new PhysicsStage();
        stage.Ground();
        var cart = stage.Runtime.Scene.Create("cart");
        cart.Transform.Position = new Vector3(-3, 1, 0);
        var body = cart.Add<Body>();
        body.mass = 2;
        body.gravityScale = 0.5f;
        var wheel = stage.Runtime.Scene.Create("wheel", cart.Transform);
        wheel.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        wheel.Add<CircleCollider>().radius = 0.3f;

        var copy = cart.Clone();
        copy.Transform.Position = new Vector3(3, 1, 0);
        var copyBody = copy.Get<Body>()!;
        var copyWheel = copy.Transform.GetChild(0).Entity.Get<CircleCollider>()!;
        stage.Seconds(1.5f);

        // The cloned wheel must belong to the cloned body, not to the one it was copied from.
        Assert.Same(copyBody, copyWheel.AttachedBody);
        Assert.Equal((2f, 0.5f), (copyBody.mass, copyBody.gravityScale));
        Assert.Equal(0.3f, copyWheel.radius);
        Assert.Equal(body.Position.Y, copyBody.Position.Y, 4);
        // The wheel's centre hangs 0.5 below the body and its radius is 0.3, so the body rests at
        // 0.8 and the wheel's centre at 0.3.
        Assert.Equal(0.8f, copyBody.Position.Y, 0.02f);
        Assert.Equal(3, copyBody.Position.X, 0.02f);
        Assert.Same(copyWheel, stage.World.OverlapPoint(new Vector2(3, 0.3f)));
    }
}

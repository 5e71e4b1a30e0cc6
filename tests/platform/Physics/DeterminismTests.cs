using System.Numerics;
using Quenvale.Platform;

namespace Quenvale.Tests.Platform.Physics;

public sealed class DeterminismTests
{
    private const int Drops = 60;

    /// <summary>A cup of drops poured onto a tilted crate, a hinge and a pile; the final poses as raw bits.</summary>
    private static long[] Pour()
    {
        using var stage = new PhysicsStage();
        stage.Ground();
        var ramp = stage.Crate(new Vector2(0, 2), new Vector2(3, 0.3f));
        ramp.Transform.Rotation = 20;
        ramp.Entity.Add<HingeJoint>();
        var drops = new List<Body>();
        for (var i = 0; i < Drops; i++) drops.Add(stage.Ball(new Vector2(-1 + i % 10 * 0.21f, 4 + i / 10 * 0.21f), radius: 0.1f));
        stage.Seconds(3);
        var bits = new List<long>();
        foreach (var b in drops.Append(ramp))
        {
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
        var threads = Enumerable.Range(0, parallel.Length).Select(i => new Thread(() => parallel[i] = Pour())).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.All(parallel, run => Assert.Equal(reference, run));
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

        Assert.Same(copyBody, copyWheel.AttachedBody);
        Assert.Equal((2f, 0.5f), (copyBody.mass, copyBody.gravityScale));
        Assert.Equal(0.3f, copyWheel.radius);
        Assert.Equal(body.Position.Y, copyBody.Position.Y, 4);
        Assert.Equal(0.8f, copyBody.Position.Y, 0.02f);
        Assert.Equal(3, copyBody.Position.X, 0.02f);
        Assert.Same(copyWheel, stage.World.OverlapPoint(new Vector2(3, 0.3f)));
    }
}

/*
 * Guards two costs of the particle runtime: memory allocated per frame in steady play, and work
 * spent on systems that are not playing. The first test warms a busy scene up, measures the bytes
 * allocated over a fixed number of frames and subtracts what an empty runtime spends on as many.
 * The second follows RunningCount as systems are started and stopped.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Effects;

namespace Quenvale.Tests.Platform.Effects;

public sealed class ParticleBudgetTests : IDisposable
{
    /// <summary>
    /// Used for both the loaded and the bare measurement; the subtraction makes sense because the
    /// counts are equal.
    /// </summary>
    private const int SteadyFrames = 120;
    private readonly Runtime runtime = new();

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void Steady_play_allocates_nothing_a_frame()
    {
        var world = new SegmentWorld();
        var floor = runtime.Scene.Create("floor");
        world.Add(new Vector2(-5, -1), new Vector2(5, -1), floor);
        runtime.ParticleWorld = world;
        var camera = runtime.Scene.Create("camera").Add<Camera>();
        var system = Fx.System(runtime, s =>
        {
            // Every module on, a few hundred alive at once, as in a busy level.
            s.startLifetime = new FloatRange(1, 2);
            s.startSpeed = new FloatRange(1, 3);
            s.gravityModifier = 0.5f;
            s.shape.shape = ParticleShape.Circle;
            s.emission.rateOverTime = 200;
            s.emission.bursts.Add(new Burst(0, 20, cycles: 0, interval: 0.25f));
            s.colorOverLifetime.enabled = true;
            s.colorOverLifetime.color = new Gradient(Rgba.White, Rgba.Transparent);
            s.sizeOverLifetime.enabled = true;
            s.velocityOverLifetime.enabled = true;
            s.rotationOverLifetime.enabled = true;
            s.collision.enabled = true;
            s.collision.sendCollisionMessages = true;
        });
        system.Entity.Add<Listener>();
        var trail = runtime.Scene.Create("dot").Add<TrailRenderer>();
        var context = new DrawContext(runtime.Drawing) { Camera = camera };

        // Steps the runtime, then emits the system and the trail by hand into a list that is reset
        // each frame, so building draw commands is measured along with simulation.
        void Frame(int i)
        {
            trail.Transform.Position = new Vector3(MathF.Sin(i * 0.1f), MathF.Cos(i * 0.1f), 0);
            runtime.Step();
            runtime.Drawing.List.Reset(540, 960, Rgba.Black);
            system.Emit(context);
            trail.Emit(context);
        }

        for (var i = 0; i < SteadyFrames * 3; i++) Frame(i); // the pools grow to their working size
        // This counter covers the current thread and does not fall when memory is collected, so
        // short-lived garbage counts too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < SteadyFrames; i++) Frame(i);
        var spent = GC.GetAllocatedBytesForCurrentThread() - before;

        // 200 particles a second with a mean life of 1.5 s keep about 300 alive before bursts are
        // added. This check and the next prove that the measured scene was really busy and
        // colliding.
        Assert.InRange(system.particleCount, 200, 500);
        Assert.True(system.Get<Listener>()!.heard > 0);
        // Slack for one-off costs of the runtime itself; a per-frame allocation would be many times this.
        Assert.InRange(spent - BareFrames(), long.MinValue, 2048);
    }

    /// <summary>What the frame itself costs with no effect in it, so the test counts only what effects add.</summary>
    private static long BareFrames()
    {
        // A separate runtime, run for a second first so that its own start-up allocations stay out
        // of the figure.
        using var bare = new Runtime();
        bare.RunSeconds(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < SteadyFrames; i++) bare.Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Idle_systems_are_not_visited()
    {
        // ToList creates all 50 systems now; a lazy query would not have built them before the
        // count is read.
        var idle = Enumerable.Range(0, 50).Select(_ => Fx.System(runtime, s => s.playOnAwake = false)).ToList();
        var busy = Fx.System(runtime, s => s.emission.rateOverTime = 10);
        runtime.Step();

        Assert.Equal(1, runtime.Effects.RunningCount);
        busy.Stop(clear: true);
        runtime.Step();
        Assert.Equal(0, runtime.Effects.RunningCount);
        // Play must register the system at once, as no step comes between it and the count.
        idle[0].Play();
        Assert.Equal(1, runtime.Effects.RunningCount);
    }

    private sealed class Listener : Component, IParticleCollisionHandler
    {
        public int heard;

        public void ParticleCollision(Entity other) => heard++;
    }
}

/*
 * Runs particle systems on a headless clock and checks how many particles exist at chosen moments.
 * A test builds a system through Fx.System, whose callback sets the emitter's fields, then moves
 * time on with RunSeconds and compares particleCount, IsPlaying and IsAlive. Sample times sit a
 * little before or after an event, such as 0.45 and 0.55 around 0.5, so the result does not hang
 * on which frame crosses it. The seed test builds its own runtimes through Snapshot instead of
 * using the shared field.
 */
using Quenvale.Platform;
using Quenvale.Platform.Effects;

namespace Quenvale.Tests.Platform.Effects;

public sealed class ParticleEmissionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so clock, scene and random
    /// state never carry over between cases.
    /// </summary>
    private readonly Runtime runtime = new();

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// Expected counts come from rate × emitting time plus batches × burst count. A one-shot of 0.5
    /// s at 10 per second gives 5, while three cycles 0.2 s apart fire at 0, 0.2 and 0.4 for 3 × 5
    /// = 15. The looping burst fires at 0 and 0.5, so sampling at 0.9 finds 2 × 4 = 8, clear of the
    /// third firing at 1.0.
    /// </summary>
    [Theory]
    // rate, burst at (−1: none), burst count, cycles, interval, duration, looping, cap, seconds, expected
    [InlineData(10, -1, 0, 1, 0, 5, true, 500, 1.0, 10)] // a steady rate for a second
    [InlineData(10, -1, 0, 1, 0, 0.5, true, 500, 1.0, 10)] // the rate runs on across the loop
    [InlineData(10, -1, 0, 1, 0, 0.5, false, 500, 1.0, 5)] // a one-shot stops emitting at its end
    [InlineData(0, 0.5, 7, 1, 0, 5, true, 500, 0.45, 0)] // not before its time
    [InlineData(0, 0.5, 7, 1, 0, 5, true, 500, 0.55, 7)] // all at its time
    [InlineData(0, 0, 5, 3, 0.2, 5, true, 500, 1.0, 15)] // three batches, 0.2 s apart
    [InlineData(0, 0, 4, 1, 0, 0.5, true, 500, 0.9, 8)] // once in every cycle
    [InlineData(100, 0, 50, 1, 0, 5, true, 20, 1.0, 20)] // never over the cap
    public void Emission_gives_birth_at_its_rate_and_bursts(float rate, float burstTime, int burstCount, int cycles, float interval,
        float duration, bool looping, int cap, float seconds, int expected)
    {
        var system = Fx.System(runtime, s =>
        {
            s.emission.rateOverTime = rate;
            // A negative time adds no burst at all, which leaves the rate as the only source of
            // particles.
            if (burstTime >= 0) s.emission.bursts.Add(new Burst(burstTime, burstCount, cycles, interval));
            s.duration = duration;
            s.looping = looping;
            s.maxParticles = cap;
        });

        runtime.RunSeconds(seconds);

        // The exact match leaves no room for deaths, so the start lifetime in force must outlast
        // the longest run of one second.
        Assert.Equal(expected, system.particleCount);
    }

    [Fact]
    public void A_start_delay_holds_emission_back()
    {
        var system = Fx.System(runtime, s =>
        {
            s.startDelay = 0.5f;
            s.emission.bursts.Add(new Burst(0, 3));
        });

        runtime.RunSeconds(0.45f);
        Assert.Equal(0, system.particleCount);
        runtime.RunSeconds(0.1f);
        Assert.Equal(3, system.particleCount);
    }

    [Fact]
    public void A_one_shot_ends_by_itself_when_its_last_particle_dies()
    {
        var system = Fx.System(runtime, s =>
        {
            s.duration = 0.1f;
            s.looping = false;
            s.startLifetime = 0.5f;
            s.emission.bursts.Add(new Burst(0, 5));
        });

        // At 0.45 s the 0.1 s duration is long over, yet the five particles live until 0.5 s, and
        // the system counts as playing until they are gone.
        runtime.RunSeconds(0.45f);
        Assert.Equal((5, true), (system.particleCount, system.IsPlaying));
        runtime.RunSeconds(0.1f);
        Assert.Equal((0, false, false), (system.particleCount, system.IsPlaying, system.IsAlive));
        Assert.Equal(0, runtime.Effects.RunningCount); // a finished effect costs nothing per frame
    }

    [Fact]
    public void Stop_lets_particles_finish_and_clear_removes_them()
    {
        var system = Fx.System(runtime, s =>
        {
            s.startLifetime = 1;
            s.emission.rateOverTime = 20;
        });
        runtime.RunSeconds(0.5f);
        // About ten particles, 20 per second for 0.5 s; it is the upper bound later, because a
        // stopped system may lose particles but not gain them.
        var before = system.particleCount;

        system.Stop();
        runtime.RunSeconds(0.5f);
        Assert.Equal((false, true), (system.IsPlaying, system.IsAlive));
        Assert.InRange(system.particleCount, 1, before);
        // The youngest particle was born just before the stop at 0.5 s and lives one second, so by
        // 1.55 s none can be left.
        runtime.RunSeconds(0.55f);
        Assert.Equal((0, false), (system.particleCount, system.IsAlive));

        system.Play();
        runtime.RunSeconds(0.5f);
        Assert.True(system.particleCount > 0);
        // No step runs between this call and the check, so clearing has to take effect inside Stop
        // itself.
        system.Stop(clear: true);
        Assert.Equal((0, false), (system.particleCount, system.IsAlive));
    }

    [Fact]
    public void Playing_and_stopping_a_system_reaches_the_systems_below_it()
    {
        var parent = Fx.System(runtime, s =>
        {
            s.playOnAwake = false;
            s.emission.rateOverTime = 10;
        });
        // With playOnAwake off, the child can only start through its parent's Play.
        var child = Fx.System(runtime, s =>
        {
            s.playOnAwake = false;
            s.emission.rateOverTime = 10;
        }, parent.Transform);

        parent.Play();
        runtime.RunSeconds(0.5f);
        Assert.Equal((true, 5), (child.IsPlaying, child.particleCount));

        // The parent is stopped and emptied alone first, so that whatever keeps its IsAlive true
        // afterwards can come only from the child.
        parent.Stop(withChildren: false);
        parent.Clear(withChildren: false);
        Assert.True(parent.IsAlive); // the child still plays
        parent.Stop();
        Assert.False(child.IsPlaying);
        Assert.True(parent.IsAlive); // the child's particles live on
        parent.Clear();
        Assert.False(parent.IsAlive);
    }

    [Fact]
    public void Emit_gives_birth_at_once_even_when_stopped()
    {
        var system = Fx.System(runtime, s => s.playOnAwake = false);

        // The count is read before any step, so the births happen within the call; the later
        // second shows that Emit did not start the system playing.
        system.Emit(4);
        Assert.Equal(4, system.particleCount);
        runtime.RunSeconds(1);
        Assert.Equal((4, false), (system.particleCount, system.IsPlaying));
    }

    [Fact]
    public void Deactivating_the_object_clears_it_and_waking_it_plays_again()
    {
        var system = Fx.System(runtime, s => s.emission.rateOverTime = 10);
        runtime.RunSeconds(0.5f);

        system.Entity.SetActive(false);
        Assert.Equal(0, system.particleCount);
        system.Entity.SetActive(true);
        // Half a second at 10 per second gives 5; a count of 10 would mean the particles from
        // before the deactivation had come back.
        runtime.RunSeconds(0.5f);
        Assert.Equal((true, 5), (system.IsPlaying, system.particleCount));
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_others()
    {
        var first = Snapshot(7);
        Assert.Equal(first, Snapshot(7));
        Assert.NotEqual(first, Snapshot(8));
    }

    /// <summary>
    /// Builds a separate runtime per call, so the seed alone decides the outcome and earlier random
    /// draws cannot shift it. Circle shape, speed, size and colour ranges all vary per particle,
    /// giving a different seed many places to show.
    /// </summary>
    private static string Snapshot(ulong seed)
    {
        using var game = new Runtime(new RuntimeOptions { Seed = seed });
        var system = Fx.System(game, s =>
        {
            s.shape.shape = ParticleShape.Circle;
            s.startSpeed = new FloatRange(1, 3);
            s.startSize = new FloatRange(0.1f, 0.3f);
            s.startColor = new ColorRange(Quenvale.Platform.Drawing.Rgba.White, Quenvale.Platform.Drawing.Rgba.Black);
            s.emission.rateOverTime = 30;
            s.emission.bursts.Add(new Burst(0, 10));
        });
        game.RunSeconds(0.5f);
        // Particles are joined in list order, so the comparison covers their order as well as
        // their values.
        return string.Join(";", system.Particles.ToArray().Select(p => $"{p.Position} {p.Velocity} {p.Size} {p.Color}"));
    }
}

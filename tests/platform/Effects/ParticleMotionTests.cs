/*
 * Checks how particles move, turn, grow and change colour after birth, mostly by following a
 * single one. OneParticle builds a system with a burst of one at time zero, so after the first
 * step the particle can be read at index 0. Tests then run a known time and compare against a
 * value worked out by hand, with a tolerance for the frame steps. The pause test needs a count
 * instead, so it goes to Fx.System directly.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Effects;

namespace Quenvale.Tests.Platform.Effects;

public sealed class ParticleMotionTests : IDisposable
{
    private readonly Runtime runtime = new();

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// The burst is added before the caller's setup runs, so a setup adds to it and must not empty
    /// the burst list.
    /// </summary>
    private ParticleSystem OneParticle(Action<ParticleSystem> setup) => Fx.System(runtime, s =>
    {
        s.emission.bursts.Add(new Burst(0, 1));
        setup(s);
    });

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, -ParticleSystem.StandardGravity)]
    [InlineData(-0.5, ParticleSystem.StandardGravity / 2)] // smoke and bubbles rise
    public void Gravity_pulls_by_its_modifier(float modifier, float pullPerSecond)
    {
        var system = OneParticle(s => s.gravityModifier = modifier);
        runtime.Step(); // born at rest
        var start = Fx.WorldPositions(system)[0];

        runtime.RunSeconds(0.5f);

        var p = system.Particles[0];
        // Speed gained is pull × time, so modifier -0.5 gives a quarter of StandardGravity upward
        // after half a second.
        Assert.Equal(pullPerSecond * 0.5f, p.Velocity.Y, 0.05f);
        Assert.Equal(0, p.Velocity.X, 0.001f);
        // Sign also covers the zero case: with no gravity both sides are 0 only if the height has
        // not changed at all.
        Assert.Equal(MathF.Sign(pullPerSecond), MathF.Sign(Fx.WorldPositions(system)[0].Y - start.Y));
    }

    [Theory]
    [InlineData(SimulationSpace.World, 0)]
    [InlineData(SimulationSpace.Local, 3)]
    public void Local_particles_ride_with_the_system_and_world_particles_stay(SimulationSpace space, float expectedX)
    {
        var system = OneParticle(s => s.simulationSpace = space);
        // The particle must be born before the system moves; born after it, both spaces would put
        // it at x = 3.
        runtime.Step();

        system.Transform.Position = new Vector3(3, 0, 0);
        runtime.Step();

        Assert.Equal(expectedX, Fx.WorldPositions(system)[0].X, 0.001f);
    }

    [Fact]
    public void A_world_space_system_launches_along_its_own_turn()
    {
        var system = OneParticle(s =>
        {
            s.simulationSpace = SimulationSpace.World;
            s.startSpeed = 2;
            s.shape.shape = ParticleShape.Edge;
            // A zero radius shrinks the edge to a point, leaving the launch direction as the only
            // thing tested.
            s.shape.radius = 0;
        });
        // Turned before the first step, so the burst launches with the rotation in place: (0, 2)
        // becomes (-2, 0).
        system.Transform.LocalRotation = 90; // straight up becomes straight left

        runtime.Step();

        var v = system.Particles[0].Velocity;
        Assert.Equal(-2, v.X, 0.001f);
        Assert.Equal(0, v.Y, 0.001f);
    }

    [Fact]
    public void Colour_and_size_follow_their_lifetime_settings()
    {
        var system = OneParticle(s =>
        {
            s.startLifetime = 1;
            s.startSize = 0.4f;
            s.startColor = new Rgba(255, 255, 255);
            s.colorOverLifetime.enabled = true;
            s.colorOverLifetime.color = new Gradient(new Rgba(255, 0, 0), new Rgba(0, 0, 255, 0));
            s.sizeOverLifetime.enabled = true;
            // Halfway through the one-second life the factor peaks at 2, so the size is 0.4 × 2 =
            // 0.8. The gradient is halfway too: red, blue and alpha are near 127.5, and the range
            // 124 to 131 absorbs a small error in age.
            s.sizeOverLifetime.size = new FloatCurve(new CurveKey(0, 0.5f), new CurveKey(0.5f, 2), new CurveKey(1, 0));
        });

        runtime.Step(); // born
        runtime.RunSeconds(0.5f);

        var p = system.Particles[0];
        Assert.Equal(0.8f, p.Size, 0.02f);
        Assert.InRange(p.Color.R, 124, 131);
        Assert.Equal(0, p.Color.G);
        Assert.InRange(p.Color.B, 124, 131);
        Assert.InRange(p.Color.A, 124, 131);
    }

    [Fact]
    public void Damping_settles_a_burst_and_spin_turns_it()
    {
        var system = OneParticle(s =>
        {
            s.startSpeed = 4;
            s.velocityOverLifetime.enabled = true;
            s.velocityOverLifetime.damping = 2;
            s.rotationOverLifetime.enabled = true;
            s.rotationOverLifetime.angularVelocity = 90;
        });
        runtime.Step();

        runtime.RunSeconds(1);

        var p = system.Particles[0];
        // Damping is exponential decay, speed × e^(-damping × time), here 4 × e^-2, about 0.54.
        // Spin is not damped, so 90 degrees per second for one second gives 90.
        Assert.Equal(4 * MathF.Exp(-2), p.Velocity.Length(), 0.05f);
        Assert.Equal(90, p.Rotation, 1);
    }

    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 0)]
    public void Only_unscaled_systems_run_while_the_game_is_paused(bool unscaled, int expected)
    {
        // A scale of zero stops scaled time, while RunSeconds still advances unscaled time, so
        // only the unscaled system reaches 10 × 1 = 10.
        runtime.Time.TimeScale = 0;
        var system = Fx.System(runtime, s =>
        {
            s.useUnscaledTime = unscaled;
            s.emission.rateOverTime = 10;
        });

        runtime.RunSeconds(1);

        Assert.Equal(expected, system.particleCount);
    }
}

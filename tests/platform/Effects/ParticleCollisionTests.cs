/*
 * Tests how particles collide with a world of line segments and how collisions reach handler
 * components. The constructor lays floor and crate end to end along y = 0, meeting at x = 0, and
 * sets that world on the runtime before a test adds its effect. Tests then place a system just
 * above the line, step some frames and look at the particles or at what the handlers recorded.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Effects;

namespace Quenvale.Tests.Platform.Effects;

public sealed class ParticleCollisionTests : IDisposable
{
    private readonly Runtime runtime = new();
    private readonly SegmentWorld world = new();
    private readonly Entity floor;
    private readonly Entity crate;

    public ParticleCollisionTests()
    {
        runtime.ParticleWorld = world;
        floor = runtime.Scene.Create("floor");
        crate = runtime.Scene.Create("crate");
        // The layer mask test clears bit 3, so this number and that mask must change together.
        crate.Layer = 3;
        world.Add(new Vector2(-5, 0), new Vector2(0, 0), floor);
        world.Add(new Vector2(0, 0), new Vector2(5, 0), crate);
    }

    public void Dispose() => runtime.Dispose();

    private sealed class Burner : Component, IParticleCollisionHandler
    {
        /// <summary>
        /// The frame number is kept with the name so that a test can tell one message per frame
        /// from several.
        /// </summary>
        public readonly List<(long Frame, string Name)> heard = [];

        public void ParticleCollision(Entity other) => heard.Add((Runtime.Time.FrameCount, other.Name));
    }

    [Fact]
    public void A_falling_particle_bounces_off_the_floor_and_never_passes_it()
    {
        var system = Fx.System(runtime, s =>
        {
            s.simulationSpace = SimulationSpace.World;
            s.gravityModifier = 1;
            s.collision.enabled = true;
            s.collision.bounce = 0.5f;
            s.emission.bursts.Add(new Burst(0, 1));
        });
        // At x = -1 the particle is above the floor half, one unit up.
        system.Transform.Position = new Vector3(-1, 1, 0);
        var lowest = float.MaxValue;
        var fastestDown = 0f;
        var fastestUp = 0f;

        for (var frame = 0; frame < 50; frame++)
        {
            runtime.Step();
            // Index 0 stays valid because the one particle lives 10 s, the default from Fx, and
            // collisions here do not end it.
            var p = system.Particles[0];
            lowest = MathF.Min(lowest, p.Position.Y);
            fastestDown = MathF.Min(fastestDown, p.Velocity.Y);
            fastestUp = MathF.Max(fastestUp, p.Velocity.Y);
        }

        Assert.True(lowest > 0, $"fell to {lowest}");
        // Rebound speed over impact speed should equal the bounce: falling at 4 and rising at 2
        // gives 0.5. Speeds are read once a frame, after gravity has acted, so the match is
        // approximate.
        Assert.Equal(0.5f, fastestUp / -fastestDown, 0.08f);
    }

    [Fact]
    public void Handlers_hear_once_a_frame_for_each_object_struck()
    {
        var system = Fx.System(runtime, s =>
        {
            s.simulationSpace = SimulationSpace.World;
            s.startSpeed = 10;
            s.shape.shape = ParticleShape.Edge; // a row of particles...
            s.shape.radius = 2;
            s.shape.rotation = 180; // ...shot straight down onto both objects
            s.collision.enabled = true;
            s.collision.sendCollisionMessages = true;
            // A loss of 1 ends a particle at its first hit, so none can strike again in a later
            // frame and add messages.
            s.collision.lifetimeLoss = 1;
            s.emission.bursts.Add(new Burst(0, 20));
        });
        system.Transform.Position = new Vector3(0, 0.1f, 0);
        var first = system.Entity.Add<Burner>();
        var second = system.Entity.Add<Burner>();
        var asleep = system.Entity.Add<Burner>();
        asleep.Enabled = false;

        Fx.Frames(runtime, 5);

        var frame = first.heard[0].Frame;
        // Twenty particles land, yet exactly two messages are expected, both from one frame.
        // Sorting by name puts floor before crate, so the order in which they were heard does not
        // matter.
        Assert.Equal([(frame, "floor"), (frame, "crate")], first.heard.OrderByDescending(h => h.Name));
        Assert.Equal(first.heard, second.heard);
        Assert.Empty(asleep.heard);
        Assert.Equal(0, system.particleCount); // a hit took all their life
    }

    /// <summary>
    /// Bit n of the mask stands for layer n. -1 has all bits set, so both objects stop particles.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(~(1 << 3), false)] // the crate's layer left out: its half falls through
    public void Particles_strike_only_the_layers_they_collide_with(int mask, bool crateStops)
    {
        var system = Fx.System(runtime, s =>
        {
            s.simulationSpace = SimulationSpace.World;
            s.startSpeed = 10;
            s.shape.shape = ParticleShape.Edge;
            s.shape.radius = 2;
            s.shape.rotation = 180;
            s.collision.enabled = true;
            s.collision.collidesWith = mask;
            // Without bounce, stopped particles stay at the line and the height check below gives
            // a clear answer.
            s.collision.bounce = 0;
            s.emission.bursts.Add(new Burst(0, 20));
        });
        system.Transform.Position = new Vector3(0, 0.1f, 0);

        Fx.Frames(runtime, 10);

        Assert.Equal(20, system.particleCount);
        // Compares two truths, so falling through is required and not just allowed: with the crate
        // masked out, a particle at x = 1 must be below 0, while one at x = -1 must not.
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(p.Position.X < 0 || crateStops, p.Position.Y >= 0));
    }

    /// <summary>
    /// If the handler's exception escaped the runtime, Step would throw and fail the test before
    /// the assertions.
    /// </summary>
    [Fact]
    public void A_throwing_handler_is_logged_and_the_effect_goes_on()
    {
        var system = Fx.System(runtime, s =>
        {
            s.simulationSpace = SimulationSpace.World;
            s.startSpeed = 10;
            s.shape.shape = ParticleShape.Edge;
            // A zero radius shrinks the edge to a point, so all the particles fall on the floor at
            // x = -1.
            s.shape.radius = 0;
            s.shape.rotation = 180;
            s.collision.enabled = true;
            s.collision.sendCollisionMessages = true;
            // Steady emission brings new particles after the first throw, which shows that the
            // system was not stopped by it.
            s.emission.rateOverTime = 30;
        });
        system.Transform.Position = new Vector3(-1, 0.1f, 0);
        system.Entity.Add<Thrower>();

        Fx.Frames(runtime, 10);

        Assert.NotEmpty(runtime.Log.Errors);
        Assert.True(system.particleCount > 0);
    }

    private sealed class Thrower : Component, IParticleCollisionHandler
    {
        public void ParticleCollision(Entity other) => throw new InvalidOperationException("burnt");
    }
}

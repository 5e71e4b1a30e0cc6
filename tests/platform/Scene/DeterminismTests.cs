/*
 * Plays a small physics game from a seed and a fixed script of taps, then turns its end state into
 * text that can be compared exactly. Play builds and disposes its own Runtime, so runs can go in
 * parallel, and any state shared between runtimes could show up as a difference. Placement, waits
 * and pushes draw from the runtime's one random generator, so a change in the order of draws
 * alters what follows.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Device;

namespace Quenvale.Tests.Platform.Scene;

/// <summary>A seed and the same input give the same game, one at a time or eight side by side.</summary>
public sealed class DeterminismTests
{
    /// <summary>Pops what it is pressed on, and now and then spins off a routine that pushes it at random.</summary>
    private sealed class Popper : Component
    {
        /// <summary>
        /// Body has to be added before this runs, as the routine fetches it once and keeps it. The
        /// endless loop ends when the entity is destroyed.
        /// </summary>
        protected internal override void Started() => StartRoutine(Nudge());

        protected internal override void PointerDown() => Entity.Destroy();

        private IEnumerable<Wait> Nudge()
        {
            var body = Get<Body>()!;
            while (true)
            {
                yield return Wait.Seconds(Runtime.Random.Range(0.1f, 0.6f));
                body.AddForce(new Vector2(Runtime.Random.Range(-2f, 2f), Runtime.Random.Range(0f, 3f)), ForceMode.Impulse);
            }
        }
    }

    private static string Play(ulong seed)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = seed });
        var camera = runtime.Scene.Create("camera");
        camera.Tag = "MainCamera";
        camera.Add<Quenvale.Platform.Drawing.Camera>();
        var floor = runtime.Scene.Create("floor");
        floor.Transform.Position = new Vector3(0, -4, 0);
        floor.Add<BoxCollider>().size = new Vector2(6, 0.5f);
        for (var i = 0; i < 60; i++)
        {
            var ball = runtime.Scene.Create("ball" + i);
            ball.Transform.Position = new Vector3(runtime.Random.Range(-2f, 2f), runtime.Random.Range(-2f, 4f), 0);
            ball.Add<CircleCollider>().radius = 0.15f;
            ball.Add<Body>();
            ball.Add<Popper>();
        }
        for (var frame = 0; frame < 600; frame++)
        {
            // A hand that taps the middle of the view every half second.
            runtime.Device.Feed(new RawInput { Pointer = new Vector2(270, 600), LeftHeld = frame % 30 < 3 });
            runtime.Step();
        }
        // The R format keeps every digit needed to restore the number, so even the smallest drift
        // changes the text.
        var state = runtime.Scene.Roots
            .Where(e => e.ActiveInHierarchy)
            .Select(e => $"{e.Name}:{e.Transform.Position.X:R},{e.Transform.Position.Y:R},{e.Transform.Rotation:R}");
        var balls = runtime.Scene.Roots.Count(e => e.ActiveInHierarchy && e.Name.StartsWith("ball", StringComparison.Ordinal));
        // At least one ball must have been popped and one must remain, or the comparison would not
        // cover both taps and physics.
        Assert.InRange(balls, 1, 59);
        // The next random value is added so that runs which drew a different number of times
        // differ even if the poses agree.
        return string.Join(";", state) + $"|{runtime.Random.Value:R}";
    }

    [Fact]
    public void The_same_seed_and_input_give_the_same_game_alone_and_eight_at_once()
    {
        var first = Play(7);
        Assert.Equal(first, Play(7));
        // Shows that the text does depend on the seed; otherwise the equal results would mean
        // nothing.
        Assert.NotEqual(first, Play(8));
        var side = new string[8];
        Parallel.For(0, 8, i => side[i] = Play(7));
        Assert.All(side, s => Assert.Equal(first, s));
    }
}

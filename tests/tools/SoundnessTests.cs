/*
 * Puts bodies into a small physics stage in states that are sound or broken and checks which of
 * them Soundness reports. Each test places its bodies, steps the stage through Frames so that the
 * watcher sees each frame, and then reads the shared problems list. AtRest and AcrossRetry are
 * separate checks that the tests call themselves once the bodies have had frames to settle.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Tests.Platform.Physics;
using Quenvale.Tools;

namespace Quenvale.Tests.Tools;

/// <summary>The level check's watcher tells the bodies a player should never see, and leaves sound ones alone.</summary>
public sealed class SoundnessTests : IDisposable
{
    private readonly PhysicsStage stage = new();
    private readonly List<string> problems = [];
    private readonly Soundness watch;

    /// <summary>
    /// The watcher writes into the same list the tests read, and "solution" is the prefix of each
    /// message.
    /// </summary>
    public SoundnessTests() => watch = new Soundness("solution", problems);

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_body_resting_on_the_floor_is_sound_and_one_asleep_in_mid_air_hangs()
    {
        stage.Ground(top: 0);
        stage.Ground(top: 6);
        stage.Ball(new Vector2(-2, 0.25f), name: "resting");
        var floating = stage.Ball(new Vector2(2, 3), name: "floating");
        Frames(2);
        // Sleep is what keeps the ball at height 3; awake, it would fall and come to rest like the
        // other.
        floating.Sleep();
        Frames(60);
        watch.AtRest(stage.Runtime);
        // Single also proves that the resting ball was not reported. The cut at 49 characters is
        // the length of the expected text, so whatever follows the position is not compared.
        Assert.Equal("solution: floating hangs in the air at (2.0, 3.0)", Assert.Single(problems)[..49]);
    }

    [Fact]
    public void A_body_whose_middle_stays_inside_a_wall_has_passed_into_it_and_one_above_the_walls_has_left()
    {
        stage.Ground(top: 0, width: 4);
        var wall = stage.Runtime.Scene.Create("wall");
        // With its middle at (0, 2) the box reaches from -1.5 to 1.5 across and from 0.5 to 3.5
        // up, so the ball at (0.2, 2) has its middle well inside.
        wall.Add<BoxCollider>().size = new Vector2(3, 3);
        wall.Transform.Position = new Vector3(0, 2, 0);
        // A ghost of a ball, as one that tunnelled would be: nothing pushes it out.
        var sunk = stage.Ball(new Vector2(0.2f, 2), name: "sunk");
        // Without gravity the ghost stays where it is put, since as a trigger it would otherwise
        // fall through the wall.
        sunk.gravityScale = 0;
        sunk.Entity.Get<CircleCollider>()!.isTrigger = true;
        stage.Ball(new Vector2(0, 9), name: "gone").gravityScale = 0;
        Frames(10);
        Assert.Contains(problems, p => p.StartsWith("solution: sunk passed into a wall or pin at (0.2, 2.0)", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("solution: gone left the view at (0.0, 9.0)", StringComparison.Ordinal));
        // The watcher looked at ten frames, so a count of two means each body was reported once
        // and not again in each frame.
        Assert.Equal(2, problems.Count);
    }

    [Fact]
    public void Only_a_body_never_put_away_across_the_retry_survives_into_the_next_try()
    {
        stage.Ground();
        var kept = stage.Ball(new Vector2(-2, 0.25f), name: "kept");
        var pooled = stage.Ball(new Vector2(2, 0.25f), name: "pooled");
        Frames(2);
        // The callback stands in for the retry: pooled is switched off and on again, while kept is
        // left active throughout.
        watch.AcrossRetry(stage.Runtime, () =>
        {
            pooled.Entity.SetActive(false);
            pooled.Entity.SetActive(true);
        });
        Assert.Equal(["solution: kept survived into the next try"], problems);
        Frames(1);
        Assert.DoesNotContain(kept.Entity.GetAllInChildren<Component>(), c => c.GetType().Name == "PutAway");
    }

    private void Frames(int count)
    {
        // The runtime has to be entered while it is stepped, and the watcher looks after the step
        // so that it judges the positions that step produced.
        using var _ = stage.Runtime.Enter();
        for (var i = 0; i < count; i++)
        {
            stage.Runtime.Step();
            watch.Frame(stage.Runtime);
        }
    }
}

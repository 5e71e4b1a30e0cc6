/*
 * Drags things to their targets in four shipped levels and checks where they end up and whether
 * the try is won. Each test opens a new world, plays a timed script, reads positions right after
 * the release, and reads Won later because the win is booked with a delay. Places such as the
 * eyes, the cloud's spot and the bee's home are read from the scene where possible, so the
 * expected values follow the map.
 */
using System.Globalization;
using Quenvale.Platform;

namespace Quenvale.Tests.Game.IQ.Levels;

/// <summary>
/// The lift whose doors part together, the glasses brought down onto grandma's nose, the rain cloud over the
/// campfire and the bee shooed off the cake: each judged where the finger lets go.
/// </summary>
public sealed class DragToTargetLevelTests
{
    private static int Lift => TeaserWorld.Carrying("Level38");
    private static int Glasses => TeaserWorld.Carrying("Level41");
    private static int Campfire => TeaserWorld.Carrying("Level44");
    private static int Cake => TeaserWorld.Carrying("Level73");

    /// <summary>
    /// Writes numbers with a decimal point under any system culture; a decimal comma would break
    /// the coordinate lists in the scripts.
    /// </summary>
    private static string N(float v) => v.ToString(CultureInfo.InvariantCulture);

    private static T Script<T>(TeaserWorld world) where T : LevelScript => world.Part<T>("level");

    /// <summary>
    /// The doors rest at -0.33 and 0.33 and stand open at -1 and 1. The right door pulled by 0.6
    /// reaches 0.93, then settles at 1 and takes the left one to -1. Pulled by 1.5 it reaches 1.83,
    /// which is out of range, so both go back.
    /// </summary>
    [Theory]
    [InlineData("rightDoor", 0.6f, true)]
    [InlineData("leftDoor", -0.6f, true)]
    [InlineData("rightDoor", 1.5f, false)] // pulled past the end of its range
    [InlineData("leftDoor", 0.25f, false)] // pushed inward
    public void A_door_pulled_aside_within_its_range_opens_both_and_any_other_pull_snaps_it_shut(string door, float by, bool opens)
    {
        using var world = TeaserWorld.Shipped(Lift);
        var home = world.At(door);
        // With two dollar signs a single brace is literal and a double one inserts a value, so the
        // drag's own braces need no escaping. The finger starts at the door's own x, which makes
        // the pull equal to the given distance.
        world.Play($$"""
            - wait: 0.6
            - drag: { from: [{{N(home.X)}}, -1.4], by: [{{N(by)}}, 0], seconds: 0.5 }
            - wait: 0.6
            """);
        Assert.Equal(opens ? -1f : -0.33f, world.At("leftDoor").X, 2);
        Assert.Equal(opens ? 1f : 0.33f, world.At("rightDoor").X, 2);
        world.Seconds(0.6f);
        Assert.Equal(opens, world.Won);
    }

    /// <summary>
    /// The limit lies somewhere between 0.3 and 0.7 of a unit from the eyes. A winning pair stays
    /// where it was let go and is not pulled onto the eyes, which is why the expected x includes
    /// the offset.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.7f, false)]
    public void The_glasses_let_go_near_her_eyes_win_and_elsewhere_go_back_onto_her_head(float off, bool wins)
    {
        using var world = TeaserWorld.Shipped(Glasses);
        var eyes = world.At("eyes");
        world.Play($$"""
            - wait: 1
            - drag: { from: glasses, to: [{{N(eyes.X + off)}}, {{N(eyes.Y)}}], seconds: 0.5 }
            - wait: 0.1
            """);
        Assert.Equal(wins ? eyes.X + off : -0.5f, world.At("glasses").X, 1);
        Assert.Equal(wins ? "point" : "think", world.With(() => world.Find("granny").Get<RigAnimation>()!.State.GetCurrent(0)!.Name));
        world.Seconds(1.6f);
        Assert.Equal(wins, world.Won);
    }

    [Fact]
    public void The_campfire_opens_play_and_a_click_on_the_cloud_puts_it_nowhere()
    {
        using var world = TeaserWorld.Shipped(Campfire);
        world.Frames(3);
        // Three frames are enough for play to open here, so the tap below is a real one and not a
        // tap lost in an intro.
        Assert.True(world.Protocol.canPlay);
        var home = world.At("cloud");
        world.Play("""
            - tap: cloud
            - wait: 2
            """);
        // A press and release without a move must leave the cloud exactly at home, and the two
        // seconds of waiting give a wrong win time to show.
        Assert.Equal(home, world.At("cloud"));
        Assert.False(world.Part<Cloud44>("cloud").rightPos);
        Assert.False(world.Won);
    }

    [Fact]
    public void The_cloud_stays_where_it_is_let_go_and_rain_on_anything_but_the_fire_wins_nothing()
    {
        // All the drops share one world, so the final win also shows that two misses leave the
        // level playable.
        using var world = TeaserWorld.Shipped(Campfire);
        // Over the bucket, and then close beside the fire but outside its place: the rain falls on the meadow.
        world.Play("""
            - wait: 0.5
            - drag: { from: cloud, to: [-1.8, 0.9], seconds: 0.5 }
            - wait: 2
            """);
        Assert.Equal(-1.8f, world.At("cloud").X, 1);
        world.Play("""
            - drag: { from: cloud, to: [-0.4, 1.05], seconds: 0.5 }
            - wait: 2
            """);
        Assert.Equal(-0.4f, world.At("cloud").X, 1);
        Assert.False(world.Won);
        // Let go a little off its place, it settles exactly there, and the first drop on the fire wins.
        world.Play("""
            - drag: { from: cloud, to: [1.2, 1.15], seconds: 0.5 }
            """);
        // The drop at (1.2, 1.15) ends exactly on overFire, while the two earlier drops stayed
        // where the finger left them.
        Assert.Equal(world.At("overFire"), world.At("cloud"));
        world.Seconds(1.5f);
        Assert.True(world.Won);
        Assert.True(world.With(() => world.Find("smoke").ActiveSelf));
        Assert.Equal("dance", world.With(() => world.Find("boy").Get<RigAnimation>()!.State.GetCurrent(0)!.Name));
    }

    [Theory]
    [InlineData(-3.6f)]
    [InlineData(3.6f)]
    public void A_bee_thrown_well_past_an_edge_is_gone_and_the_cake_is_served(float x)
    {
        using var world = TeaserWorld.Shipped(Cake);
        world.Play($$"""
            - wait: 1
            - drag: { from: bee, to: [{{N(x)}}, 0.5], seconds: 0.5 }
            """);
        // Takes the bee from the level script's own field, and keeps the reference for reading
        // both its distances and its active flag.
        var bee = world.With(() => Script<Level73>(world).item!);
        // Checks first that the throw was long enough. If the reach were ever raised, the test
        // would stop here with its own message and not at the missing bee.
        Assert.True(world.With(() => MathF.Min(bee.dL, bee.dR)) > item73.EdgeReach, "let go more than a reach past the edge");
        Assert.False(world.With(() => bee.Entity.ActiveSelf));
        world.Play("""
            - tap: serve
            - wait: 1.2
            """);
        Assert.True(world.Won);
        Assert.True(world.With(() => world.Find("pay").ActiveSelf && world.Find("tick").ActiveSelf));
    }

    /// <summary>
    /// The first serve, with the bee back home, loses the try. The later drag and second serve must
    /// change nothing: the bee keeps its lose state and stays active, and the energy stops at 2, so
    /// one point was taken and not two.
    /// </summary>
    [Fact]
    public void A_bee_let_go_on_the_page_flies_home_and_served_with_it_the_cake_is_lost_for_the_try()
    {
        using var world = TeaserWorld.Shipped(Cake);
        world.Play("""
            - wait: 1
            - drag: { from: bee, to: [-1, 1.5], seconds: 0.5 }
            """);
        Assert.Equal(world.At("beeHome"), world.At("bee"));
        world.Play("""
            - tap: serve
            - wait: 1.2
            - drag: { from: bee, to: [2.7, 0.9], seconds: 0.5 }
            - tap: serve
            - wait: 1.5
            """);
        Assert.Equal("lose", world.With(() => world.Find("bee").Get<StateAnimator>()!.CurrentState));
        Assert.True(world.With(() => world.Find("bee").ActiveSelf), "the bee can no longer be picked up");
        Assert.Equal(2, world.Energy);
        Assert.False(world.Won);
    }
}

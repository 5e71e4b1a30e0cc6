/*
 * Checks levels whose answer has to be uncovered, freed or brought within reach first. Levels are
 * either inline YAML, where positions must be exact, or shipped ones found by the component they
 * carry. Most tests first show that the obvious move fails, then make the change that opens the
 * way and try again in the same TeaserWorld, so the order of the steps matters. Two tests open the
 * last of three copied levels, because a loss there can be followed by a retry or by a rewind of
 * the whole pack.
 */
using System.Numerics;
using Quenvale.Platform;

namespace Quenvale.Tests.Game.IQ.N;

/// <summary>Answers that are hidden or out of reach until the player moves, shakes or squeezes something.</summary>
public sealed class UncoverTests
{
    /// <summary>A crate that carries the key, and the label the key must rise above.</summary>
    private const string KeyAboveLabel = """
        components:
          - hintLevel
          - N14: { rightChoice: "@Map/Tick" }
        children:
          - name: Tick
            active: false
          - name: Label
          - name: Crate
            at: [0, -1.5]
            components:
              - BoxCollider: { size: [1.2, 0.6] }
              - N14_item
            children:
              - name: Key
                at: [0.8, 0]
                components:
                  - BoxCollider: { size: [0.4, 0.4] }
                  - N14_key: { levelS: "@Map:N14", right: true, Text: "@Map/Label:Transform" }
        """;

    /// <summary>
    /// The key rides on the crate, so lifting the crate lifts the key. The label lies at height 0:
    /// at -1.0 the key is still below it and loses, at 0.8 it is above and wins.
    /// </summary>
    [Fact]
    public void A_key_below_its_label_loses_and_the_level_starts_afresh_and_above_it_wins()
    {
        using var world = TeaserWorld.Of([.. Enumerable.Repeat(TeaserWorld.Level(KeyAboveLabel), 3)], open: 3);
        world.Do(() => PrefInfo.SetTotalUnlockedLevel(3, GameMode.IQ));
        // The crate is gripped at -0.3, away from the key at 0.8, so that the drag moves the crate
        // and the later tap is the first press on the key.
        world.Play("""
            - wait: 0.7
            - drag: { from: [-0.3, -1.5], to: [-0.3, -1.0] }
            - wait: 0.1
            - tap: Key
            - wait: 0.05
            """);
        Assert.Equal(2, world.Energy);
        // After the loss wait the try is set up again: the crate is back where it started.
        world.Seconds(0.2f);
        Assert.Equal(-1.5f, world.At("Crate").Y, 3);
        world.Play("""
            - wait: 0.7
            - drag: { from: [-0.3, -1.5], to: [-0.3, 0.8] }
            - wait: 0.1
            - tap: Key
            - wait: 0.3
            """);
        Assert.True(world.Won);
        // Still 2: the win costs nothing, and the earlier loss was charged only once.
        Assert.Equal(2, world.Energy);
    }

    /// <summary>
    /// Starting from one point, the wrong tap empties the energy. The level must then stay decided
    /// until the pack goes back from level 3 to level 1 with energy refilled to 3.
    /// </summary>
    [Fact]
    public void A_wrong_key_on_the_last_energy_point_lets_the_pack_rewind_without_a_retry_in_between()
    {
        using var world = TeaserWorld.Of([.. Enumerable.Repeat(TeaserWorld.Level(KeyAboveLabel), 3)], open: 3);
        world.Do(() => PrefInfo.SetTotalUnlockedLevel(3, GameMode.IQ));
        world.Do(() => PrefInfo.SetEnergy(1));
        world.Play("""
            - wait: 0.7
            - tap: Key
            - wait: 0.5
            """);
        // The loss wait is long over: had the level retried, the decided play would be open again.
        Assert.True(world.With(() => world.Road.isLevelDone));
        world.Seconds(6);
        Assert.Equal((1, 3), world.With(() => (world.Road.currentLevel, PrefInfo.GetEnergy())));
    }

    [Fact]
    public void The_winning_apple_hides_under_each_ordinary_apple_in_turn_and_its_mark_follows_it()
    {
        var apples = new[] { "appleA", "appleB", "appleC" };
        var seen = new HashSet<string>();
        // Each seed gives a fresh world, and the loop stops once all three hiding places have
        // turned up. If 24 seeds do not reach them all, the final count fails.
        for (ulong seed = 1; seed <= 24 && seen.Count < apples.Length; seed++)
        {
            using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N4"), seed);
            world.Seconds(0.1f);
            var hidden = world.At("wormy");
            // Single throws unless exactly one apple shares the hidden one's place, so a spot
            // beside the apples fails here as well.
            var under = apples.Single(a => Flat(world.At(a)) == Flat(hidden));
            seen.Add(under);
            Assert.Equal(0, hidden.Z);
            var mark = world.With(() => world.Part<N4>("level").rightChoice!.Transform.Position);
            Assert.Equal(Flat(hidden), Flat(mark));
        }
        Assert.Equal(apples.Length, seen.Count);
    }

    [Fact]
    public void The_frozen_fish_cannot_be_taken_until_a_shake_breaks_the_ice()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N2"));
        world.Play("""
            - wait: 0.6
            - tap: fish
            - wait: 0.8
            """);
        Assert.True(world.With(() => world.Find("block").ActiveSelf));
        Assert.False(world.Won);
        // The F1 key plays the shake. The same tap that failed above is repeated after it, so the
        // shake is the only difference between failing and winning.
        world.Play("""
            - key: F1
            - wait: 0.8
            - tap: fish
            - wait: 0.8
            """);
        Assert.False(world.With(() => world.Find("ice").Transform.GetChild(0).Entity.ActiveSelf));
        Assert.True(world.Won);
    }

    /// <summary>
    /// The reach itself does not count as outside: at exactly 0.7 the cloud does not win, and 0.71
    /// does.
    /// </summary>
    [Theory]
    [InlineData(0.7f, false)]
    [InlineData(0.71f, true)]
    public void A_cloud_wins_only_when_dropped_farther_than_its_reach_from_its_place(float by, bool won)
    {
        using var world = TeaserWorld.Of($$"""
            components:
              - hintLevel
              - N12
            children:
              - name: Place
              - name: Cloud
                components:
                  - BoxCollider: { size: [1, 0.5] }
                  - N2_Cloud: { DP: "@Map/Place:Transform", levelS: "@Map:N12" }
            """);
        // Place stands at the origin, so the x value set below is also the distance that gets
        // judged.
        world.Seconds(0.7f);
        // Put exactly so far off, then pressed and let go where it stands.
        world.Do(() => world.Find("Cloud").Transform.Position = new Vector3(by, 0, 0));
        world.Play("""
            - tap: Cloud
            - wait: 0.5
            """);
        Assert.Equal(won, world.Won);
    }

    /// <summary>
    /// Negative notches bring the fingers together and positive ones spread them. A canopy narrower
    /// than half its unit width counts as shut.
    /// </summary>
    [Theory]
    [InlineData(5, false)] // fingers moving apart never squeeze it
    [InlineData(-5, true)]
    public void Two_fingers_closing_squeeze_the_parasol_shut_and_spreading_do_not(int notches, bool shut)
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N6"));
        world.Play($$"""
            - wait: 1
            - wheel: { at: [-1.5, 2], notches: {{notches}} }
            - wait: 1.2
            """);
        var canopy = world.With(() => world.Find("canopy").Transform.LocalScale.X);
        Assert.Equal(shut, canopy < 0.5f);
        // Holds for both rows: closing the parasol alone does not win the level.
        Assert.False(world.Won);
    }

    /// <summary>
    /// Leaves out the depth, which is checked separately, and rounds so that tiny float differences
    /// do not break the exact comparison.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}

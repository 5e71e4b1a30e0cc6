using System.Numerics;

namespace Quenvale.Tests.Game.IQ.Levels;

/// <summary>The salt shaker: the level arms its own shake, and the box path is judged where the finger last was.</summary>
public sealed class SaltLevelTests
{
    internal static int Level => TeaserWorld.Carrying("Level26");

    [Fact]
    public void The_level_arms_the_shake_itself_and_books_the_win_after_its_pauses()
    {
        using var world = TeaserWorld.Shipped(Level);
        world.Seconds(1);
        Assert.True(world.With(() => Shake.instance!.isChecking));
        world.Play("- key: F1");
        world.Seconds(1.6f);
        Assert.False(world.Won);
        world.Seconds(0.3f);
        Assert.True(world.Won);
    }

    [Fact]
    public void Dropped_with_the_finger_above_the_pan_it_wins_and_it_never_goes_below_the_box()
    {
        using var world = TeaserWorld.Shipped(Level);
        world.Play("""
            - wait: 1
            - drag: { from: salt, to: [0.45, -3], seconds: 0.4 }
            - wait: 0.5
            """);
        Assert.True(world.At("salt").Y > -1.6f);
        Assert.False(world.Won);
        world.Play("""
            - drag: { from: salt, to: [-0.5, -1.0], seconds: 0.4 }
            - wait: 1.5
            """);
        Assert.True(world.Won);
        Assert.Equal(new Vector2(-0.5f, -1.0f), new Vector2(world.At("salt").X, world.At("salt").Y), new ApproxVector(0.05f));
    }

    private sealed class ApproxVector(float within) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= within;

        public int GetHashCode(Vector2 v) => 0;
    }
}

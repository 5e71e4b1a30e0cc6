namespace Quenvale.Tests.Game.IQ.Levels;

/// <summary>The broken glasses: the shake counts only once the opening is over, and every wrong button costs a point.</summary>
public sealed class GlassesLevelTests
{
    internal static int Level => TeaserWorld.Carrying("Level4");

    [Fact]
    public void A_shake_during_the_opening_does_nothing_and_one_after_it_wins()
    {
        using var world = TeaserWorld.Shipped(Level);
        world.Play("""
            - wait: 2
            - key: F1
            - wait: 2.5
            """);
        Assert.False(world.Won);
        world.Play("""
            - key: F1
            - wait: 2
            """);
        Assert.True(world.Won);
        Assert.Equal(3, world.Energy);
    }

    [Fact]
    public void Each_wrong_button_costs_a_point_and_the_shake_still_wins()
    {
        using var world = TeaserWorld.Shipped(Level);
        world.Play("""
            - wait: 5
            - tap: blameCat
            - wait: 0.5
            - tap: blameDog
            - wait: 0.5
            """);
        Assert.Equal(1, world.Energy);
        world.Play("""
            - key: F1
            - wait: 2
            """);
        Assert.True(world.Won);
    }
}

namespace Quenvale.Tests.Game.IQ.Levels;

/// <summary>Hold him and shake: held, the shake wins in its frame; unheld, it loses once and the level stays shut.</summary>
public sealed class HoldLevelTests
{
    internal static int Level => TeaserWorld.Carrying("Level11");

    [Fact]
    public void A_shake_while_he_is_held_books_the_win_at_once()
    {
        using var world = TeaserWorld.Shipped(Level);
        world.Play("""
            - wait: 0.5
            - right: [-1.1, -0.8]
            - key: F1
            """);
        Assert.True(world.Won);
        Assert.False(world.With(() => Shake.instance!.isChecking));
    }

    [Fact]
    public void A_shake_with_nobody_holding_him_loses_once_and_later_shakes_cost_nothing()
    {
        using var world = TeaserWorld.Shipped(Level);
        world.Play("""
            - wait: 0.5
            - key: F1
            - wait: 1
            - right: [-1.1, -0.8]
            - key: F1
            - wait: 1
            """);
        Assert.Equal(2, world.Energy);
        Assert.False(world.Won);
        Assert.True(world.With(() => Shake.instance!.isChecking));
    }
}

/*
 * Tilts the shipped tree level with the arrow keys, or leaves it alone, and checks the energy, the
 * result and the tree's angle. Right loses and Left wins, a tap on the cloud stops the tree from
 * falling by itself, and a popup pauses it. The long waits give the tree time to come down, so an
 * unchanged energy after them means that it did not fall.
 */
namespace Quenvale.Tests.Game.IQ.Levels;

/// <summary>The wobbling tree: a tilt decides it, the cloud stills it, and one fall costs one loss.</summary>
public sealed class TreeLevelTests
{
    internal static int Level => TeaserWorld.Carrying("Level1");

    private static float Lean(TeaserWorld world) => world.With(() => world.Find("tree").Transform.Rotation);

    [Fact]
    public void A_loss_by_tilt_costs_one_point_though_the_tree_then_comes_down_on_him()
    {
        using var world = TeaserWorld.Shipped(Level);
        world.Play("""
            - wait: 1.2
            - key: { key: Right, seconds: 1 }
            - wait: 10
            """);
        Assert.True(world.Lost);
        Assert.Equal(2, world.Energy);
    }

    [Fact]
    public void Left_alone_the_tree_falls_on_him_for_one_point()
    {
        using var world = TeaserWorld.Shipped(Level);
        world.Seconds(12);
        Assert.Equal(2, world.Energy);
        // The lean reads a full turn below LosingTarget. The range runs from one degree under
        // target minus 360 to ten degrees over it.
        Assert.InRange(Lean(world), TreeScriptLv1.LosingTarget - 361, TreeScriptLv1.LosingTarget - 350);
    }

    [Fact]
    public void Stilled_by_the_cloud_the_tree_never_falls_and_only_the_tilt_then_wins()
    {
        using var world = TeaserWorld.Shipped(Level);
        // Twelve seconds is the time in which the untouched tree falls in the test above, so
        // staying near upright here is the cloud's doing.
        world.Play("""
            - wait: 1
            - tap: cloud
            - wait: 12
            """);
        Assert.Equal(3, world.Energy);
        Assert.False(world.Won);
        Assert.InRange(Lean(world), -20, 20);
        world.Play("- key: { key: Left, seconds: 0.5 }");
        world.Seconds(3);
        Assert.True(world.Won);
    }

    [Fact]
    public void The_win_is_booked_the_moment_the_tree_lies_down()
    {
        using var world = TeaserWorld.Shipped(Level);
        world.Play("""
            - wait: 1.2
            - key: { key: Left, seconds: 0.3 }
            """);
        Assert.False(world.Won);
        // Steps one frame at a time to stop on the very frame that books the win, when the tree
        // must already lie at its target. The limit of 600 frames keeps a missing win from looping
        // forever.
        for (var i = 0; i < 600 && !world.Won; i++) world.Frames(1);
        Assert.Equal(TreeScriptLv1.WinningTarget, Lean(world), 0.01);
    }

    [Fact]
    public void Behind_a_message_the_tree_stands_still_and_takes_up_its_rocking_once_it_closes()
    {
        using var world = TeaserWorld.Shipped(Level);
        world.Seconds(1);
        world.Do(() => MessagePanel.Instance!.SetUp("hello", "MESSAGE", false));
        // A second of tilting to the right would lose with play open, and twelve seconds would
        // bring the tree down. Under the popup neither may cost a point.
        world.Play("""
            - key: { key: Right, seconds: 1 }
            - wait: 12
            """);
        Assert.Equal(3, world.Energy);
        Assert.False(world.Lost);
        world.Do(() => MessagePanel.Instance!.Hide());
        world.Seconds(12);
        Assert.Equal(2, world.Energy);
    }
}

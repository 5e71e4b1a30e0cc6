namespace Quenvale.Tests.Game.IQ.Levels;

/// <summary>The dance lesson: a shake wins on the pupil's own gate, once, and nothing counts while a popup covers it.</summary>
public sealed class DanceLevelTests
{
    internal static int Level => TeaserWorld.Carrying("Level3");

    private static Level3 Script(TeaserWorld world) => world.With(() => world.Find("level").Get<Level3>()!);

    [Fact]
    public void A_shake_wins_once_though_the_game_never_opened_play()
    {
        using var world = TeaserWorld.Shipped(Level);
        world.Frames(1);
        Assert.True(Script(world).canPlay);
        Assert.False(world.Protocol.canPlay);
        world.Play("- key: F1");
        Assert.True(Script(world).didWin);
        Assert.False(Script(world).canPlay);
        Assert.False(world.With(() => Shake.instance!.isChecking));
        world.Seconds(1);
        Assert.True(world.Won);
        Assert.Equal(3, world.Energy);
    }

    [Theory]
    [InlineData("message")]
    [InlineData("pause")]
    public void A_shake_under_a_popup_counts_for_nothing_and_the_next_one_after_it_wins(string popup)
    {
        using var world = TeaserWorld.Shipped(Level);
        world.Seconds(0.5f);
        world.Do(() =>
        {
            if (popup == "message") MessagePanel.Instance!.SetUp("hello", "MESSAGE", false);
            else PausePanel.Instance!.SetUp();
        });
        world.Play("""
            - key: F1
            - wait: 1
            """);
        Assert.False(Script(world).didWin);
        world.Do(() =>
        {
            if (popup == "message") MessagePanel.Instance!.Hide();
            else PausePanel.Instance!.Resume();
        });
        world.Seconds(1);
        Assert.False(Script(world).didWin);
        world.Play("""
            - key: F1
            - wait: 1
            """);
        Assert.True(world.Won);
    }
}

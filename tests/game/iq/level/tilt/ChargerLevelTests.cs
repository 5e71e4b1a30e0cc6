/*
 * Runs the shipped charger level and flips the charger with F3, starting both unplugged and
 * plugged in. The level compares against the state it began with, so either change wins. The win
 * is booked between half a second and a second after the change, and an open popup holds it back
 * until it closes.
 */
namespace Quenvale.Tests.Game.IQ.Levels;

/// <summary>The charger level: whichever way the phone began, the other way wins, once.</summary>
public sealed class ChargerLevelTests
{
    internal static int Level => TeaserWorld.Carrying("Level15");

    [Theory]
    [InlineData(false, "flat")]
    [InlineData(true, "full")]
    public void The_level_shows_how_the_phone_began_and_the_change_wins_once(bool pluggedAtStart, string shown)
    {
        // The callback gets the runtime before the level starts, so a charger plugged in here
        // belongs to the starting state and is not taken as the winning change.
        using var world = TeaserWorld.Shipped(Level, before: r =>
        {
            if (pluggedAtStart) r.Device.ToggleCharger();
        });
        world.Seconds(1);
        Assert.True(world.With(() => world.Find(shown).ActiveSelf));
        Assert.False(world.Won);
        world.Play("""
            - key: F3
            - wait: 0.5
            """);
        Assert.False(world.Won);
        world.Seconds(0.5f);
        Assert.True(world.Won);
        Assert.True(world.With(() => world.Find("happy").ActiveSelf));
    }

    [Fact]
    public void A_charger_changed_under_a_popup_waits_for_it_to_close()
    {
        using var world = TeaserWorld.Shipped(Level);
        world.Seconds(0.5f);
        world.Do(() => MessagePanel.Instance!.SetUp("hello", "MESSAGE", false));
        world.Play("""
            - key: F3
            - wait: 2
            """);
        Assert.False(world.Won);
        world.Do(() => MessagePanel.Instance!.Hide());
        world.Seconds(2);
        Assert.True(world.Won);
    }
}

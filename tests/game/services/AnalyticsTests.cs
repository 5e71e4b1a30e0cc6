/*
 * Checks the names of level events and when they reach the analytics log. The tests drive a whole
 * ShellGame and read the log through Sent, just before and just after the one-second delay.
 */
using Quenvale.Platform.Services;
using Quenvale.Tests.Game.Shell;

namespace Quenvale.Tests.Game.Services;

/// <summary>Events go out a second after they are logged, wait for a ready service, and stand still with the game.</summary>
public sealed class AnalyticsTests
{
    /// <summary>
    /// The zeros depend on the value and not on the length of the text: below 10 it gets two, below
    /// 100 one. That is why -1 becomes 00-1.
    /// </summary>
    [Theory]
    [InlineData(0, "000")]
    [InlineData(9, "009")]
    [InlineData(10, "010")]
    [InlineData(99, "099")]
    [InlineData(100, "100")]
    [InlineData(1234, "1234")]
    [InlineData(-1, "00-1")]
    public void Level_numbers_have_three_digits_at_least(int level, string text) => Assert.Equal(text, KestrixManager.GetLevel(level));

    /// <summary>
    /// Copied inside the game's scope, so the caller holds a fixed list.
    /// </summary>
    private static List<string> Sent(ShellGame game) => game.With(() => ((EventLog)game.Runtime.Services.Analytics).Sent.ToList());

    [Fact]
    public void An_event_goes_out_a_second_later_and_waits_while_the_game_stands_still()
    {
        using var game = new ShellGame();
        game.ToHome();
        game.Do(() => KestrixManager.Instance!.LogLevel(12, GameMode.Block));
        game.Seconds(0.9f);
        Assert.DoesNotContain("LEVEL_0_012", Sent(game));
        game.Seconds(0.2f);
        Assert.Contains("LEVEL_0_012", Sent(game));

        game.Do(() => game.Runtime.Time.TimeScale = 0);
        // The first number in the name is the mode, so IQ gives 5 where Block gives 0.
        game.Do(() => KestrixManager.Instance!.LogLevel(150, (int)GameMode.IQ));
        game.Seconds(3);
        Assert.DoesNotContain("LEVEL_5_150", Sent(game));
        game.Do(() => game.Runtime.Time.TimeScale = 1);
        // The three frozen seconds did not count towards the delay, so more than a full second
        // must still pass.
        game.Seconds(1.1f);
        Assert.Contains("LEVEL_5_150", Sent(game));
    }

    [Fact]
    public void Playing_a_level_sends_its_start()
    {
        using var game = new ShellGame();
        game.ToHome();
        game.PlayNow();
        game.Seconds(1.2f);
        Assert.Contains("LEVEL_0_001", Sent(game));
    }
}

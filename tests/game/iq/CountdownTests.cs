namespace Quenvale.Tests.Game.IQ;

/// <summary>The countdown every timed level shares, and the clock face it is shown on.</summary>
public sealed class CountdownTests
{
    [Fact]
    public void A_countdown_reports_running_out_once_and_rests_at_zero()
    {
        var countdown = new Countdown(0.05f);
        var reports = Enumerable.Range(0, 10).Count(_ => countdown.Tick(1 / 60f));
        Assert.Equal((1, 0f, true), (reports, countdown.Remaining, countdown.RanOut));
    }

    [Theory]
    [InlineData(9.99f, "00:09")]
    [InlineData(10f, "00:10")]
    [InlineData(42.7f, "00:42")]
    [InlineData(0f, "00:00")]
    public void A_clock_shows_whole_seconds_with_two_digits(float seconds, string shown) =>
        Assert.Equal(shown, Countdown.ClockText(seconds));
}

/*
 * Checks how the command line becomes start options or an error, and when a missing display is
 * reported.
 */
using Quenvale.Desktop;

namespace Quenvale.Tests.Desktop;

public sealed class LaunchTests
{
    [Fact]
    public void Every_start_option_is_read()
    {
        var options = LaunchOptions.Parse(["--data", "saves", "--seed", "42", "--test", "--level", "Block/12"], out var error);
        Assert.Null(error);
        Assert.Equal(new LaunchOptions { DataFolder = "saves", Seed = 42, IsTest = true, Level = "Block/12" }, options);
        Assert.Equal(new LaunchOptions(), LaunchOptions.Parse([], out _));
    }

    /// <summary>
    /// In turn: an unknown option, a value that is not a number, and an option whose value is
    /// missing.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--seed", "many")]
    [InlineData("--data")]
    public void A_bad_command_line_gets_one_line(params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
        // Trimming first lets the message end in a line break but not contain one.
        Assert.DoesNotContain('\n', error!.Trim());
    }

    [Theory]
    [InlineData(null, true, DisplayCheck.NotSet)]
    [InlineData("", true, DisplayCheck.NotSet)]
    [InlineData(":0", true, null)]
    [InlineData(null, false, null)] // other systems have no DISPLAY to ask for
    public void A_missing_display_is_said_before_the_window_library_tries(string? display, bool isLinux, string? problem)
    {
        Assert.Equal(problem, DisplayCheck.Problem(name => name == "DISPLAY" ? display : null, isLinux));
    }
}

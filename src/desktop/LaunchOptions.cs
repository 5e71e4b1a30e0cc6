using System.CommandLine;

namespace Quenvale.Desktop;

/// <summary>What the player's command line asks for at start-up.</summary>
public sealed record LaunchOptions
{
    public string? DataFolder { get; init; }
    /// <summary>0 means a new seed for every run.</summary>
    public ulong Seed { get; init; }
    public bool IsTest { get; init; }

    /// <summary>A level to go straight into, such as "Block/12".</summary>
    public string? Level { get; init; }

    /// <summary>Reads the command line; on a bad one, null and the one line that says what is wrong.</summary>
    public static LaunchOptions? Parse(string[] args, out string? error)
    {
        var data = new Option<string>("--data") { Description = "folder for the save instead of the user's data folder" };
        var seed = new Option<ulong>("--seed") { Description = "seed of the game's random source" };
        var test = new Option<bool>("--test") { Description = "the test build, with development aids" };
        var level = new Option<string>("--level") { Description = "go straight into a level, such as Block/12" };
        var root = new RootCommand("Quenvale") { data, seed, test, level };

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            error = result.Errors[0].Message;
            return null;
        }
        error = null;
        return new LaunchOptions
        {
            DataFolder = result.GetValue(data),
            Seed = result.GetResult(seed) is null ? 0 : result.GetValue(seed),
            IsTest = result.GetValue(test),
            Level = result.GetValue(level),
        };
    }
}

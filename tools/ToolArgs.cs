using System.Globalization;

namespace Quenvale.Tools;

/// <summary>A tool's command line: the command, plain words, and the few options the tools share.</summary>
public sealed class ToolArgs
{
    public required string Command { get; init; }
    public List<string> Positional { get; } = [];
    public ulong? Seed { get; private set; }
    public bool Jitter { get; private set; }

    /// <summary>The hand's own seed, when one follows <c>--jitter</c>; otherwise the hand follows the game's seed.</summary>
    public ulong? JitterSeed { get; private set; }
    public string? Level { get; private set; }
    public string? Data { get; private set; }
    public string? Out { get; private set; }
    public double? Minutes { get; private set; }

    /// <summary>How many of something to make, for the commands that make things.</summary>
    public int? Count { get; private set; }

    /// <summary>The first number to make, for the commands that make numbered things.</summary>
    public int? From { get; private set; }

    /// <summary>Numbers of things to make again in their places.</summary>
    public List<int> Redo { get; } = [];

    /// <summary>Names to keep, comma-separated, each whole or ending in * for a prefix.</summary>
    public List<string> Only { get; } = [];

    /// <summary>The forge's ideas to fill the layouts with, by name; all of them when none are named.</summary>
    public List<string> Ideas { get; } = [];

    /// <summary>Kinds of thing every level the forge makes must hold; none asked for when empty.</summary>
    public List<string> Holding { get; } = [];

    /// <summary>Report on what exists instead of making more.</summary>
    public bool Report { get; private set; }

    /// <summary>A rewarded offer for the window to play, or "all".</summary>
    public string? Offer { get; private set; }

    /// <summary>Reads the command line; a bad one is a <see cref="FormatException"/> with one clear line.</summary>
    public static ToolArgs Parse(IReadOnlyList<string> args)
    {
        if (args.Count == 0 || args[0].StartsWith('-')) throw new FormatException("name a command: check, run, sheet, monkey or bench");
        var parsed = new ToolArgs { Command = args[0] };
        for (var i = 1; i < args.Count; i++)
        {
            var a = args[i];
            if (!a.StartsWith("--", StringComparison.Ordinal))
            {
                parsed.Positional.Add(a);
                continue;
            }
            string Value()
            {
                if (i + 1 >= args.Count) throw new FormatException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--jitter":
                    parsed.Jitter = true;
                    if (i + 1 < args.Count && ulong.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var hand))
                    {
                        parsed.JitterSeed = hand;
                        i++;
                    }
                    break;
                case "--seed":
                    var seed = Value();
                    parsed.Seed = ulong.TryParse(seed, NumberStyles.None, CultureInfo.InvariantCulture, out var s)
                        ? s : throw new FormatException($"--seed takes a whole number, not '{seed}'");
                    break;
                case "--minutes":
                    var minutes = Value();
                    parsed.Minutes = double.TryParse(minutes, NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0
                        ? m : throw new FormatException($"--minutes takes a positive number, not '{minutes}'");
                    break;
                case "--count":
                    var count = Value();
                    parsed.Count = int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var c) && c > 0
                        ? c : throw new FormatException($"--count takes a positive whole number, not '{count}'");
                    break;
                case "--from":
                    var from = Value();
                    parsed.From = int.TryParse(from, NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f > 0
                        ? f : throw new FormatException($"--from takes a positive whole number, not '{from}'");
                    break;
                case "--redo":
                    foreach (var item in Value().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                    {
                        parsed.Redo.Add(int.TryParse(item, NumberStyles.None, CultureInfo.InvariantCulture, out var r) && r > 0
                            ? r : throw new FormatException($"--redo takes whole numbers, not '{item}'"));
                    }
                    break;
                case "--layouts":
                    parsed.Only.AddRange(Value().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
                    break;
                case "--ideas":
                    parsed.Ideas.AddRange(Value().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
                    break;
                case "--holding":
                    parsed.Holding.AddRange(Value().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
                    break;
                case "--report":
                    parsed.Report = true;
                    break;
                case "--level":
                    parsed.Level = Value();
                    break;
                case "--data":
                    parsed.Data = Value();
                    break;
                case "--out":
                    parsed.Out = Value();
                    break;
                case "--offer":
                    parsed.Offer = Value();
                    break;
                default:
                    throw new FormatException($"unknown option {a}");
            }
        }
        return parsed;
    }
}

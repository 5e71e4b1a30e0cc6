/*
 * Turns the first command-line word into a command, runs it and makes its result the exit code,
 * with 2 for bad arguments, unknown commands and expected failures.
 */
using Quenvale.Platform;
using Quenvale.Tools;

ToolArgs parsed;
try
{
    parsed = ToolArgs.Parse(args);
}
catch (FormatException e)
{
    Console.Error.WriteLine($"tool: {e.Message}");
    return 2;
}

// Commands throw FormatException too, as bench does when it finds no level, so bad input found
// late still ends in one line and code 2; exception kinds outside the filter go uncaught.
try
{
    return parsed.Command switch
    {
        "check" => CheckCommand.Run(parsed, Console.Out),
        "run" => RunCommand.Run(parsed, Console.Out),
        "bench" => BenchCommand.Run(parsed, Console.Out),
        "sheet" => SheetCommand.Run(parsed, Console.Out),
        "monkey" => MonkeyCommand.Run(parsed, Console.Out),
        "window" => WindowCommand.Run(parsed, Console.Out),
        "renumber" => RenumberCommand.Run(parsed, Console.Out),
        "playthrough" => PlaythroughCommand.Run(parsed, Console.Out),
        "kills" => KillsCommand.Run(parsed, Console.Out),
        "forge" => Quenvale.Tools.Forge.ForgeCommand.Run(parsed, Console.Out),
        _ => Unknown(parsed.Command),
    };
}
catch (Exception e) when (e is FormatException or ContentException or DirectoryNotFoundException or FileNotFoundException)
{
    Console.Error.WriteLine($"tool: {e.Message}");
    return 2;
}

static int Unknown(string command)
{
    // The names are typed by hand, so a new switch arm needs adding here too.
    Console.Error.WriteLine($"tool: unknown command '{command}' (check, run, sheet, monkey, bench, window, renumber, forge, playthrough, kills)");
    return 2;
}

using System.Diagnostics;
using Quenvale.Platform;
using Quenvale.Platform.Storage;

namespace Quenvale.Tools;

/// <summary>
/// Kills the game at random moments of play and looks at what it leaves: each time the save must load and hold
/// every win whose popup had opened. The game is a play-through on a real save in a folder of its own, run as a
/// process of its own and killed without warning, then started again on the same folder, so one save lives
/// through every kill.
/// </summary>
public static class KillsCommand
{
    /// <summary>A kill comes this long after the start, at the most: long enough to reach a few levels.</summary>
    private const double LatestKillSeconds = 4;

    public static int Run(ToolArgs args, TextWriter output)
    {
        var count = args.Count ?? 200;
        var seed = args.Seed ?? 1;
        var folder = args.Data ?? Path.Combine(Path.GetTempPath(), "quenvale-kills-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        var random = new GameRandom(seed);
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("the tool cannot find its own program");
        var problems = new List<string>();
        var wins = new HashSet<string>();
        var played = 0;
        for (var kill = 1; kill <= count && problems.Count == 0; kill++)
        {
            var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "playthrough", "--data", folder, "--seed", (seed * 1000 + (ulong)kill).ToString(System.Globalization.CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
            using var game = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
            game.OutputDataReceived += (_, e) =>
            {
                if (e.Data is { } line && line.StartsWith(Playthrough.WonLine, StringComparison.Ordinal))
                {
                    lock (wins) wins.Add(line[Playthrough.WonLine.Length..]);
                }
            };
            game.ErrorDataReceived += (_, _) => { };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            var at = TimeSpan.FromSeconds(0.3 + random.Value * LatestKillSeconds);
            var finished = game.WaitForExit(at);
            if (!finished)
            {
                game.Kill(entireProcessTree: true);
                game.WaitForExit();
            }
            string[] seen;
            lock (wins) seen = [.. wins];
            var lost = Lost(folder, seen, out var notice);
            if (notice is not null) problems.Add($"kill {kill}: the save needed mending: {notice}");
            if (lost.Count > 0) problems.Add($"kill {kill} at {at.TotalSeconds:0.00} s lost {string.Join(", ", lost)}");
            if (finished)
            {
                // The whole game was played through between kills: the next kills fall on a new save.
                if (game.ExitCode != 0) problems.Add($"the play-through after kill {kill - 1} found faults of its own (run it alone to see them)");
                output.WriteLine($"a whole game played through by kill {kill}, {seen.Length} wins held; a new save begins");
                Directory.Delete(folder, true);
                Directory.CreateDirectory(folder);
                lock (wins) wins.Clear();
                played++;
                kill--;
            }
        }
        output.WriteLine($"{count} kills over {played + 1} saves, each holding every win seen");
        foreach (var problem in problems) output.WriteLine($"problem: {problem}");
        if (args.Data is null && problems.Count == 0) Directory.Delete(folder, true);
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>The wins the save in the folder does not hold, and what its loading had to say, if anything.</summary>
    private static List<string> Lost(string folder, IEnumerable<string> wins, out string? notice)
    {
        using var save = SaveFile.Open(folder);
        notice = save.Notice?.Text;
        var store = save.Store;
        return wins.Where(w =>
        {
            var (mode, level) = Game.ParseLevel(w);
            var stats = store.GetString(PrefInfo.StatsKey(level, mode), "00");
            return stats.Length == 0 || stats[0] < '3';
        }).Order(StringComparer.Ordinal).ToList();
    }
}

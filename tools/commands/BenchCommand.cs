using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Quenvale.Platform;

namespace Quenvale.Tools;

/// <summary>Measures the game on its heaviest level and ends with one JSON line of figures.</summary>
public static class BenchCommand
{
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 600;
    private const int SetUps = 100;
    private const int GrowthRetries = 1000;

    public static int Run(ToolArgs args, TextWriter output)
    {
        var content = Game.FindContent();
        var level = args.Level ?? Heaviest(content);
        if (level is null) throw new FormatException("there is no level to measure");
        var sounds = StandardAssets.LoadSounds(content);
        output.WriteLine($"measuring {level}");

        using var session = LevelSession.Start(level, args.Seed ?? 1, content, sounds);
        var runtime = session.Runtime;
        using var scope = runtime.Enter();
        for (var i = 0; i < WarmFrames; i++) runtime.Step();

        var physicsBefore = runtime.Physics.LibraryTicks;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++) runtime.Step();
        var frameTicks = clock.ElapsedTicks;
        var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / (double)MeasuredFrames;
        var physicsTicks = runtime.Physics.LibraryTicks - physicsBefore;
        var simOverPhysics = physicsTicks > 0 ? frameTicks / (double)physicsTicks : double.NaN;

        var setUps = new List<double>();
        for (var i = 0; i < SetUps; i++)
        {
            var t = Stopwatch.GetTimestamp();
            GameController.Instance.Retry();
            runtime.Step();
            setUps.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }

        var before = SettledMegabytes();
        for (var i = 0; i < GrowthRetries; i++)
        {
            GameController.Instance.Retry();
            runtime.Step();
        }
        var growth = SettledMegabytes() - before;

        var figures = new Dictionary<string, object?>
        {
            ["level"] = level,
            ["sim_over_physics"] = Round(simOverPhysics),
            ["frame_p99_ms"] = null,
            ["setup_p99_ms"] = Round(Percentile(setUps, 0.99)),
            ["bytes_per_frame"] = Round(bytesPerFrame),
            ["peak_mb"] = Round(Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0),
            ["first_picture_ms"] = null,
            ["growth_mb_1000_retries"] = Round(growth),
        };
        output.WriteLine(JsonSerializer.Serialize(figures));
        return 0;
    }

    /// <summary>The level with the most content, by the size of its file.</summary>
    private static string? Heaviest(string content) =>
        LevelList.All(content)
            .OrderByDescending(l => new FileInfo(Path.Combine(content, "levels", LevelPath(l))).Length)
            .FirstOrDefault();

    private static string LevelPath(string level)
    {
        var (mode, number) = Game.ParseLevel(level);
        return LevelManager.TemplatePath(number, mode) + ".yaml";
    }

    private static double SettledMegabytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true) / 1048576.0;
    }

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
    }

    private static double? Round(double v) => double.IsFinite(v) ? Math.Round(v, 3) : null;
}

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
    private const int LevelChanges = 200;
    private const int FramesPerChange = 40;
    private const float PlaySettleSeconds = 4;
    private const int WarmPlays = 3;
    private const int MeasuredPlays = 5;
    private const float PoolWarmSeconds = 3;
    private const double CpuSeconds = 5;

    public static int Run(ToolArgs args, TextWriter output)
    {
        var content = Game.FindContent();
        var sounds = StandardAssets.LoadSounds(content);
        var level = args.Level ?? Heaviest(content, sounds);
        if (level is null) throw new FormatException("there is no level to measure");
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

        // Back and forth between the level and the one before it: what each change of level leaves behind.
        var (mode, number) = Game.ParseLevel(level);
        var other = number > 1 ? number - 1 : number + 1;
        before = SettledMegabytes();
        for (var i = 0; i < LevelChanges; i++)
        {
            GameController.Instance.SetUp(i % 2 == 0 ? other : number, mode);
            for (var f = 0; f < FramesPerChange; f++) runtime.Step();
        }
        var perChange = (SettledMegabytes() - before) * 1024 / LevelChanges;

        var (playRatio, playBytes) = Played(level, args.Seed ?? 1, content, sounds);
        double? firstPicture, framePercentile, shownCpu, minimisedCpu;
        // One display for both window runs: a virtual one of our own goes when it is let go.
        using (var display = XDisplay.Ensure())
        {
            (firstPicture, framePercentile) = Window(level, args.Seed ?? 1);
            (shownCpu, minimisedCpu) = Minimised(display, level, args.Seed ?? 1);
        }
        var figures = new Dictionary<string, object?>
        {
            ["level"] = level,
            ["sim_over_physics"] = Round(playRatio),
            ["sim_over_physics_at_rest"] = Round(simOverPhysics),
            ["bytes_per_frame_in_play"] = Round(playBytes),
            ["frame_p99_ms"] = framePercentile,
            ["setup_p99_ms"] = Round(Percentile(setUps, 0.99)),
            ["bytes_per_frame"] = Round(bytesPerFrame),
            ["peak_mb"] = Round(Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0),
            ["first_picture_ms"] = firstPicture,
            ["growth_mb_1000_retries"] = Round(growth),
            ["growth_kb_per_level_change"] = Round(perChange),
            ["shown_cpu_percent"] = shownCpu,
            ["minimised_cpu_percent"] = minimisedCpu,
        };
        output.WriteLine(JsonSerializer.Serialize(figures));
        return 0;
    }

    /// <summary>
    /// The cost of a frame against the library's step while the level is played: its solution pulled at a
    /// player's pace and the world left to settle, once the launch has filled the pools. The first plays warm the
    /// code up; of those measured, the middle one is taken, so that a stray pause of the machine counts for nothing.
    /// </summary>
    private static (double Ratio, double BytesPerFrame) Played(string level, ulong seed, string content, Platform.Audio.AudioLibrary sounds)
    {
        var measured = new List<(double Ratio, double BytesPerFrame)>();
        for (var round = 0; round < WarmPlays + MeasuredPlays; round++)
        {
            using var session = LevelSession.Start(level, seed, content, sounds);
            var script = session.Script("solution") ?? throw new FormatException($"{level} has no solution to play");
            var runtime = session.Runtime;
            using var scope = runtime.Enter();
            // The pools fill themselves over the first frames after the launch; play is measured once they are full.
            session.RunFor(PoolWarmSeconds);
            var physicsBefore = runtime.Physics.LibraryTicks;
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var framesBefore = runtime.Time.FrameCount;
            var clock = Stopwatch.StartNew();
            session.Perform(script);
            session.RunFor(PlaySettleSeconds);
            var frameTicks = clock.ElapsedTicks;
            var frames = runtime.Time.FrameCount - framesBefore;
            var physicsTicks = runtime.Physics.LibraryTicks - physicsBefore;
            if (round < WarmPlays) continue;
            measured.Add((physicsTicks > 0 ? frameTicks / (double)physicsTicks : double.NaN, (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / (double)frames));
        }
        return measured.OrderBy(m => m.Ratio).ElementAt(measured.Count / 2);
    }

    /// <summary>Runs the real window on the level at 540×960 and reads its own figures: the first picture and frame times.</summary>
    private static (double? FirstPicture, double? FrameP99) Window(string level, ulong seed)
    {
        var figures = Path.GetTempFileName();
        var data = Directory.CreateTempSubdirectory("quenvale-bench-");
        try
        {
            var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Quenvale.Desktop"), ["--level", level, "--data", data.FullName, "--seed", seed.ToString(CultureInfo.InvariantCulture)])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            start.Environment[Desktop.BenchRecorder.Variable] = figures;
            start.Environment["QUENVALE_WINDOW_SIZE"] = "540x960";
            using var game = Process.Start(start)!;
            if (!game.WaitForExit(120_000)) game.Kill();
            var parts = File.ReadAllText(figures).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2) return (null, null);
            return (double.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture));
        }
        finally
        {
            File.Delete(figures);
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The game's use of the processor in its real window, as a share of one core: shown on the level at 540×960,
    /// then minimised by the window manager. Minimised it should cost next to nothing. Null where the window could
    /// not be minimised.
    /// </summary>
    private static (double? Shown, double? Minimised) Minimised(XDisplay display, string level, ulong seed)
    {
        using var manager = display.StartWindowManager();
        var data = Directory.CreateTempSubdirectory("quenvale-bench-");
        try
        {
            double shown;
            double? minimised = null;
            using (var window = RealWindow.Open(data.FullName, ["--level", level, "--seed", seed.ToString(CultureInfo.InvariantCulture)], "540x960"))
            {
                shown = window.CpuPercent(CpuSeconds);
                window.Minimise();
                Thread.Sleep(1000);
                if (!window.IsShown) minimised = window.CpuPercent(CpuSeconds);
                window.Restore();
            }
            return (Round(shown), minimised is { } m ? Round(m) : null);
        }
        finally
        {
            if (manager is { HasExited: false })
            {
                manager.Kill();
                manager.WaitForExit();
            }
            data.Delete(recursive: true);
        }
    }

    /// <summary>The level with the most bodies in play once it has opened: water and lava count drop by drop.</summary>
    private static string? Heaviest(string content, Platform.Audio.AudioLibrary sounds)
    {
        string? heaviest = null;
        var most = -1;
        foreach (var level in LevelList.All(content))
        {
            using var session = LevelSession.Start(level, 1, content, sounds);
            session.Settle(1);
            using var _ = session.Runtime.Enter();
            var bodies = session.Runtime.Scene.FindAll<Body>().Count(b => b.IsActiveAndEnabled);
            if (bodies <= most) continue;
            most = bodies;
            heaviest = level;
        }
        return heaviest;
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

using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Quenvale.Platform;
using Quenvale.Platform.Content;

namespace Quenvale.Tools;

/// <summary>
/// Plays a level's solution in the real window with real mouse events, as a person would, and checks from the
/// save that the level was won. It proves the whole way from the mouse to the saved win. With --offer it plays the
/// rewarded offers instead (<see cref="OfferRuns"/>).
/// </summary>
public static class WindowCommand
{
    /// <summary>How long the level may take to be decided once the hand is done; a loaded machine draws slowly.</summary>
    public const float DecideSeconds = 40;

    public static int Run(ToolArgs args, TextWriter output)
    {
        if (args.Offer is not null) return OfferRuns.Run(args, output);
        if (args.Out is { } shot && args.Level is null)
        {
            // A picture of the display as it is, for looking at a game being played by hand on a virtual screen.
            var size = args.Positional.Count == 1 ? args.Positional[0].Split('x') : ["1280", "1100"];
            XDisplay.Capture(0, 0, int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture)).Save(shot);
            output.WriteLine($"the display is on {shot}");
            return 0;
        }
        var level = args.Level ?? "Block/1";
        var (mode, number) = Game.ParseLevel(level);
        var content = Game.FindContent();
        var sounds = StandardAssets.LoadSounds(content);
        using var session = LevelSession.Start(level, args.Seed ?? 1, content, sounds);
        InputScript script;
        using (session.Runtime.Enter())
        {
            script = session.Runtime.Resources.Script(session.Path, "solution") ?? throw new FormatException($"{level} has no solution");
        }

        using var display = XDisplay.Ensure();
        var data = Directory.CreateTempSubdirectory("quenvale-window-");
        bool won;
        using (var window = RealWindow.Open(data.FullName, ["--level", level, "--seed", (args.Seed ?? 1).ToString(CultureInfo.InvariantCulture)],
            args.Positional.Count == 1 ? args.Positional[0] : null))
        {
            var view = window.View;
            output.WriteLine($"window {window.Id}: view {view.Width}x{view.Height} at ({view.X}, {view.Y})");
            window.Perform(script, session);
            var clock = Stopwatch.StartNew();
            while (!Won(window.Save(), number, mode) && clock.Elapsed.TotalSeconds < DecideSeconds) Thread.Sleep(250);
            won = Won(window.Save(), number, mode);
        }
        output.WriteLine(won ? $"{level}: won in the real window" : $"{level}: not won in the real window");
        data.Delete(recursive: true);
        return won ? 0 : 1;
    }

    /// <summary>Whether the save books the level as won: its stats begin with three stars.</summary>
    public static bool Won(JsonElement save, int level, GameMode mode) =>
        save.TryGetProperty($"Stats_{level}_{mode}", out var stats) && stats.GetString() is { Length: > 0 } s && s[0] == '3';
}

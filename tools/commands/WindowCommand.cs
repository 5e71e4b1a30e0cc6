using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Quenvale.Desktop;
using Quenvale.Platform;
using Quenvale.Platform.Content;

namespace Quenvale.Tools;

/// <summary>
/// Plays a level's solution in the real window with real mouse events, as a person would, and checks from the
/// save that the level was won. It proves the whole way from the mouse to the saved win.
/// </summary>
public static class WindowCommand
{
    private const float WindowWaitSeconds = 20;

    /// <summary>How long the level may take to be decided once the hand is done; a loaded machine draws slowly.</summary>
    private const float DecideSeconds = 40;

    public static int Run(ToolArgs args, TextWriter output)
    {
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
        var program = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Quenvale.Desktop.exe" : "Quenvale.Desktop");
        using var game = Process.Start(new ProcessStartInfo(program, ["--level", level, "--data", data.FullName, "--seed", (args.Seed ?? 1).ToString(CultureInfo.InvariantCulture)])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        }) ?? throw new InvalidOperationException("the game did not start");
        try
        {
            var window = WaitForWindow(game);
            // The window fits itself to the screen once it is up, and the level needs a moment to be set up.
            Thread.Sleep(1500);
            // In the screen's corner, so that a drag past the view's edge stays on the screen: the pointer stops at
            // the screen's border, and a pull cut short there would not be the pull the script asks for.
            Xdo("windowmove", window, "0", "0");
            if (args.Positional.Count == 1) Resize(window, args.Positional[0]);
            // Brain teasers show the side strip to the right of the view, and the two are centred together.
            var view = SettledView(window, withStrip: mode == GameMode.IQ);
            output.WriteLine($"window {window}: view {view.Width}x{view.Height} at ({view.X}, {view.Y})");
            Perform(script, session, view, window);
            var save = Path.Combine(data.FullName, "save.json");
            var clock = Stopwatch.StartNew();
            while (!Won(save, number, mode) && clock.Elapsed.TotalSeconds < DecideSeconds) Thread.Sleep(250);
        }
        finally
        {
            if (!game.HasExited)
            {
                Xdo("windowclose", FindWindow() ?? "");
                if (!game.WaitForExit(5000)) game.Kill();
            }
        }
        var won = Won(Path.Combine(data.FullName, "save.json"), number, mode);
        output.WriteLine(won ? $"{level}: won in the real window" : $"{level}: not won in the real window");
        data.Delete(recursive: true);
        return won ? 0 : 1;
    }

    /// <summary>The script's steps as real mouse movements, pressed and released in separate moments like a hand.</summary>
    private static void Perform(InputScript script, LevelSession session, ViewRect view, string window)
    {
        var player = new ScriptPlayer(script, name => LocateIn(session, name), new ScriptPlayerOptions { ViewSize = session.Runtime.Screen.Size });
        var held = false;
        var scale = view.Height / session.Runtime.Screen.Size.Y;
        // Software drawing of a large window is slow, and a press and release within one of its frames would be
        // lost, so the hand moves at the pace the window can see.
        var pace = (int)(17 * Math.Max(1, Math.Pow(view.Width * view.Height / (540.0 * 960), 0.6)));
        while (!player.IsDone)
        {
            var raw = player.Next();
            var x = view.X + raw.Pointer.X * scale;
            var y = view.Y + raw.Pointer.Y * scale;
            Xdo("mousemove", "--window", window, ((int)x).ToString(CultureInfo.InvariantCulture), ((int)y).ToString(CultureInfo.InvariantCulture));
            if (raw.LeftHeld != held)
            {
                Thread.Sleep(2 * pace);
                Xdo(raw.LeftHeld ? "mousedown" : "mouseup", "1");
                Thread.Sleep(2 * pace);
            }
            held = raw.LeftHeld;
            Thread.Sleep(pace);
        }
        if (held) Xdo("mouseup", "1");
    }

    /// <summary>Resizes the window to "WIDTHxHEIGHT" before the hand moves, to show presses land where they look at any size.</summary>
    private static void Resize(string window, string size)
    {
        var parts = size.Split('x');
        if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h)) throw new FormatException($"'{size}' is not a size like 360x640");
        Xdo("windowsize", window, w.ToString(CultureInfo.InvariantCulture), h.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(800);
    }

    private static Vector2? LocateIn(LevelSession session, string name)
    {
        using var _ = session.Runtime.Enter();
        return session.Locate(name);
    }

    private static string WaitForWindow(Process game)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < WindowWaitSeconds)
        {
            if (game.HasExited) throw new InvalidOperationException($"the game quit at once: {game.StandardError.ReadToEnd().Trim()}");
            if (FindWindow() is { } id) return id;
            Thread.Sleep(200);
        }
        throw new TimeoutException("the game's window did not appear");
    }

    private static string? FindWindow()
    {
        var found = Xdo("search", "--name", "^Quenvale$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return found.Length > 0 ? found[^1] : null;
    }

    /// <summary>The view once the window has kept one size for a moment: a busy game applies a resize late.</summary>
    /// <remarks>
    /// A brain teaser widens the window for its side strip once the level is up, which may come after the window
    /// first keeps still; until the window has made that room the view is not yet where the hand must aim.
    /// </remarks>
    private static ViewRect SettledView(string window, bool withStrip)
    {
        var (width, height) = SizeOf(window);
        for (var i = 0; i < 40; i++)
        {
            Thread.Sleep(300);
            var again = SizeOf(window);
            var roomy = !withStrip || again.Width >= Letterbox.Fit(again.Width, again.Height).Width + Letterbox.StripWidth(again.Height) - 1;
            var still = again == (width, height);
            (width, height) = again;
            if (still && roomy) break;
        }
        return Letterbox.Layout(width, height, withStrip).View;
    }

    private static (int Width, int Height) SizeOf(string window)
    {
        var geometry = Xdo("getwindowgeometry", "--shell", window);
        int Read(string key) => int.Parse(geometry.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return (Read("WIDTH"), Read("HEIGHT"));
    }

    private static bool Won(string save, int level, GameMode mode)
    {
        if (!File.Exists(save)) return false;
        string text;
        try
        {
            text = File.ReadAllText(save);
        }
        catch (IOException)
        {
            return false; // being replaced this moment; the next look reads the new file
        }
        using var doc = JsonDocument.Parse(text);
        return doc.RootElement.TryGetProperty($"Stats_{level}_{mode}", out var stats) && stats.GetString() is { Length: > 0 } s && s[0] == '3';
    }

    private static string Xdo(params string[] arguments)
    {
        using var xdo = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })
            ?? throw new InvalidOperationException("xdotool did not start");
        var text = xdo.StandardOutput.ReadToEnd();
        xdo.WaitForExit();
        return text;
    }
}

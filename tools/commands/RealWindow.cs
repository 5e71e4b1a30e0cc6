using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Quenvale.Desktop;
using Quenvale.Platform.Content;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tools;

/// <summary>
/// The real game in its real window on the display, driven by real X mouse events and read back through its save
/// and the screen, as a person at the machine would play it and see it.
/// </summary>
public sealed class RealWindow : IDisposable
{
    private const float WindowWaitSeconds = 20;

    private readonly Process game;
    private readonly string id;

    private readonly List<string> errors;

    private RealWindow(Process game, string id, string data, List<string> errors, bool strip)
    {
        this.game = game;
        this.id = id;
        this.errors = errors;
        this.strip = strip;
        Data = data;
    }

    /// <summary>Brain teasers stand beside the side strip, which takes the window's right-hand part.</summary>
    private readonly bool strip;

    /// <summary>The game's data folder: its save, its event log.</summary>
    public string Data { get; }

    /// <summary>Where the 9:16 view lies in the window, in screen pixels (the window sits at the screen's corner).</summary>
    public ViewRect View { get; private set; }

    public string Id => id;

    /// <summary>Starts the game on <paramref name="data"/> with these arguments and waits for its window.</summary>
    /// <param name="size">"WIDTHxHEIGHT" to resize the window to before any input, or null to keep its own size.</param>
    public static RealWindow Open(string data, IReadOnlyList<string> arguments, string? size)
    {
        var program = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Quenvale.Desktop.exe" : "Quenvale.Desktop");
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(data);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        var game = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        // Read both streams as they come, so a talkative game never stalls on a full pipe.
        var errors = new List<string>();
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not { } line) return;
            lock (errors) errors.Add(line);
        };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        string window;
        try
        {
            window = WaitForWindow(game, errors);
        }
        catch
        {
            if (!game.HasExited) game.Kill();
            game.Dispose();
            throw;
        }
        var at = arguments.ToList().IndexOf("--level");
        var level = at >= 0 && at + 1 < arguments.Count ? arguments[at + 1] : null;
        var opened = new RealWindow(game, window, data, errors, level?.StartsWith("IQ/", StringComparison.Ordinal) == true);
        // The window fits itself to the screen once it is up, and the game needs a moment to be set up.
        Thread.Sleep(1500);
        // In the screen's corner, so that a drag past the view's edge stays on the screen: the pointer stops at
        // the screen's border, and a pull cut short there would not be the pull the script asks for.
        Xdo("windowmove", window, "0", "0");
        if (size is not null) opened.Resize(size);
        opened.View = opened.SettledView();
        return opened;
    }

    /// <summary>What the game wrote to its error stream: warnings and errors, for a failure's message.</summary>
    public IReadOnlyList<string> ErrorLines
    {
        get
        {
            lock (errors) return [.. errors];
        }
    }

    public bool HasExited => game.HasExited;

    /// <summary>A point of the interface, in canvas units (540 by 960, origin at the middle, y up), on the screen.</summary>
    public Vector2 ScreenOf(Vector2 canvas)
    {
        var ppu = View.Height / 960f;
        return new Vector2(View.X + View.Width / 2f + canvas.X * ppu, View.Y + View.Height / 2f - canvas.Y * ppu);
    }

    /// <summary>How long a hand holds a button down in a click.</summary>
    private const int HandClickMilliseconds = 150;

    /// <summary>A click as a hand gives one: move, press, hold for a few frames, release.</summary>
    public void Click(Vector2 screen)
    {
        MoveTo(screen);
        Thread.Sleep(120);
        Xdo("mousedown", "1");
        Thread.Sleep(HandClickMilliseconds);
        Xdo("mouseup", "1");
        Thread.Sleep(120);
    }

    public void MoveTo(Vector2 screen) =>
        Xdo("mousemove", ((int)screen.X).ToString(CultureInfo.InvariantCulture), ((int)screen.Y).ToString(CultureInfo.InvariantCulture));

    /// <summary>The script's steps as real mouse movements, pressed and released in separate moments like a hand.</summary>
    /// <remarks>
    /// The hand aims by a headless copy of the level that takes the same input a frame at a time, so that it sees
    /// the view as it zooms in and things where the play has put them, as the window shows them.
    /// </remarks>
    public void Perform(InputScript script, LevelSession session)
    {
        var player = new ScriptPlayer(script, name => LocateIn(session, name), new ScriptPlayerOptions
        {
            ViewSize = session.Runtime.Screen.Size,
            WorldToView = world => ViewOf(session, world),
        });
        var held = false;
        var shiftHeld = false;
        var keysDown = new HashSet<Key>();
        var scale = View.Height / session.Runtime.Screen.Size.Y;
        // Software drawing of a large window is slow, and a press and release within one of its frames would be
        // lost, so the hand moves at the pace the window can see.
        var pace = (int)(17 * Math.Max(1, Math.Pow(View.Width * View.Height / (540.0 * 960), 0.6)));
        while (!player.IsDone)
        {
            var raw = player.Next();
            using (session.Runtime.Enter())
            {
                session.Runtime.Device.Feed(raw);
                session.Runtime.Step();
            }
            MoveTo(new Vector2(View.X + raw.Pointer.X * scale, View.Y + raw.Pointer.Y * scale));
            if (raw.LeftHeld != held)
            {
                Thread.Sleep(2 * pace);
                // A press with Shift down carries the planted fingers; Shift stays down until the button is up.
                if (raw.LeftHeld && raw.Shift) Xdo("keydown", "shift");
                Xdo(raw.LeftHeld ? "mousedown" : "mouseup", "1");
                if (!raw.LeftHeld && shiftHeld) Xdo("keyup", "shift");
                shiftHeld = raw.LeftHeld && raw.Shift;
                Thread.Sleep(2 * pace);
            }
            held = raw.LeftHeld;
            Send(raw, keysDown, pace);
            Thread.Sleep(pace);
            if (player.Shot is { } file) Picture().Save(file);
        }
        if (held) Xdo("mouseup", "1");
        foreach (var key in keysDown) Xdo("keyup", KeyName(key));
    }

    /// <summary>The rest of a frame's input as the X server takes it from a hand: keys, the right button, the wheel, typing.</summary>
    private static void Send(RawInput raw, HashSet<Key> keysDown, int pace)
    {
        foreach (var key in raw.Pressed.Where(k => !raw.Held.Contains(k))) Xdo("key", KeyName(key));
        foreach (var key in raw.Held.Where(keysDown.Add).ToList()) Xdo("keydown", KeyName(key));
        foreach (var key in keysDown.Where(k => !raw.Held.Contains(k)).ToList())
        {
            Xdo("keyup", KeyName(key));
            keysDown.Remove(key);
        }
        if (raw.RightPressed)
        {
            // Like the left button, a right click shorter than one of the window's frames would go unseen, and on a
            // busy machine a frame can take far longer than the pace: hold it as long as a hand's click.
            Xdo("mousedown", "3");
            Thread.Sleep(Math.Max(2 * pace, HandClickMilliseconds));
            Xdo("mouseup", "3");
        }
        if (raw.Wheel != 0)
        {
            if (raw.Shift) Xdo("keydown", "shift");
            Xdo("click", "--repeat", ((int)MathF.Abs(raw.Wheel)).ToString(CultureInfo.InvariantCulture), "--delay", "40", raw.Wheel > 0 ? "4" : "5");
            if (raw.Shift) Xdo("keyup", "shift");
        }
        if (raw.Typed.Length > 0) Xdo("type", "--delay", "60", raw.Typed);
    }

    private static string KeyName(Key key) => key switch
    {
        Key.Enter => "Return",
        Key.Backspace => "BackSpace",
        _ => key.ToString(),
    };

    private static Vector2? LocateIn(LevelSession session, string name)
    {
        using var _ = session.Runtime.Enter();
        return session.Locate(name);
    }

    private static Vector2 ViewOf(LevelSession session, Vector2 world)
    {
        using var _ = session.Runtime.Enter();
        return Camera.Main?.WorldToScreen(world) ?? world;
    }

    /// <summary>The view as the screen shows it now.</summary>
    public ScreenPicture Picture() => XDisplay.Capture(View.X, View.Y, View.Width, View.Height);

    /// <summary>The save as it lies on disk now, or an empty object while there is none.</summary>
    public JsonElement Save()
    {
        var path = Path.Combine(Data, "save.json");
        for (var attempt = 0; attempt < 20; attempt++)
        {
            if (!File.Exists(path)) return JsonDocument.Parse("{}").RootElement.Clone();
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path));
                return doc.RootElement.Clone();
            }
            catch (Exception e) when (e is IOException or JsonException)
            {
                Thread.Sleep(50); // being replaced this moment; the next look reads the new file
            }
        }
        throw new IOException($"the save in {Data} could not be read");
    }

    /// <summary>Waits up to <paramref name="seconds"/> of real time for the condition on the save to hold.</summary>
    public bool WaitFor(Func<JsonElement, bool> condition, float seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition(Save())) return true;
            if (game.HasExited) return false;
            Thread.Sleep(200);
        }
        return condition(Save());
    }

    /// <summary>Resizes the window to "WIDTHxHEIGHT", to show presses land where they look at any size.</summary>
    private void Resize(string size)
    {
        var parts = size.Split('x');
        if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h)) throw new FormatException($"'{size}' is not a size like 360x640");
        Xdo("windowsize", id, w.ToString(CultureInfo.InvariantCulture), h.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(800);
    }

    private static string WaitForWindow(Process game, List<string> errors)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < WindowWaitSeconds)
        {
            if (game.HasExited)
            {
                game.WaitForExit();
                lock (errors) throw new InvalidOperationException($"the game quit at once: {string.Join(" | ", errors)}");
            }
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
    private ViewRect SettledView()
    {
        var (width, height) = SizeOf();
        for (var i = 0; i < 40; i++)
        {
            Thread.Sleep(300);
            var again = SizeOf();
            var roomy = !strip || again.Width >= Letterbox.Fit(again.Width, again.Height).Width + Letterbox.StripWidth(again.Height) - 1;
            var still = again == (width, height);
            (width, height) = again;
            if (still && roomy) break;
        }
        var (x, y) = PlaceOf();
        var inside = Letterbox.Layout(width, height, strip).View;
        return inside with { X = inside.X + x, Y = inside.Y + y };
    }

    private (int Width, int Height) SizeOf()
    {
        var geometry = Geometry();
        return (Read(geometry, "WIDTH"), Read(geometry, "HEIGHT"));
    }

    private (int X, int Y) PlaceOf()
    {
        var geometry = Geometry();
        return (Read(geometry, "X"), Read(geometry, "Y"));
    }

    private string Geometry() => Xdo("getwindowgeometry", "--shell", id);

    private static int Read(string geometry, string key) =>
        int.Parse(geometry.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);

    /// <summary>Minimises the window as its title bar's button does; the display's window manager carries it out.</summary>
    public void Minimise() => Xdo("windowminimize", id);

    /// <summary>Brings the window back from the task bar and gives it the focus.</summary>
    public void Restore() => Xdo("windowactivate", id);

    /// <summary>Whether the window is on the screen: false while it is minimised.</summary>
    public bool IsShown => Xdo("search", "--onlyvisible", "--name", "^Quenvale$").Split('\n', StringSplitOptions.RemoveEmptyEntries).Contains(id);

    /// <summary>The share of one core the game used over the next <paramref name="seconds"/>, all its threads
    /// together, by the processor time the system books to it.</summary>
    public double CpuPercent(double seconds)
    {
        game.Refresh();
        var before = game.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        game.Refresh();
        return 100 * (game.TotalProcessorTime - before).TotalSeconds / clock.Elapsed.TotalSeconds;
    }

    /// <summary>Closes the window as a person would, and ends the game if it does not go.</summary>
    public void Dispose()
    {
        if (!game.HasExited)
        {
            Xdo("windowclose", id);
            if (!game.WaitForExit(5000)) game.Kill();
        }
        game.Dispose();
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

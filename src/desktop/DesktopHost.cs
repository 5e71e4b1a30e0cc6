using System.Diagnostics;
using Quenvale.Platform;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;
using Raylib_cs;

namespace Quenvale.Desktop;

/// <summary>The game's window: feeds raw mouse and keys in, runs logic on real time, and shows each frame's picture.</summary>
/// <remarks>
/// Logic runs at a fixed 60 frames a second whatever the monitor does; the wall clock is read here and nowhere
/// else. The view is the 9:16 phone screen, letterboxed on a dark backdrop, at the real pixel size of its
/// rectangle, which is reported back in <see cref="RawInput.ViewSize"/> so art can be rasterised sharp for it.
/// While the phone's side strip is visible it stands to the right of the view, drawn from its own draw list, and
/// clicks on it go to the strip rather than the phone's screen.
/// Sound will be played from here too, from the frame's sound commands, beside the picture.
/// </remarks>
public sealed class DesktopHost : IDisposable
{
    public const string Title = "Quenvale";

    /// <summary>Frames a second the loop may draw when vsync does not hold it back (as under a virtual display).</summary>
    public const int FallbackFrameRate = 120;

    /// <summary>The plum round the view when the window has another shape than the phone.</summary>
    private static readonly Color Backdrop = new(0x1a, 0x13, 0x24, 0xff);

    /// <summary>Set to 1 to show the side strip whatever the game asks: a development aid for looking at the strip
    /// outside brain-teaser levels.</summary>
    public const string ShowStripVariable = "QUENVALE_SHOW_STRIP";

    /// <summary>How long a pass sleeps while minimised, so a hidden window does not spin a core; a restore is seen
    /// within it.</summary>
    private const double MinimizedNapSeconds = 0.1;

    private readonly InputReader reader = new();
    private readonly FixedStep step = new();
    private readonly DrawListRenderer renderer;
    private readonly Action<LogLevel, string> log;
    private long lastTick;
    private bool started;
    private bool closing;
    private readonly DrawList stripPicture = new();
    private readonly bool forceStrip;
    private DrawList? latest;
    private bool stripShown;
    private int grownForStrip;

    private DesktopHost(DrawListRenderer renderer, Action<LogLevel, string> log, bool forceStrip)
    {
        this.renderer = renderer;
        this.log = log;
        this.forceStrip = forceStrip;
    }

    /// <summary>The phone's side strip, shown to the right of the view while it is visible; none, and the view is alone.</summary>
    public SideStrip? Strip { get; set; }

    /// <summary>Where the strip sits in the window, in real pixels; empty while it is hidden.</summary>
    public ViewRect StripArea { get; private set; }

    /// <summary>What was read from the player this pass; the pointer is in view pixels.</summary>
    public RawInput Input { get; } = new();

    /// <summary>Where the view sits in the window, in real pixels.</summary>
    public ViewRect View { get; private set; }

    /// <summary>Opens the window, sized to fit the screen.</summary>
    /// <param name="shaderFolder">Where the .fs files are; by default the one beside the program.</param>
    /// <param name="log">Where warnings and errors go; by default standard error.</param>
    /// <exception cref="NoDisplayException">There is no display to open a window on.</exception>
    public static DesktopHost Open(string? shaderFolder = null, Action<LogLevel, string>? log = null)
    {
        log ??= WriteToStandardError;
        var problem = DisplayCheck.Problem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());
        if (problem is not null) throw new NoDisplayException(problem);
        string? unreachable = null;
        using var held = OperatingSystem.IsLinux() ? X11Probe.Connect(Environment.GetEnvironmentVariable("DISPLAY")!, out unreachable) : default;
        if (unreachable is not null) throw new NoDisplayException(unreachable);

        RaylibLog.Route(log);
        // Always run: left to itself the library stops the loop dead while the window is minimised, and then the
        // game's clock stands still and no reminder can show. The loop naps instead (see Frame).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint | ConfigFlags.AlwaysRunWindow);

        // A failed start-up makes the library say a great deal; the player needs one line.
        var said = RaylibLog.Hold();
        try
        {
            Raylib.InitWindow(Letterbox.MinWindowWidth, Letterbox.MinWindowHeight, Title);
        }
        finally
        {
            RaylibLog.Release();
        }
        if (!Raylib.IsWindowReady())
        {
            throw new NoDisplayException(DisplayCheck.CouldNotOpen(Environment.GetEnvironmentVariable("DISPLAY")));
        }
        foreach (var line in said) log(LogLevel.Warning, $"window: {line}");

        // Esc is the phone's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Letterbox.MinWindowWidth, Letterbox.MinWindowHeight);
        FitToScreen();

        var folder = shaderFolder ?? Path.Combine(AppContext.BaseDirectory, "content", "shaders");
        var forceStrip = Environment.GetEnvironmentVariable(ShowStripVariable) == "1";
        return new DesktopHost(new DrawListRenderer(new ShaderLibrary(folder, log), log), log, forceStrip);
    }

    private static void FitToScreen()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screenWidth = Raylib.GetMonitorWidth(monitor);
        var screenHeight = Raylib.GetMonitorHeight(monitor);
        var rate = Raylib.GetMonitorRefreshRate(monitor);
        Raylib.SetTargetFPS(rate > 0 ? 2 * rate : FallbackFrameRate);
        if (screenWidth <= 0 || screenHeight <= 0) return;

        var (width, height) = RequestedSize() ?? Letterbox.OpeningSize(screenWidth, screenHeight);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((int)origin.X + (screenWidth - width) / 2, (int)origin.Y + (screenHeight - height) / 2);
    }

    /// <summary>A development aid: QUENVALE_WINDOW_SIZE=540x960 opens the window at that size, as the bench measures.</summary>
    public const string WindowSizeVariable = "QUENVALE_WINDOW_SIZE";

    private static (int Width, int Height)? RequestedSize()
    {
        var parts = Environment.GetEnvironmentVariable(WindowSizeVariable)?.Split('x');
        if (parts is not { Length: 2 } || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h)) return null;
        return (Math.Max(w, Letterbox.MinWindowWidth), Math.Max(h, Letterbox.MinWindowHeight));
    }

    /// <summary>Runs passes until the window is closed or <see cref="Stop"/> is called.</summary>
    public void Run(FrameHandler frame)
    {
        while (Frame(frame))
        {
        }
    }

    /// <summary>Ends the loop after the current pass.</summary>
    public void Stop() => closing = true;

    /// <summary>One pass: read input, run the logic frames real time asks for, show the picture. False once closed.</summary>
    public bool Frame(FrameHandler frame)
    {
        if (closing) return false;

        var now = Stopwatch.GetTimestamp();
        // The first pass runs one frame at once rather than making up for the time the window took to open.
        var elapsed = started ? Stopwatch.GetElapsedTime(lastTick, now).TotalSeconds : FixedStep.StepSeconds;
        started = true;
        lastTick = now;

        var showStrip = Strip is { } strip && (strip.Visible || forceStrip);
        if (showStrip != stripShown) MakeRoomForStrip(showStrip);
        var layout = Letterbox.Layout(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), showStrip);
        if (!layout.View.IsEmpty)
        {
            View = layout.View;
            StripArea = layout.Strip;
            Input.ViewSize = new(View.Width, View.Height);
        }
        reader.Read(Input, View);
        if (Strip is not null) ReadStrip(Strip, new WindowLayout(View, StripArea));

        // Minimised, every frame of the nap is owed, however long: the game passes over them to keep its clock.
        var steps = step.Advance(elapsed, Input.Minimized ? int.MaxValue : FixedStep.MaxCatchUp);
        var close = Input.CloseRequested;
        // The game must see a close to save and let go; it gets a frame for it even when none is due.
        if (close) steps = Math.Max(steps, 1);

        latest = frame(Input, steps) ?? latest;
        if (steps > 0) Input.EndFrame();
        if (close) closing = true;

        if (Input.Minimized)
        {
            Raylib.PollInputEvents();
            // A plain sleep: the library's own wait spins through the end of each nap, a twentieth of it.
            Thread.Sleep(TimeSpan.FromSeconds(MinimizedNapSeconds));
        }
        else
        {
            Present();
        }
        return !closing;
    }

    /// <summary>A click on a row acts at once, as its key would, before this pass's frames run.</summary>
    private static void ReadStrip(SideStrip strip, WindowLayout layout)
    {
        var over = InputReader.OverStrip(layout, out var pressed);
        strip.Hover(over);
        if (pressed && over is { } at) strip.Click(at);
    }

    /// <summary>Widens the window by the strip when it appears, so the view keeps its size, and narrows it again after.</summary>
    private void MakeRoomForStrip(bool showing)
    {
        stripShown = showing;
        if (Raylib.IsWindowFullscreen() || Raylib.IsWindowMaximized() || Raylib.IsWindowMinimized()) return;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var monitor = Raylib.GetCurrentMonitor();
        var screenWidth = Raylib.GetMonitorWidth(monitor);
        int wanted;
        if (showing)
        {
            wanted = Letterbox.WidthWithStrip(width, height, screenWidth > 0 ? screenWidth : width);
            grownForStrip = wanted - width;
        }
        else
        {
            wanted = Math.Max(Letterbox.MinWindowWidth, width - grownForStrip);
            grownForStrip = 0;
        }
        if (wanted == width) return;

        // Grown to the right, then pulled back left as far as it must to stay on the screen.
        var position = Raylib.GetWindowPosition();
        var left = (int)Raylib.GetMonitorPosition(monitor).X;
        var x = screenWidth > 0 ? Math.Clamp((int)position.X, left, Math.Max(left, left + screenWidth - wanted)) : (int)position.X;
        Raylib.SetWindowSize(wanted, height);
        Raylib.SetWindowPosition(x, (int)position.Y);
    }

    private void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Backdrop);
        if (latest is not null && !View.IsEmpty)
        {
            var output = new RenderOutput(0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), View);
            renderer.Execute(latest, output);
            Rlgl.Viewport(0, 0, output.FramebufferWidth, output.FramebufferHeight);
        }
        if (Strip is not null && !StripArea.IsEmpty)
        {
            Strip.Draw(stripPicture, StripArea.Width, StripArea.Height);
            renderer.Execute(stripPicture, new RenderOutput(0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), StripArea));
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }
        Raylib.EndDrawing();
    }

    /// <summary>Saves the latest picture as a PNG of the view alone, at its real pixel size; false if there is none or it failed.</summary>
    public bool SaveScreenshot(string path) => latest is not null && !View.IsEmpty && SavePicture(latest, View.Width, View.Height, path);

    /// <summary>Draws a draw list off screen at the given size and saves it as a PNG; false if that failed.</summary>
    public bool SavePicture(DrawList list, int width, int height, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);

        // Drawn off screen rather than read from the window, whose back buffer is undefined after a swap.
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            renderer.Execute(list, new RenderOutput(target.Id, width, height, new ViewRect(0, 0, width, height)));
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                Raylib.ImageFlipVertical(ref image);
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
                if (Raylib.ExportImage(image, path)) return true;
                log(LogLevel.Error, $"could not write the picture {path}");
                return false;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    public void Dispose()
    {
        renderer.Dispose();
        Raylib.CloseWindow();
    }

    private static void WriteToStandardError(LogLevel level, string message) =>
        Console.Error.WriteLine($"quenvale: {level.ToString().ToLowerInvariant()}: {message}");
}

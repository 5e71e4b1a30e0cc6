using System.Diagnostics;
using Quenvale.Desktop;
using Quenvale.Platform;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;

// For now the window shows a test picture built by hand; the game's own start-up takes this place later.

var options = LaunchOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"quenvale: {error}");
    return 2;
}

using var runtime = new Runtime(new RuntimeOptions { Seed = options.Seed, IsTest = options.IsTest, Start = DateTimeOffset.Now });
runtime.Log.Sink = (level, message) => Console.Error.WriteLine($"quenvale: {level.ToString().ToLowerInvariant()}: {message}");

DesktopHost host;
try
{
    host = DesktopHost.Open(log: runtime.Log.Sink);
}
catch (NoDisplayException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

using (host)
{
    const int ReportEveryPasses = 300;
    var picture = new DemoPicture();
    var wasHeld = false;
    var shots = 0;
    var shotWanted = false;
    var passes = 0;
    var watch = Stopwatch.StartNew();

    DrawList DrawListFor(RawInput input, int steps)
    {
        runtime.Screen.Resize((int)input.ViewSize.X, (int)input.ViewSize.Y);
        for (var i = 0; i < steps; i++) runtime.Step();

        if (input.LeftHeld && !wasHeld)
        {
            Console.WriteLine($"pointer pressed at view ({input.Pointer.X:0}, {input.Pointer.Y:0}) of {runtime.Screen.Width}x{runtime.Screen.Height}");
            picture.Jolt(runtime.Time.Time);
        }
        wasHeld = input.LeftHeld;

        // F5 keeps a picture of the view, for checking the renderer by eye.
        if (steps > 0 && input.Pressed.Contains(Key.F5)) shotWanted = true;
        return picture.Build(runtime.Screen.Size, runtime.Time.Time, input.Pointer);
    }

    while (host.Frame(DrawListFor))
    {
        if (shotWanted)
        {
            shotWanted = false;
            var path = Path.Combine(options.DataFolder ?? ".", $"quenvale-shot-{++shots}.png");
            if (host.SaveScreenshot(path)) Console.WriteLine($"saved {path}");
        }
        passes++;
        if (passes % ReportEveryPasses == 0)
        {
            Console.WriteLine($"{ReportEveryPasses} passes in {watch.Elapsed.TotalSeconds:0.00} s at {host.View.Width}x{host.View.Height}");
            watch.Restart();
        }
    }
}
return 0;

using Quenvale.Desktop;
using Quenvale.Platform;
using Quenvale.Platform.Content;

namespace Quenvale.Tools;

/// <summary>Plays an input script in a level and prints how it ended.</summary>
public static class RunCommand
{
    public static int Run(ToolArgs args, TextWriter output)
    {
        if (args.Positional.Count != 1) throw new FormatException("run takes one script file");
        if (args.Level is null) throw new FormatException("run needs --level, such as --level Block/1");
        var file = args.Positional[0];
        if (!File.Exists(file)) throw new FileNotFoundException($"no script at {file}", file);
        var script = InputScript.Parse(File.ReadAllText(file), file);
        var content = Game.FindContent();
        // A window is opened only when the script takes pictures, so plain runs stay headless; it comes before the
        // level, whose liquid takes its drawing targets as it loads.
        var wantsPictures = script.Steps.Any(step => step.Kind == StepKind.Shot);
        using var display = wantsPictures ? XDisplay.Ensure() : null;
        using var host = wantsPictures ? DesktopHost.Open(Path.Combine(content, "shaders"), (level, message) => output.WriteLine($"{level}: {message}")) : null;
        using var session = LevelSession.Start(args.Level, args.Seed ?? 1, content, StandardAssets.LoadSounds(content));
        if (wantsPictures)
        {
            using var _ = session.Runtime.Enter();
            session.Runtime.Screen.Resize(ShotWidth, ShotHeight);
        }
        // The same hand as the check's, so a level that fails a jittered check can be watched failing.
        var jitter = args.Jitter ? new GameRandom((args.Seed ?? 1) * 7919 + 17) : null;
        var outcome = session.Play(script, jitter, file => Shoot(session, host, file, output));
        output.WriteLine($"{args.Level}: {outcome.ToString().ToLowerInvariant()}");
        foreach (var error in session.Runtime.Log.Errors) output.WriteLine($"error: {error}");
        return session.Runtime.Log.Errors.Count == 0 ? 0 : 1;
    }

    private const int ShotWidth = 540;
    private const int ShotHeight = 960;

    /// <summary>Saves the moment just stepped, with every picture in it drawn.</summary>
    private static void Shoot(LevelSession session, DesktopHost? host, string file, TextWriter output)
    {
        var runtime = session.Runtime;
        runtime.Drawing.RenderWithAllArt();
        if (host is not null && host.SavePicture(runtime.Drawing.List, ShotWidth, ShotHeight, file)) output.WriteLine($"shot {file}");
    }
}

using Quenvale.Desktop;
using Quenvale.Platform;
using Quenvale.Platform.Content;

namespace Quenvale.Tools;

/// <summary>Plays an input script in a level and prints how it ended.</summary>
public static class RunCommand
{
    private const int ShotWidth = 540;
    private const int ShotHeight = 960;

    public static int Run(ToolArgs args, TextWriter output)
    {
        if (args.Positional.Count != 1) throw new FormatException("run takes one script file");
        if (args.Level is null) throw new FormatException("run needs --level, such as --level Block/1");
        var file = args.Positional[0];
        if (!File.Exists(file)) throw new FileNotFoundException($"no script at {file}", file);
        var script = InputScript.Parse(File.ReadAllText(file), file);
        var content = Game.FindContent();
        using var session = LevelSession.Start(args.Level, args.Seed ?? 1, content, StandardAssets.LoadSounds(content));
        // The window host is opened only for a script that takes pictures.
        XDisplay? display = null;
        DesktopHost? host = null;
        void Shot(string path)
        {
            display ??= XDisplay.Ensure();
            host ??= DesktopHost.Open(Path.Combine(content, "shaders"), (level, message) => output.WriteLine($"{level}: {message}"));
            var runtime = session.Runtime;
            using var _ = runtime.Enter();
            runtime.Screen.Resize(ShotWidth, ShotHeight);
            runtime.Drawing.RenderWithAllArt();
            host.SavePicture(runtime.Drawing.List, ShotWidth, ShotHeight, path);
        }
        var outcome = session.Play(script, shot: Shot);
        host?.Dispose();
        display?.Dispose();
        output.WriteLine($"{args.Level}: {outcome.ToString().ToLowerInvariant()}");
        foreach (var error in session.Runtime.Log.Errors) output.WriteLine($"error: {error}");
        return session.Runtime.Log.Errors.Count == 0 ? 0 : 1;
    }
}

using System.Globalization;
using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Storage;

namespace Quenvale;

/// <summary>How hosts start the game: one runtime, taught our content, then launched from the loader or straight into a level.</summary>
public static class Game
{
    /// <summary>The scene of the menus and levels; the loader is scene 0.</summary>
    public const int GameSceneIndex = 1;

    /// <summary>A runtime that knows the game's content, sounds and saved progress, with nothing loaded yet.</summary>
    public static Runtime Create(RuntimeOptions options, string contentRoot, AudioLibrary sounds, KeyValueStore? store = null)
    {
        var runtime = new Runtime(options);
        using var _ = runtime.Enter();
        StandardAssets.Register(runtime, contentRoot, sounds);
        runtime.ContentTypes.Register(typeof(Game).Assembly);
        if (store is not null) runtime.Store = store;
        return runtime;
    }

    /// <summary>
    /// The content folder: beside the program in a published build, else the repository's, found by walking up
    /// from the program to the folder that holds the solution.
    /// </summary>
    public static string FindContent()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quenvale.slnx"))) return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("the game's content folder was not found beside the program or above it");
    }

    /// <summary>Starts from the loader, or with a level such as "Block/12" goes straight into it.</summary>
    public static void Launch(Runtime runtime, string? level = null)
    {
        using var _ = runtime.Enter();
        if (level is null)
        {
            runtime.Scenes.Load(0);
            return;
        }
        runtime.Shared<LaunchPlan>().Level = ParseLevel(level);
        runtime.Scenes.Load(GameSceneIndex);
    }

    /// <summary>What the host asked for at launch: a level to go straight into, skipping the menus.</summary>
    public sealed class LaunchPlan
    {
        public (GameMode Mode, int Level)? Level { get; set; }
    }

    /// <summary>Reads "Block/12" or "IQ/3"; anything else is an error with one clear line.</summary>
    public static (GameMode Mode, int Level) ParseLevel(string text)
    {
        var slash = text.IndexOf('/');
        if (slash > 0
            && Enum.TryParse<GameMode>(text[..slash], ignoreCase: false, out var mode)
            && Enum.IsDefined(mode)
            && int.TryParse(text[(slash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            && number >= 1)
        {
            return (mode, number);
        }
        throw new FormatException($"'{text}' is not a level like Block/12 (modes: {string.Join(", ", Enum.GetNames<GameMode>())})");
    }
}

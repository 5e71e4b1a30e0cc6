using System.Numerics;
using System.Runtime.CompilerServices;
using Quenvale.Platform;
using Quenvale.Platform.Content;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tests.PinPuzzles;

/// <summary>
/// A headless game in one Block level: the repository's content with the small game scene of the fixtures, played
/// by input scripts through the emulated device as a hand at the desk would.
/// </summary>
internal sealed class PinWorld : IDisposable
{
    private static readonly Lazy<string> Root = new(BuildRoot);

    private PinWorld(Runtime runtime, int level)
    {
        Runtime = runtime;
        Level = level;
    }

    public Runtime Runtime { get; }
    public int Level { get; }

    /// <summary>The repository's content folder, found beside the solution.</summary>
    public static string RepositoryContent => Quenvale.Game.FindContent();

    /// <summary>Launches Block level <paramref name="level"/> and runs its first frame.</summary>
    public static PinWorld Start(int level, ulong seed = 1)
    {
        var sounds = StandardAssets.LoadSounds(RepositoryContent);
        var runtime = Quenvale.Game.Create(new RuntimeOptions { Seed = seed }, Root.Value, sounds);
        Quenvale.Game.Launch(runtime, $"Block/{level}");
        runtime.Step();
        return new PinWorld(runtime, level);
    }

    /// <summary>
    /// A content root whose scenes are the fixture's and whose prefabs, levels, art, rigs and sounds are the game's,
    /// so the levels play exactly as shipped until the game scene itself lands.
    /// </summary>
    private static string BuildRoot()
    {
        var root = Path.Combine(Path.GetTempPath(), "quenvale-pins-" + Environment.ProcessId);
        Directory.CreateDirectory(root);
        foreach (var folder in new[] { "prefabs", "levels", "art", "rigs", "sounds", "music" })
        {
            var link = Path.Combine(root, folder);
            if (!Path.Exists(link)) Directory.CreateSymbolicLink(link, Path.Combine(RepositoryContent, folder));
        }
        var fixtures = Fixtures();
        File.Copy(Path.Combine(fixtures, "scenes.yaml"), Path.Combine(root, "scenes.yaml"), overwrite: true);
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        foreach (var file in Directory.GetFiles(Path.Combine(fixtures, "scenes")))
        {
            File.Copy(file, Path.Combine(root, "scenes", Path.GetFileName(file)), overwrite: true);
        }
        return root;
    }

    private static string Fixtures([CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "fixtures");

    public GameController Road
    {
        get
        {
            using var _ = Runtime.Enter();
            return GameController.Instance;
        }
    }

    public bool Won
    {
        get
        {
            using var _ = Runtime.Enter();
            return Road.isLevelDone && PrefInfo.GetStars(Level, GameMode.Block) >= 3;
        }
    }

    public bool Lost
    {
        get
        {
            using var _ = Runtime.Enter();
            return Road.isLevelDone && PrefInfo.GetStars(Level, GameMode.Block) < 3;
        }
    }

    public InputScript? Script(string key)
    {
        using var _ = Runtime.Enter();
        return Runtime.Resources.Script(LevelManager.TemplatePath(Level, GameMode.Block), key);
    }

    /// <summary>Plays a script frame by frame into the device.</summary>
    public void Play(InputScript script, Action<int>? eachFrame = null)
    {
        var player = new ScriptPlayer(script, Locate, new ScriptPlayerOptions
        {
            ViewSize = Runtime.Screen.Size,
            WorldToView = world => Camera.Main?.WorldToScreen(world) ?? world,
        });
        using var _ = Runtime.Enter();
        var frame = 0;
        while (!player.IsDone)
        {
            Runtime.Device.Feed(player.Next());
            Runtime.Step();
            eachFrame?.Invoke(frame++);
        }
    }

    /// <summary>Runs until the level is decided or the time is up.</summary>
    public void Settle(float seconds)
    {
        using var _ = Runtime.Enter();
        Runtime.RunUntil(() => Road.isLevelDone, (int)(seconds * 60));
    }

    public Entity? Find(string name)
    {
        using var _ = Runtime.Enter();
        return Runtime.Scene.Find(name);
    }

    private Vector2? Locate(string name)
    {
        var entity = Runtime.Scene.Find(name);
        if (entity is null || Camera.Main is not { } camera) return null;
        var collider = entity.GetInChildren<Collider>();
        var world = collider is not null ? (collider.Bounds.Min + collider.Bounds.Max) / 2 : new Vector2(entity.Transform.Position.X, entity.Transform.Position.Y);
        return camera.WorldToScreen(world);
    }

    public void Dispose() => Runtime.Dispose();
}

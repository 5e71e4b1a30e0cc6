using System.Numerics;
using System.Runtime.CompilerServices;
using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;
using Quenvale.Tools;
using Quenvale.Tests.Platform.Interface;

namespace Quenvale.Tests.Game.Shell;

/// <summary>
/// The whole game, headless, on a copy of the repository's content with a few stand-in Block levels, driven by the
/// emulated mouse and keys the way a player drives it.
/// </summary>
internal sealed class ShellGame : IDisposable
{
    private static readonly Lazy<AudioLibrary> Sounds = new(() => StandardAssets.LoadSounds(RepositoryContent()));

    private readonly string folder;

    public ShellGame(int levels = 5, Action<Runtime>? before = null, int otherModes = 0, ulong seed = 7)
    {
        folder = Path.Combine(Path.GetTempPath(), "quenvale-shell-" + Guid.NewGuid().ToString("N"));
        CopyContent(RepositoryContent(), folder);
        var level = File.ReadAllText(Path.Combine(FixtureFolder(), "stand-in-level.yaml"));
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            var levelFolder = Path.Combine(folder, "levels", mode.ToString());
            if (Directory.Exists(levelFolder)) Directory.Delete(levelFolder, true);
            Directory.CreateDirectory(levelFolder);
            var count = mode == GameMode.Block ? levels : otherModes;
            for (var i = 1; i <= count; i++) File.WriteAllText(Path.Combine(levelFolder, $"Level {i}.yaml"), level);
        }

        Runtime = Quenvale.Game.Create(new RuntimeOptions { Seed = seed }, folder, Sounds.Value);
        Runtime.ContentTypes.Register(typeof(StandInMap).Assembly);
        using (Runtime.Enter()) before?.Invoke(Runtime);
        Quenvale.Game.Launch(Runtime);
        Pilot = new Pilot(Runtime);
    }

    public Runtime Runtime { get; }

    /// <summary>The hand at the mouse and keys.</summary>
    public Pilot Pilot { get; }

    public static string RepositoryContent() => Quenvale.Game.FindContent();

    private static string FixtureFolder([CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "fixtures");

    private static void CopyContent(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    public T With<T>(Func<T> read)
    {
        using var _ = Runtime.Enter();
        return read();
    }

    public void Do(Action act)
    {
        using var _ = Runtime.Enter();
        act();
    }

    public void Step(int frames = 1) => Pilot.Step(frames);

    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Clock.FrameSeconds));

    /// <summary>Runs until the condition holds, failing the test after <paramref name="seconds"/>.</summary>
    public void Until(Func<bool> condition, float seconds = 10, string what = "the condition")
    {
        var frames = (int)(seconds / Clock.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (With(condition)) return;
            Step();
        }
        Assert.Fail($"{what} did not come about within {seconds} s; errors: {string.Join(" | ", Errors)}");
    }

    public Entity? Find(string path) => With(() => Runtime.Scene.FindPath(path));

    public bool Shown(string path) => Find(path) is { } e && With(() => e.ActiveInHierarchy);

    /// <summary>The view pixel at the middle of an interface object.</summary>
    public Vector2 PixelOf(string path) => Pilot.PixelOf(path);

    /// <summary>Presses and releases the left button over an object, as a player clicks it.</summary>
    public void Click(string path)
    {
        Assert.True(Shown(path), $"'{path}' is not on screen to be clicked");
        Pilot.Click(path);
    }

    public void Key(Key key) => Pilot.Key(key);

    /// <summary>From the loader to the home menu, with its opening spring settled.</summary>
    public void ToHome()
    {
        Until(() => Home.Instance is { } h && h.Entity.ActiveInHierarchy && Controller.Instance.loadingObj is { ActiveSelf: false }, 8, "the home menu");
        Seconds(0.6f);
    }

    /// <summary>From home through Play Now to a level that is set up and whose cover has faded.</summary>
    public void PlayNow()
    {
        Click("UI/Home/PlayNow");
        Until(() => GameController.Instance.Levels.selectedLevelMap is { } m && m.Entity.ActiveInHierarchy, 5, "the level's set-up");
        Until(() => Controller.Instance.loading is { ActiveSelf: false }, 3, "the end of the fade");
    }

    /// <summary>From the home menu into level 1, won at once, until the win popup is open.</summary>
    public void WinFirstLevel()
    {
        ToHome();
        Do(() => GameController.Instance.SetUp(1, GameMode.Block));
        Step();
        Do(() => GameController.Instance.FinishLevel());
        Until(() => ResultPanel.Instance!.IsOpen, 3, "the win popup");
    }

    public Bitmap Picture() => Pictures.Take(Runtime);

    public void Save(string name) => Pictures.Take(Runtime, name + ".png");

    public IReadOnlyList<string> Errors => Runtime.Log.Errors;

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
            // A copy left behind in the temp folder does no harm.
        }
    }
}

using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Content;
using Quenvale.Tools;

namespace Quenvale.Tests.Game.IQ;

/// <summary>
/// The whole game, headless, in a brain teaser: either a shipped one, or small fixture levels written by a test and
/// laid beside the shipped content. Played by input scripts in desktop terms, as a hand would.
/// </summary>
internal sealed class TeaserWorld : IDisposable
{
    private static readonly Lazy<AudioLibrary> Sounds = new(() => StandardAssets.LoadSounds(Quenvale.Game.FindContent()));

    private readonly LevelSession session;
    private readonly string? folder;

    private TeaserWorld(LevelSession session, string? folder)
    {
        this.session = session;
        this.folder = folder;
    }

    public Runtime Runtime => session.Runtime;

    /// <summary>A shipped brain teaser.</summary>
    public static TeaserWorld Shipped(int level, ulong seed = 1, Action<Runtime>? before = null) =>
        new(LevelSession.Start($"IQ/{level}", seed, Quenvale.Game.FindContent(), Sounds.Value, before), null);

    /// <summary>
    /// The number of the one shipped brain teaser whose objects carry the part named <paramref name="part"/>, so
    /// that a test of a level's own script follows the level wherever the packs put it.
    /// </summary>
    public static int Carrying(string part)
    {
        var entry = new Regex($@"^\s*- {Regex.Escape(part)}(:|\s*$)", RegexOptions.Multiline);
        var folder = Path.Combine(Quenvale.Game.FindContent(), "levels", "IQ");
        var numbers = Directory.EnumerateFiles(folder, "Level *.yaml")
            .Where(file => entry.IsMatch(File.ReadAllText(file)))
            .Select(file => int.Parse(Path.GetFileNameWithoutExtension(file)["Level ".Length..], CultureInfo.InvariantCulture))
            .ToList();
        return numbers.Count == 1 ? numbers[0] : throw new InvalidOperationException($"{numbers.Count} brain teasers carry {part}, not one");
    }

    /// <summary>
    /// Fixture levels as IQ levels 1, 2, ... beside the shipped content; the game opens at <paramref name="open"/>.
    /// Each text is the body of a level file under its root: the map template "Map" and what it holds.
    /// </summary>
    public static TeaserWorld Of(string[] levels, int open = 1, ulong seed = 1, Action<Runtime>? before = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quenvale-iq-" + Guid.NewGuid().ToString("N"));
        var content = Quenvale.Game.FindContent();
        Directory.CreateDirectory(folder);
        foreach (var entry in Directory.EnumerateFileSystemEntries(content))
        {
            var name = Path.GetFileName(entry);
            if (name == "levels") continue;
            var link = Path.Combine(folder, name);
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(link, entry);
            else File.CreateSymbolicLink(link, entry);
        }
        var iq = Path.Combine(folder, "levels", "IQ");
        Directory.CreateDirectory(iq);
        for (var i = 0; i < levels.Length; i++) File.WriteAllText(Path.Combine(iq, $"Level {i + 1}.yaml"), levels[i]);
        return new(LevelSession.Start($"IQ/{open}", seed, folder, Sounds.Value, before), folder);
    }

    /// <summary>One fixture level: an IQ map whose template holds <paramref name="map"/> (YAML under "Map").</summary>
    public static TeaserWorld Of(string map, ulong seed = 1) => Of([Level(map)], 1, seed);

    /// <summary>One fixture level that may also use the parts this test assembly defines.</summary>
    public static TeaserWorld WithTestParts(string map) =>
        Of([Level(map)], 1, 1, runtime => runtime.ContentTypes.Register(typeof(TeaserWorld).Assembly));

    /// <summary>A level file around a map template's components and children, indented as they would be under "Map".</summary>
    public static string Level(string map) =>
        "components:\n  - IQLevelMap\nchildren:\n  - name: Map\n    active: false\n" +
        string.Join("\n", map.Trim('\n').Split('\n').Select(l => "    " + l)) + "\n";

    public GameController Road => With(() => GameController.Instance);

    public GameManager Protocol => With(() => GameManager.instance!);

    public int Energy => With(PrefInfo.GetEnergy);

    public bool Won => session.Outcome == Outcome.Won;

    public bool Lost => session.Outcome == Outcome.Lost;

    public InputScript? Script(string key) => session.Script(key);

    /// <summary>Plays desktop input, written as a level's solution is.</summary>
    public void Play(string script) => session.Perform(InputScript.Parse(script, "test script"));

    public void Play(InputScript script) => session.Perform(script);

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Clock.FrameSeconds));

    public void Frames(int frames)
    {
        using var _ = Runtime.Enter();
        for (var i = 0; i < frames; i++) Runtime.Step();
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

    /// <summary>An active object of this try by name.</summary>
    public Entity Find(string name) => session.Find(name) ?? throw new InvalidOperationException($"no active '{name}'");

    public T Part<T>(string name) where T : class => With(() => Find(name).Get<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}"));

    public Vector3 At(string name) => With(() => Find(name).Transform.Position);

    public IReadOnlyList<string> Errors => Runtime.Log.Errors;

    public void Dispose()
    {
        session.Dispose();
        if (folder is null) return;
        // The links first, one by one, so that removing the folder never reaches into the shipped content.
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
        {
            var info = new FileInfo(entry);
            if (info.LinkTarget is not null) info.Delete();
        }
        Directory.Delete(folder, recursive: true);
    }
}

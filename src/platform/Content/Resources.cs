using Quenvale.Platform.Content;

namespace Quenvale.Platform;

/// <summary>The content folder of one game: entity files by path, each built once into a template and copied on demand.</summary>
/// <remarks>
/// A path is relative and has no extension. It is looked for under prefabs/, then levels/, then the content folder
/// itself, so "pins/pull" is a prefab, "Block/Level 12" a level and "scenes/Home" a scene. A path found in two of
/// those places is an error rather than a silent choice.
/// </remarks>
public sealed class Resources
{
    public const string Extension = ".yaml";

    private static readonly string[] Folders = ["prefabs", "levels", ""];

    private readonly Runtime runtime;
    private readonly Dictionary<string, Node> files = [];
    private readonly Dictionary<string, Entity> templates = [];
    private readonly Dictionary<string, string> supplied = [];
    private string? root;

    internal Resources(Runtime runtime) => this.runtime = runtime;

    /// <summary>The content folder; setting it forgets every file read so far.</summary>
    public string Root
    {
        get => root ?? throw new InvalidOperationException("no content folder has been set");
        set
        {
            root = System.IO.Path.GetFullPath(value);
            files.Clear();
            foreach (var t in templates.Values) t.Destroy();
            templates.Clear();
        }
    }

    public bool Exists(string path) => supplied.ContainsKey(Normal(path)) || Locate(path).Count == 1;

    /// <summary>
    /// Stands <paramref name="text"/> in for the file at <paramref name="path"/>, ahead of any file of that name, so a
    /// level can be tried before it is written.
    /// </summary>
    public void Supply(string path, string text)
    {
        var key = Normal(path);
        supplied[key] = text;
        files.Remove(key);
        if (templates.Remove(key, out var template)) template.Destroy();
    }

    /// <summary>The template of <paramref name="path"/>: built once, kept asleep, never part of a scene. Copy it with <see cref="Instantiate"/>.</summary>
    public Entity Load(string path)
    {
        var key = Normal(path);
        if (templates.TryGetValue(key, out var template)) return template;
        template = Builder().Build(Document(key, null));
        templates[key] = template;
        return template;
    }

    /// <summary>A fresh, awake copy of the template at <paramref name="path"/>, under <paramref name="parent"/> or at the root.</summary>
    public Entity Instantiate(string path, Transform? parent = null) => Load(path).Clone(parent);

    /// <summary>The content paths under <paramref name="folder"/> in counting order, such as "Block/Level 1", "Block/Level 2".</summary>
    public IReadOnlyList<string> List(string folder)
    {
        var key = Normal(folder);
        var found = new List<string>();
        foreach (var top in Folders)
        {
            var dir = System.IO.Path.Combine(Root, top, key);
            if (!Directory.Exists(dir)) continue;
            var baseDir = System.IO.Path.Combine(Root, top);
            foreach (var file in Directory.EnumerateFiles(dir, "*" + Extension, SearchOption.AllDirectories))
            {
                var relative = System.IO.Path.GetRelativePath(baseDir, file).Replace('\\', '/');
                found.Add(relative[..^Extension.Length]);
            }
        }
        found.Sort(NaturalOrder.Instance);
        return found;
    }

    /// <summary>The "solution" or "blunder" of an entity file, or null when it has none.</summary>
    public InputScript? Script(string path, string key)
    {
        var file = Document(Normal(path), null);
        return file.Root.Get(key) is { } steps ? InputScript.Parse(steps) : null;
    }

    /// <summary>A plain word an entity file gives under <paramref name="key"/>, or null when it gives none.</summary>
    public string? Word(string path, string key)
    {
        var file = Document(Normal(path), null);
        return file.Root.Get(key) switch
        {
            null => null,
            ScalarNode { IsNull: false } word => word.Value,
            var other => throw other.Error($"'{key}' takes a word, not {other.Kind}"),
        };
    }

    internal EntityBuilder Builder() => new(this, runtime.Scene, runtime.ContentTypes, runtime.Assets);

    /// <summary>The parsed top map of an entity file; <paramref name="from"/> is where it was asked for, which an error names.</summary>
    internal ContentFile Document(string path, Node? from)
    {
        var key = Normal(path, from);
        var node = Read(key, from);
        if (node is not MapNode map) throw node.Error($"an entity file is a map, not {node.Kind}");
        return new ContentFile(key, node.File, map);
    }

    internal bool TryDocument(string path, out ContentFile file)
    {
        try
        {
            file = Document(path, null);
            return true;
        }
        catch (ContentException)
        {
            file = null!;
            return false;
        }
    }

    /// <summary>Any content file's top node, read once.</summary>
    internal Node Read(string path, Node? from)
    {
        var key = Normal(path, from);
        if (files.TryGetValue(key, out var node)) return node;
        if (supplied.TryGetValue(key, out var given))
        {
            node = NodeReader.Read(given, key + Extension) ?? throw new ContentException(key, 0, "the file is empty");
            files[key] = node;
            return node;
        }
        var places = Locate(key);
        if (places.Count == 0) throw Missing($"no content file '{key}' in prefabs/, levels/ or the content folder", key, from);
        if (places.Count > 1) throw Missing($"'{key}' is both {string.Join(" and ", places)}; rename one", key, from);
        var name = places[0];
        var text = File.ReadAllText(System.IO.Path.Combine(Root, name));
        node = NodeReader.Read(text, name) ?? throw new ContentException(name, 0, "the file is empty");
        files[key] = node;
        return node;
    }

    private static ContentException Missing(string reason, string key, Node? from) =>
        from is null ? new ContentException(key, 0, reason) : from.Error(reason);

    /// <summary>The files a path could mean, as the content folder names them.</summary>
    private List<string> Locate(string path)
    {
        var key = Normal(path);
        var found = new List<string>();
        foreach (var top in Folders)
        {
            var name = top.Length == 0 ? key + Extension : $"{top}/{key}{Extension}";
            if (File.Exists(System.IO.Path.Combine(Root, name))) found.Add(name);
        }
        return found;
    }

    /// <summary>Content paths stay inside the content folder: no rooted paths and no climbing out.</summary>
    private static string Normal(string path, Node? from = null)
    {
        var key = path.Replace('\\', '/').Trim().Trim('/');
        if (key.EndsWith(Extension, StringComparison.Ordinal)) key = key[..^Extension.Length];
        if (key.Length == 0 || System.IO.Path.IsPathRooted(path) || key.Split('/').Contains(".."))
        {
            var reason = $"'{path}' is not a content path like \"pins/pull\"";
            throw from is null ? new ArgumentException(reason, nameof(path)) : from.Error(reason);
        }
        return key;
    }
}

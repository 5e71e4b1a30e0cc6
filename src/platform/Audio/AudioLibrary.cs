namespace Quenvale.Platform.Audio;

/// <summary>
/// Every sound of the game by name. Recipes are read and checked when the library is loaded, and rendered on
/// first use or all at once in the background; any thread may ask for a clip.
/// </summary>
public sealed class AudioLibrary
{
    private readonly Dictionary<string, Entry> entries;

    private AudioLibrary(IEnumerable<Recipe> recipes)
    {
        entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var recipe in recipes)
        {
            if (entries.TryGetValue(recipe.Name, out var existing))
            {
                throw new ContentException(recipe.File, 1, $"the name '{recipe.Name}' is already used by {existing.Recipe.File}");
            }
            entries[recipe.Name] = new Entry(recipe);
        }
    }

    /// <summary>Reads every recipe in the given folders; a bad file throws <see cref="ContentException"/>.</summary>
    public static AudioLibrary Load(params string[] folders)
    {
        var files = folders
            .SelectMany(folder => Directory.GetFiles(folder, "*" + RecipeLoader.Extension))
            .Order(StringComparer.Ordinal);
        return new AudioLibrary(files.Select(RecipeLoader.LoadFile).ToList());
    }

    internal static AudioLibrary FromRecipes(IEnumerable<Recipe> recipes) => new(recipes);

    public IReadOnlyCollection<string> Names => entries.Keys;

    public bool Contains(string name) => entries.ContainsKey(name);

    /// <summary>The clip of a sound, or its first variant; renders it now if nobody has yet.</summary>
    public SoundClip Get(string name) => Variants(name)[0];

    /// <summary>All variants of a sound, for callers that pick one at random each time it plays.</summary>
    public IReadOnlyList<SoundClip> Variants(string name)
    {
        if (!entries.TryGetValue(name, out var entry)) throw new KeyNotFoundException($"no sound named '{name}'");
        return entry.Clips.Value;
    }

    /// <summary>Renders every sound not yet rendered, spread over the processor's cores.</summary>
    public Task RenderAllAsync(CancellationToken cancel = default)
    {
        return Task.Run(
            () =>
            {
                var options = new ParallelOptions { CancellationToken = cancel };
                // Longest first, so that the two music loops do not start last and leave the other cores idle.
                var work = entries.Values
                    .SelectMany(e => Enumerable.Range(0, e.Recipe.VariantCount).Select(v => (Entry: e, Variant: v)))
                    .OrderByDescending(w => w.Entry.Recipe is Score);
                Parallel.ForEach(work, options, w => w.Entry.Warm(w.Variant));
                foreach (var entry in entries.Values) _ = entry.Clips.Value;
            },
            cancel);
    }

    internal IEnumerable<Recipe> Recipes => entries.Values.Select(e => e.Recipe);

    /// <summary>A recipe and its clips; each variant renders once, whichever thread asks first.</summary>
    private sealed class Entry
    {
        private readonly Lazy<SoundClip>[] variants;

        public Entry(Recipe recipe)
        {
            Recipe = recipe;
            variants = Enumerable.Range(0, recipe.VariantCount)
                .Select(v => new Lazy<SoundClip>(() => recipe.Render(v), LazyThreadSafetyMode.ExecutionAndPublication))
                .ToArray();
            Clips = new Lazy<IReadOnlyList<SoundClip>>(
                () => variants.Select(v => v.Value).ToList(),
                LazyThreadSafetyMode.ExecutionAndPublication);
        }

        public Recipe Recipe { get; }

        public Lazy<IReadOnlyList<SoundClip>> Clips { get; }

        public void Warm(int variant) => _ = variants[variant].Value;
    }
}

using Quenvale.Platform.Audio;

namespace Quenvale.Tests.Platform.Audio;

/// <summary>The shipped sound folders, and the whole library rendered once for all tests that inspect it.</summary>
internal static class AudioContent
{
    private static readonly Lazy<AudioLibrary> Rendered = new(() =>
    {
        var library = AudioLibrary.Load(SoundsFolder, MusicFolder);
        library.RenderAllAsync().GetAwaiter().GetResult();
        return library;
    });

    public static string SoundsFolder => Path.Combine(Root, "content", "sounds");

    public static string MusicFolder => Path.Combine(Root, "content", "music");

    public static AudioLibrary Library => Rendered.Value;

    private static string Root
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Quenvale.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new DirectoryNotFoundException("the repository root is not above the test binaries");
        }
    }

    /// <summary>Renders one recipe written inline, as the loader would read it from a file of that name.</summary>
    public static SoundClip Render(string name, string yaml, int variant = 0)
    {
        return RecipeLoader.Parse(name, name + ".yaml", yaml).Render(variant);
    }
}

using System.Text.RegularExpressions;

namespace Quenvale.Platform.Audio;

/// <summary>Turns one recipe file into an effect or a score; a file with a tempo is music.</summary>
internal static partial class RecipeLoader
{
    public const string Extension = ".yaml";

    public static Recipe LoadFile(string path)
    {
        return Parse(Path.GetFileNameWithoutExtension(path), path, File.ReadAllText(path));
    }

    public static Recipe Parse(string name, string file, string text)
    {
        if (!NamePattern().IsMatch(name)) throw new ContentException(file, 1, $"'{name}' is not a usable sound name");
        var reader = RecipeReader.FromText(file, text);
        return reader.Has("tempo") ? Score.Read(name, reader) : EffectRecipe.Read(name, reader);
    }

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]*$")]
    private static partial Regex NamePattern();
}

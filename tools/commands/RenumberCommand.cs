using System.Globalization;
using System.Text.RegularExpressions;

namespace Quenvale.Tools;

/// <summary>
/// Gives a level another number in one step: its file, and for a brain teaser its question and hint in every
/// vocabulary. Nothing is changed unless all of it can be.
/// </summary>
public static partial class RenumberCommand
{
    [GeneratedRegex(@"^Vocabularies_\w+\.yaml$")]
    private static partial Regex VocabularyFile();

    public static int Run(ToolArgs args, TextWriter output)
    {
        if (args.Positional.Count != 3) throw new FormatException("renumber needs a mode and two numbers, as in: renumber IQ 7 12");
        var mode = Enum.TryParse<GameMode>(args.Positional[0], out var m) && Enum.IsDefined(m)
            ? m : throw new FormatException($"'{args.Positional[0]}' names no mode (modes: {string.Join(", ", Enum.GetNames<GameMode>())})");
        Renumber(Game.FindContent(), mode, Number(args.Positional[1]), Number(args.Positional[2]));
        output.WriteLine($"{mode}/{args.Positional[1]} is now {mode}/{args.Positional[2]}");
        return 0;
    }

    private static int Number(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1
            ? n : throw new FormatException($"'{text}' is not a level number");

    /// <summary>Moves level <paramref name="from"/> of a mode to <paramref name="to"/>, which must be free.</summary>
    public static void Renumber(string content, GameMode mode, int from, int to)
    {
        var folder = Path.Combine(content, "levels", mode.ToString());
        var source = Path.Combine(folder, $"Level {from}.yaml");
        var target = Path.Combine(folder, $"Level {to}.yaml");
        if (!File.Exists(source)) throw new FormatException($"there is no {mode}/{from}");
        if (File.Exists(target)) throw new FormatException($"{mode}/{to} exists already; move it out of the way first");

        // The texts go with a brain teaser only: the display finds them by the level's number.
        var texts = new List<(string File, string Text)>();
        if (mode == GameMode.IQ)
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(content, "text")).Where(f => VocabularyFile().IsMatch(Path.GetFileName(f))).Order())
            {
                var text = File.ReadAllText(file);
                foreach (var stem in new[] { "Quest/Level", "Quest/Hint" })
                {
                    if (text.Contains($"\"{stem}{to}\"", StringComparison.Ordinal)) throw new FormatException($"{Path.GetFileName(file)} already has {stem}{to}");
                    text = text.Replace($"\"{stem}{from}\"", $"\"{stem}{to}\"", StringComparison.Ordinal);
                }
                texts.Add((file, text));
            }
        }
        foreach (var (file, text) in texts) Replace(file, text);
        File.Move(source, target);
    }

    // Written beside and moved over, so that an interrupted run never leaves half a vocabulary.
    private static void Replace(string file, string text)
    {
        var temporary = file + ".new";
        File.WriteAllText(temporary, text);
        File.Move(temporary, file, overwrite: true);
    }
}

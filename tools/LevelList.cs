/*
 * Turns the level names given to a command into a list of the form "Block/12", checked against the
 * files in the content folder. Resolve splits each name into a mode and an optional number or
 * range, and Numbers supplies the levels that exist for that mode. A range only filters that list,
 * so a name never yields a level without a file.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quenvale.Tools;

/// <summary>The levels a command names: "Block/12", "Block/1-50", "Block", several of these, or none for all.</summary>
public static partial class LevelList
{
    /// <summary>
    /// The anchors make the whole file name match, and the group captures the number.
    /// </summary>
    [GeneratedRegex(@"^Level (\d+)\.yaml$")]
    private static partial Regex LevelFile();

    /// <summary>Every level in the content folder, mode by mode, in number order.</summary>
    public static List<string> All(string content)
    {
        var found = new List<string>();
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            found.AddRange(Numbers(content, mode).Select(n => $"{mode}/{n}"));
        }
        return found;
    }

    /// <summary>The named levels that exist; a name that is malformed or names nothing is an error with one clear line.</summary>
    public static List<string> Resolve(string content, IReadOnlyList<string> names)
    {
        if (names.Count == 0) return All(content);
        var found = new List<string>();
        foreach (var name in names)
        {
            var slash = name.IndexOf('/');
            var modeText = slash < 0 ? name : name[..slash];
            // TryParse also accepts digits, even for a value the enum does not have, so IsDefined
            // is needed to turn those back. Upper and lower case matter: "block" names no mode.
            if (!Enum.TryParse<GameMode>(modeText, out var mode) || !Enum.IsDefined(mode))
            {
                throw new FormatException($"'{name}' names no mode (modes: {string.Join(", ", Enum.GetNames<GameMode>())})");
            }
            var numbers = Numbers(content, mode);
            if (slash >= 0)
            {
                var (from, to) = Range(name, name[(slash + 1)..]);
                // Gaps are passed over quietly: with files 1, 2, 3 and 10, "Block/2-10" gives 2, 3
                // and 10. Only a range that matches nothing is an error.
                numbers = numbers.Where(n => n >= from && n <= to).ToList();
            }
            if (numbers.Count == 0) throw new FormatException($"'{name}' names no level that exists");
            found.AddRange(numbers.Select(n => $"{mode}/{n}"));
        }
        // Names may overlap: "Block/1-2" with "Block/2-3" lists Block/2 once.
        return found.Distinct().ToList();
    }

    /// <summary>
    /// A single number is a range of one: "12" gives (12, 12). The full name is passed along only
    /// for the error message.
    /// </summary>
    private static (int From, int To) Range(string name, string text)
    {
        var dash = text.IndexOf('-');
        var first = dash < 0 ? text : text[..dash];
        var last = dash < 0 ? text : text[(dash + 1)..];
        // NumberStyles.None allows digits only, without sign or spaces. In "1-2-3" the split at
        // the first dash leaves "2-3" as the end, which therefore fails to parse.
        if (int.TryParse(first, NumberStyles.None, CultureInfo.InvariantCulture, out var from)
            && int.TryParse(last, NumberStyles.None, CultureInfo.InvariantCulture, out var to)
            && from >= 1 && to >= from)
        {
            return (from, to);
        }
        throw new FormatException($"'{name}' is not a level like Block/12 or a range like Block/1-50");
    }

    private static List<int> Numbers(string content, GameMode mode)
    {
        var folder = Path.Combine(content, "levels", mode.ToString());
        // A mode without a folder simply has no levels, so All passes over it and Resolve reports
        // the name.
        if (!Directory.Exists(folder)) return [];
        // The wildcard also lets through names such as "Level x.yaml", which the regex then drops.
        // Sorting comes after parsing, so that 10 follows 3, and is needed because the file system
        // promises no order.
        return Directory.EnumerateFiles(folder, "Level *.yaml")
            .Select(f => LevelFile().Match(Path.GetFileName(f)))
            .Where(m => m.Success)
            .Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture))
            .Order()
            .ToList();
    }
}

using System.Globalization;
using System.Numerics;
using System.Text;

namespace Quenvale.Tools.Forge;

/// <summary>A candidate level: a layout filled by an idea, with the acts it offers and the order meant to win.</summary>
public sealed class Draft
{
    public required Layout Layout { get; init; }
    public required string Idea { get; init; }

    /// <summary>What the level is, in a sentence or two for its file's head.</summary>
    public required string Text { get; init; }

    /// <summary>The map kind at the level's root.</summary>
    public string MapKind { get; init; } = "WaterLevelMap";

    public List<Piece> Pieces { get; } = [];

    /// <summary>Everything the player can do, in no particular order.</summary>
    public required List<Act> Acts { get; init; }
    public required List<Act> Solution { get; init; }
    public required List<Act> Blunder { get; init; }

    /// <summary>The kinds of thing the level holds (lava, goblin, sword...), each of which should decide something.</summary>
    public HashSet<string> Kinds { get; } = [];

    /// <summary>The level's shape with names and decoration left out, the same for a mirrored copy.</summary>
    public required string Signature { get; init; }

    public bool Rescue => Kinds.Contains("captive");

    /// <summary>What the player must do about each guard, as the level's head says it: the same deed in walls of
    /// another shape is still the same puzzle, so it should not come round again at once.</summary>
    public List<string> Deeds { get; init; } = [];

    /// <summary>The meant order only opens gates and every bin is a trap: a puzzle for a rest, not for every level.</summary>
    public bool GatesOnly { get; init; }

    /// <summary>What the journal knows the draft by: its signature and what exactly it holds, since a saw for the
    /// rocks or an archer for the goblin may play otherwise.</summary>
    public string Key => $"{Signature}|{string.Join(',', Kinds.Order(StringComparer.Ordinal))}";

    /// <summary>The level file, in the form every level of the game is written in.</summary>
    public string Yaml(float solutionWait)
    {
        var y = new StringBuilder();
        foreach (var line in Wrap(Text, 116)) y.Append("# ").Append(line).Append('\n');
        y.Append("components:\n  - ").Append(MapKind).Append('\n');
        y.Append("children:\n  - name: Map\n    active: false\n    children:\n      - name: Dynamic\n        children:\n");
        foreach (var piece in Pieces) Write(y, piece);
        y.Append("      - use: pins/tower\n        name: Static\n");
        y.Append("solution:\n").Append(Trial.Script(Solution, solutionWait));
        y.Append("blunder:\n").Append(Trial.Script(Blunder, solutionWait));
        return y.ToString();
    }

    private static void Write(StringBuilder y, Piece piece)
    {
        const string item = "          ";
        if (piece.Use is { } use) y.Append(item).Append("- use: ").Append(use).Append('\n').Append(item).Append("  name: ").Append(piece.Name).Append('\n');
        else y.Append(item).Append("- name: ").Append(piece.Name).Append('\n');
        y.Append(item).Append("  at: [").Append(Number(piece.At.X)).Append(", ").Append(Number(piece.At.Y)).Append("]\n");
        if (piece.Rotation != 0) y.Append(item).Append("  rotation: ").Append(piece.Rotation.ToString("0.#", CultureInfo.InvariantCulture)).Append('\n');
        if (piece.With is { } with)
        {
            y.Append(item).Append(piece.Use is null ? "  components:\n" : "  with:\n");
            y.Append(item).Append(piece.Use is null ? "    - " : "    ").Append(with).Append('\n');
        }
    }

    public static string Number(float v) => (MathF.Round(v, 2) + 0f).ToString("0.0#", CultureInfo.InvariantCulture);

    public static string Point(Vector2 p) => $"[{Number(p.X)}, {Number(p.Y)}]";

    private static IEnumerable<string> Wrap(string text, int width)
    {
        var line = new StringBuilder();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                yield return line.ToString();
                line.Clear();
            }
            if (line.Length > 0) line.Append(' ');
            line.Append(word);
        }
        if (line.Length > 0) yield return line.ToString();
    }
}

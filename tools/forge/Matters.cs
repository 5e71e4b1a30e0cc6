using System.Collections.Concurrent;
using System.Text;
using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Content;

namespace Quenvale.Tools.Forge;

/// <summary>
/// Which kinds of thing decide a level's outcome, found by play: a kind decides where the level played without it
/// comes out otherwise, its solution no longer winning, its blunder no longer losing, or the solution with one act
/// left out coming out another way (a goblin is why the rocks must fall first, a cracked wall why the bomb must).
/// A thing that merely stands about is not counted, however often it appears.
/// </summary>
public static class Matters
{
    /// <summary>What a kind did in one level.</summary>
    public enum Verdict
    {
        /// <summary>Without it the solution or the blunder comes out otherwise.</summary>
        Decides,

        /// <summary>Without it both come out the same.</summary>
        Idle,

        /// <summary>Other things are linked to it, so the level does not stand without it.</summary>
        Bound,
    }

    /// <summary>The kinds of thing, by the prefab or the one component a piece is made of; first match wins.</summary>
    private static readonly (string Prefix, string Kind)[] Names =
    [
        ("pins/pull-", "pull pin"),
        ("pins/slide-", "slide pin"),
        ("pins/liquid/water", "water"),
        ("pins/liquid/lava", "lava"),
        ("pins/lava-wall", "lava wall"),
        ("pins/rock", "rocks"),
        ("OtherSpawner", "rocks"),
        ("pins/coin", "coins"),
        ("GoldSpot", "coins"),
        ("pins/props/ore", "ore"),
        ("RawGoldSpawner", "ore"),
        ("pins/bomb-chest", "bomb chest"),
        ("pins/chest", "chest"),
        ("pins/props/gold-chest", "chest"),
        ("pins/captive", "captive"),
        ("pins/sword", "sword"),
        ("pins/enemies/goblin-archer", "archer"),
        ("pins/enemies/goblin-gold", "gold goblin"),
        ("pins/enemies/goblin", "goblin"),
        ("pins/enemies/spider", "spider"),
        ("pins/hazards/loose-saw", "saw"),
        ("pins/hazards/spike", "spikes"),
        ("pins/hazards/bear-trap", "bear trap"),
        ("pins/hazards/bomb", "bomb"),
        ("pins/hazards/broken-wall", "broken wall"),
        ("pins/hazards/arrow", "arrow trap"),
        ("pins/hazards/toxic", "gas"),
        ("pins/hazards/frost", "frost"),
        ("pins/hazards/dragon", "dragon"),
        ("pins/mechanisms/lever", "lever"),
        ("pins/mechanisms/door", "door"),
        ("pins/props/door", "door"),
        ("pins/mechanisms/teleport", "teleport"),
        ("pins/mechanisms/conveyor", "conveyor"),
        ("pins/mechanisms/rope", "rope"),
        ("pins/mechanisms/weight", "weight"),
        ("pins/props/wood-block", "wood block"),
        ("pins/props/rock-block", "rock block"),
        ("pins/props/plank", "plank"),
        ("Weight", "weight"),
    ];

    /// <summary>What every level stands on: never taken away.</summary>
    private static readonly string[] Frame = ["pins/hero", "pins/tower", "pins/stone/", "pins/props/goal"];

    /// <summary>The kind a piece is, or null for the level's frame and for what the list does not name.</summary>
    public static string? KindOf(string what)
    {
        if (Frame.Any(f => what.StartsWith(f, StringComparison.Ordinal))) return null;
        foreach (var (prefix, kind) in Names)
        {
            if (what.StartsWith(prefix, StringComparison.Ordinal)) return kind;
        }
        return null;
    }

    /// <summary>The kinds a level holds.</summary>
    public static HashSet<string> KindsIn(string text) => Pieces(text.Split('\n')).Select(p => p.Kind).OfType<string>().ToHashSet();

    /// <summary>The level's text with every piece of <paramref name="kind"/> taken out, and whatever it held with it.</summary>
    public static string Without(string text, string kind)
    {
        var lines = text.Split('\n');
        var cut = new bool[lines.Length];
        var gone = new HashSet<string>();
        foreach (var piece in Pieces(lines).Where(p => p.Kind == kind))
        {
            for (var i = piece.From; i < piece.To; i++) cut[i] = true;
            if (NameOf(lines, piece.From, piece.To) is { } name) gone.Add(name);
        }
        var kept = new StringBuilder();
        for (var i = 0; i < lines.Length; i++)
        {
            if (cut[i]) continue;
            kept.Append(gone.Count == 0 ? lines[i] : Unlinked(lines[i], gone));
            if (i < lines.Length - 1) kept.Append('\n');
        }
        return kept.ToString();
    }

    /// <summary>The name a piece is given on its own lines, or null.</summary>
    private static string? NameOf(string[] lines, int from, int to)
    {
        var dash = Indent(lines[from]);
        for (var i = from; i < to; i++)
        {
            var own = i == from ? lines[i].Trim()[2..] : lines[i].Trim();
            if ((i == from || Indent(lines[i]) == dash + 2) && own.StartsWith("name: ", StringComparison.Ordinal)) return own[6..].Trim();
        }
        return null;
    }

    /// <summary>
    /// A line with the links to taken-out pieces dropped from its lists (a single link is left, and fails as before): a lever wired to a door that is gone then
    /// works nothing, as it would stand in a level without the door, instead of the level failing to load.
    /// </summary>
    private static string Unlinked(string line, HashSet<string> gone)
    {
        foreach (var name in gone)
        {
            var link = $"\"@Map/Dynamic/{name}\"";
            if (!line.Contains(link, StringComparison.Ordinal)) continue;
            line = line.Replace("[" + link + "]", "[]", StringComparison.Ordinal)
                .Replace("[" + link + ", ", "[", StringComparison.Ordinal)
                .Replace(", " + link, "", StringComparison.Ordinal);
        }
        return line;
    }

    /// <summary>
    /// Each placed piece of a level file: the lines from its "- use:" or "- name:" to the last line indented under
    /// it, and its kind.
    /// </summary>
    private static IEnumerable<(int From, int To, string? Kind)> Pieces(string[] lines)
    {
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var dash = line.Length - line.TrimStart(' ').Length;
            var body = line.TrimStart(' ');
            if (!body.StartsWith("- use: ", StringComparison.Ordinal) && !body.StartsWith("- name: ", StringComparison.Ordinal)) continue;
            var end = i + 1;
            while (end < lines.Length && (lines[end].Trim().Length == 0 || Indent(lines[end]) > dash)) end++;
            yield return (i, end, KindOf(What(lines, i, end, dash)));
        }
    }

    /// <summary>The prefab a piece uses, or else the first component it carries.</summary>
    private static string What(string[] lines, int from, int to, int dash)
    {
        for (var i = from; i < to; i++)
        {
            var own = i == from ? lines[i].Trim()[2..] : lines[i].Trim();
            if (i > from && Indent(lines[i]) != dash + 2) continue;
            if (own.StartsWith("use: ", StringComparison.Ordinal)) return own[5..].Trim();
            if (own.StartsWith("components:", StringComparison.Ordinal) && i + 1 < to)
            {
                var first = lines[i + 1].Trim().TrimStart('-', ' ');
                var colon = first.IndexOf(':');
                return colon < 0 ? first : first[..colon];
            }
        }
        return "";
    }

    private static int Indent(string line) => line.Length - line.TrimStart(' ').Length;

    /// <summary>For each kind in the level, whether it decides the outcome, found by playing the level without it.</summary>
    /// <param name="slot">The level's place on the road, such as "Block/56".</param>
    public static Dictionary<string, Verdict> Judge(string content, AudioLibrary sounds, string slot, string text)
    {
        var verdicts = new Dictionary<string, Verdict>();
        var meant = Outcomes(content, sounds, slot, text);
        if (meant is null) return verdicts;
        var acted = Acted(text);
        foreach (var kind in KindsIn(text))
        {
            // A pin or a block the player pulls or taps is his act: it decides where the meant order or the blunder
            // does it, and a script cannot play without it.
            if (acted.Contains(kind))
            {
                verdicts[kind] = Verdict.Decides;
                continue;
            }
            var without = Outcomes(content, sounds, slot, Without(text, kind));
            verdicts[kind] = without is null ? Verdict.Bound : without.SequenceEqual(meant) ? Verdict.Idle : Verdict.Decides;
        }
        return verdicts;
    }

    /// <summary>The kinds of the pieces that the level's solution or blunder pulls or taps by name.</summary>
    private static HashSet<string> Acted(string text)
    {
        var lines = text.Split('\n');
        var named = new Dictionary<string, string>();
        foreach (var (from, to, kind) in Pieces(lines))
        {
            if (kind is null) continue;
            var dash = Indent(lines[from]);
            for (var i = from; i < to; i++)
            {
                var own = i == from ? lines[i].Trim()[2..] : lines[i].Trim();
                if ((i == from || Indent(lines[i]) == dash + 2) && own.StartsWith("name: ", StringComparison.Ordinal)) named[own[6..].Trim()] = kind;
            }
        }
        var kinds = new HashSet<string>();
        foreach (var line in lines.Select(l => l.Trim()))
        {
            var target = line.StartsWith("- drag: { from: ", StringComparison.Ordinal) ? line[16..].Split(',')[0].Trim()
                : line.StartsWith("- tap: ", StringComparison.Ordinal) ? line[7..].Trim() : null;
            if (target is not null && named.TryGetValue(target, out var kind)) kinds.Add(kind);
        }
        return kinds;
    }

    /// <summary>
    /// How the level comes out when played as meant, by its blunder, and as meant with each act in turn left out,
    /// the short cut a player tries first; null when the level does not stand.
    /// </summary>
    private static List<Outcome>? Outcomes(string content, AudioLibrary sounds, string slot, string text)
    {
        try
        {
            return Plays(text).Select(steps => Play(content, sounds, slot, text, steps)).ToList();
        }
        catch (Exception e) when (e is ContentException or InvalidOperationException or KeyNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The scripts <see cref="Outcomes"/> plays.</summary>
    private static IEnumerable<string> Plays(string text)
    {
        var solution = Script(text, InputScript.SolutionKey) ?? "";
        yield return solution;
        yield return Script(text, InputScript.BlunderKey) ?? "";
        var lines = solution.Split('\n');
        var acts = Enumerable.Range(0, lines.Length).Where(i => IsAct(lines[i].Trim())).ToList();
        if (acts.Count < 2) yield break;
        foreach (var left in acts) yield return string.Join('\n', lines.Where((_, i) => i != left));
    }

    private static bool IsAct(string step) => step.StartsWith("- drag:", StringComparison.Ordinal) || step.StartsWith("- tap:", StringComparison.Ordinal);

    private static Outcome Play(string content, AudioLibrary sounds, string slot, string text, string steps)
    {
        if (steps.Trim().Length == 0) return Outcome.Undecided;
        var (mode, number) = Game.ParseLevel(slot);
        var path = LevelManager.TemplatePath(number, mode);
        var script = InputScript.Parse(steps, path);
        using var session = LevelSession.Start(slot, 1, content, sounds, runtime => runtime.Resources.Supply(path, text));
        if (session.Runtime.Log.Errors.Count > 0) throw new InvalidOperationException(session.Runtime.Log.Errors[0]);
        return session.Play(script, settle: Trial.Settle, untilDecided: true);
    }

    /// <summary>
    /// The steps under a top-level key of the level's text. They are read from the text itself: the level road would
    /// give the script of the file that stands in the slot.
    /// </summary>
    private static string? Script(string text, string key)
    {
        var lines = text.Split('\n');
        var at = Array.IndexOf(lines, key + ":");
        if (at < 0) return null;
        var steps = lines.Skip(at + 1).TakeWhile(l => l.StartsWith(' ') || l.Length == 0);
        return string.Join('\n', steps);
    }

    /// <summary>Per kind, in how many of the levels it stands and in how many it decides the outcome.</summary>
    public static SortedDictionary<string, (int In, int Decides, int Bound)> Tally(string content, AudioLibrary sounds, IEnumerable<(string Slot, string Text)> levels)
    {
        var found = new ConcurrentBag<Dictionary<string, Verdict>>();
        Parallel.ForEach(levels, level => found.Add(Judge(content, sounds, level.Slot, level.Text)));
        var tally = new SortedDictionary<string, (int In, int Decides, int Bound)>(StringComparer.Ordinal);
        // Kinds that no level holds yet are listed too, as the ones furthest from deciding anything.
        foreach (var (_, kind) in Names) tally[kind] = default;
        foreach (var (kind, verdict) in found.SelectMany(v => v))
        {
            var (n, d, b) = tally.GetValueOrDefault(kind);
            tally[kind] = (n + 1, d + (verdict == Verdict.Decides ? 1 : 0), b + (verdict == Verdict.Bound ? 1 : 0));
        }
        return tally;
    }
}

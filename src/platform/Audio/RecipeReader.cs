/*
 * Indexes a YAML mapping by key name on construction, then hands out typed values one key at a
 * time. The value methods go through TryTake, which records the key as asked for, while Has, Keys
 * and LineOf only look and leave no mark. Done compares that record with the keys present, so it
 * has to come after the last read, or a valid key is reported as unknown. Map opens a nested
 * mapping as a separate reader with its own record, which needs its own Done. Failures surface as
 * a ContentException built from the offending node's line.
 */
using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Quenvale.Platform.Audio;

/// <summary>
/// Reads one YAML mapping of a recipe strictly: every key must be asked for, every value must be in range,
/// and every complaint carries the file and line so that an author can go straight to it.
/// </summary>
internal sealed class RecipeReader
{
    /// <summary>
    /// Holds the same names as keys: this one leads to the value, the other to the key's own node,
    /// which is where LineOf and Done get their line numbers.
    /// </summary>
    private readonly Dictionary<string, YamlNode> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, YamlNode> keys = new(StringComparer.Ordinal);
    private readonly HashSet<string> asked = new(StringComparer.Ordinal);

    public RecipeReader(string file, YamlNode node)
    {
        File = file;
        Node = node;
        if (node is not YamlMappingNode mapping) throw Error(node, "expected a mapping of keys to values");
        foreach (var (key, value) in mapping.Children)
        {
            // The pattern also refuses a scalar whose Value is null, so name is usable as a
            // dictionary key below.
            if (key is not YamlScalarNode { Value: { } name }) throw Error(key, "a key must be a plain word");
            if (!values.TryAdd(name, value)) throw Error(key, $"'{name}' is given twice");
            keys[name] = key;
        }
    }

    public string File { get; }

    public YamlNode Node { get; }

    /// <summary>Parses a whole file; a syntax error is reported at its line like any other.</summary>
    public static RecipeReader FromText(string file, string text)
    {
        var stream = new YamlStream();
        try
        {
            using var reader = new StringReader(text);
            stream.Load(reader);
        }
        catch (YamlException e)
        {
            // An inner exception, where there is one, supplies the message; the line still comes
            // from the outer one.
            throw new ContentException(file, (int)e.Start.Line, e.InnerException?.Message ?? e.Message);
        }
        // An empty file yields no document and a second "---" section yields two; both are refused
        // here, so index 0 below exists.
        if (stream.Documents.Count != 1) throw new ContentException(file, 1, "a recipe file holds exactly one document");
        return new RecipeReader(file, stream.Documents[0].RootNode);
    }

    public bool Has(string key) => values.ContainsKey(key);

    public IEnumerable<string> Keys => values.Keys;

    /// <summary>
    /// An absent key gives the line where the mapping itself starts, so a caller has a line to
    /// report either way.
    /// </summary>
    public int LineOf(string key) => keys.TryGetValue(key, out var node) ? Line(node) : Line(Node);

    /// <summary>
    /// The fallback is returned as it stands, without a range check; min and max bind only what the
    /// file says.
    /// </summary>
    public float Number(string key, float fallback, float min, float max)
    {
        return OptionalNumber(key, min, max) ?? fallback;
    }

    public float RequiredNumber(string key, float min, float max)
    {
        return OptionalNumber(key, min, max) ?? throw Error(Node, $"'{key}' is required");
    }

    /// <summary>
    /// Null means the key is absent. A key that is present but malformed or out of range throws, so
    /// a fallback can't hide a mistake.
    /// </summary>
    public float? OptionalNumber(string key, float min, float max)
    {
        if (!TryTake(key, out var node)) return null;
        return ParseNumber(node, key, min, max);
    }

    public int Integer(string key, int fallback, int min, int max)
    {
        if (!TryTake(key, out var node)) return fallback;
        var value = ParseNumber(node, key, min, max);
        // The value is parsed as a float, so "4", "4.0" and "4e0" are all accepted as 4, while 4.5
        // is refused rather than rounded.
        if (value != MathF.Floor(value)) throw Error(node, $"'{key}' must be a whole number");
        return (int)value;
    }

    /// <summary>
    /// The words are matched with their case, so "True" or "yes" is an error and not the fallback.
    /// </summary>
    public bool Flag(string key, bool fallback)
    {
        if (!TryTake(key, out var node)) return fallback;
        var text = Scalar(node, key);
        return text switch
        {
            "true" => true,
            "false" => false,
            _ => throw Error(node, $"'{key}' must be true or false, not '{text}'"),
        };
    }

    public string? Text(string key)
    {
        return TryTake(key, out var node) ? Scalar(node, key) : null;
    }

    /// <summary>One of a fixed set of words, matched exactly so that a typo is caught rather than defaulted.</summary>
    public T Choice<T>(string key, T fallback)
        where T : struct, Enum
    {
        if (!TryTake(key, out var node)) return fallback;
        var text = Scalar(node, key);
        foreach (var value in Enum.GetValues<T>())
        {
            // Case is ignored, but only names are compared: a number such as "1" is refused, where
            // Enum.TryParse would accept it.
            if (string.Equals(value.ToString(), text, StringComparison.OrdinalIgnoreCase)) return value;
        }
        var allowed = string.Join(", ", Enum.GetNames<T>().Select(n => n.ToLowerInvariant()));
        throw Error(node, $"'{key}' must be one of {allowed}, not '{text}'");
    }

    public RecipeReader? Map(string key)
    {
        return TryTake(key, out var node) ? new RecipeReader(File, node) : null;
    }

    /// <summary>The raw node under a key, for values that may take several shapes.</summary>
    public YamlNode? Raw(string key)
    {
        return TryTake(key, out var node) ? node : null;
    }

    /// <summary>
    /// The required flag concerns only a missing key; a list that is present but empty comes back
    /// empty either way.
    /// </summary>
    public IReadOnlyList<YamlNode> Sequence(string key, bool required)
    {
        if (!TryTake(key, out var node))
        {
            if (required) throw Error(Node, $"'{key}' is required");
            return [];
        }
        if (node is not YamlSequenceNode sequence) throw Error(node, $"'{key}' must be a list");
        return sequence.Children.ToList();
    }

    /// <summary>Call after reading: any key nobody asked for is a mistake in the file.</summary>
    public void Done()
    {
        foreach (var (name, key) in keys)
        {
            if (!asked.Contains(name)) throw Error(key, $"unknown key '{name}'");
        }
    }

    public string Scalar(YamlNode node, string what)
    {
        if (node is not YamlScalarNode { Value: { } text }) throw Error(node, $"'{what}' must be a single value");
        return text;
    }

    public float ParseNumber(YamlNode node, string what, float min, float max)
    {
        var text = Scalar(node, what);
        // The invariant culture keeps "0.5" the same on every machine. NaN has to be stopped here,
        // because both range comparisons below are false for it and would let it through.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw Error(node, $"'{what}' must be a number, not '{text}'");
        }
        // Both bounds are inclusive.
        if (value < min || value > max) throw Error(node, $"'{what}' must lie between {min} and {max}, not {text}");
        return value;
    }

    public ContentException Error(YamlNode node, string message) => new(File, Line(node), message);

    public static int Line(YamlNode node) => (int)node.Start.Line;

    /// <summary>
    /// Marks the key even when it is absent, which does no harm because Done walks only the keys
    /// present. On false, node is null and must not be used.
    /// </summary>
    private bool TryTake(string key, out YamlNode node)
    {
        asked.Add(key);
        return values.TryGetValue(key, out node!);
    }
}

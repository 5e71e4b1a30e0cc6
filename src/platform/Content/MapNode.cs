namespace Quenvale.Platform.Content;

/// <summary>A written map of keys to values, in the order written; keys are unique.</summary>
internal sealed class MapNode(string file, int line, List<KeyValuePair<ScalarNode, Node>> entries) : Node(file, line)
{
    public IReadOnlyList<KeyValuePair<ScalarNode, Node>> Entries { get; } = entries;

    public override string Kind => "a map";

    public Node? Get(string key)
    {
        foreach (var (k, v) in Entries)
        {
            if (k.Value == key) return v;
        }
        return null;
    }

    public bool Has(string key) => Get(key) is not null;

    /// <summary>Refuses any key not in <paramref name="allowed"/>, pointing at the first stray one.</summary>
    public void Expect(string what, params ReadOnlySpan<string> allowed)
    {
        foreach (var (k, _) in Entries)
        {
            if (!allowed.Contains(k.Value)) throw k.Error($"{what} has no key '{k.Value}' (it takes {string.Join(", ", allowed.ToArray())})");
        }
    }
}

/*
 * Keeps vocabulary rows in one dictionary keyed by id, which serves the lookup, the count and the
 * enumeration alike.
 */
using System.Collections;

namespace Vintra.Localize;

/// <summary>One language's rows by id, for tools that read vocabularies; the first row of an id wins.</summary>
public sealed class VocabularyEntryMap(string language) : IEnumerable<VocabularyEntry>
{
    private readonly Dictionary<string, VocabularyEntry> _dataCollection = [];

    public string Language { get; } = language;

    public IEnumerable<string> IDs => _dataCollection.Keys;

    public int Count => _dataCollection.Count;

    /// <summary>
    /// A row whose id is already present is dropped silently, so Count can be lower than the number
    /// of calls. The row's own Language is not compared with the map's.
    /// </summary>
    public void Add(VocabularyEntry entry) => _dataCollection.TryAdd(entry.ID, entry);

    public VocabularyEntry Get(string id) =>
        _dataCollection.TryGetValue(id, out var entry)
            ? entry
            : throw new KeyNotFoundException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Can not get vocabulary {0} in language {1}", id, Language));

    public IEnumerator<VocabularyEntry> GetEnumerator() => _dataCollection.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

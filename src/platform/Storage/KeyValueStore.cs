namespace Quenvale.Platform.Storage;

/// <summary>The game's saved progress: ints, floats and strings under string keys, read and written on the frame thread.</summary>
/// <remarks>
/// A value reads back only as the type it was stored as, with one widening: an int read as a float gives the same
/// number, because a whole number is a fair answer to "how much". A float never reads as an int (the fraction would be
/// lost without anyone noticing), and text never reads as a number nor a number as text. Any such read, and a missing
/// key, gives the caller's default.
/// Not thread-safe on purpose: the game touches it from its frame thread only, and <see cref="SaveFile"/> copies it
/// there before writing it elsewhere.
/// </remarks>
public sealed class KeyValueStore
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    /// <summary>Creates an empty store; on its own it keeps nothing past the run, which suits a throwaway save.</summary>
    public KeyValueStore()
    {
    }

    internal KeyValueStore(IEnumerable<KeyValuePair<string, StoredValue>> loaded)
    {
        foreach (var (key, value) in loaded)
        {
            values[key] = value;
        }
    }

    /// <summary>Counts changes, so the save file can tell cheaply whether a frame changed anything.</summary>
    internal long Version { get; private set; }

    internal int Count => values.Count;

    /// <summary>Set by <see cref="SaveNow"/> until the save file has written what the store held then.</summary>
    internal bool SaveRequested { get; set; }

    /// <summary>
    /// Asks that everything stored so far reach the disk before this frame is shown, not some moments later: what a
    /// popup is about to tell the player, such as a win, must outlive a crash the instant after.
    /// </summary>
    public void SaveNow() => SaveRequested = true;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value.Kind == StoredValueKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0)
    {
        if (!values.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        return value.Kind switch
        {
            StoredValueKind.Float => value.Float,
            StoredValueKind.Int => value.Int,
            _ => defaultValue,
        };
    }

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value.Kind == StoredValueKind.String ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));

    /// <summary>Stores a finite float; infinities and NaN are refused because the save file is JSON and cannot hold them.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "a saved float must be finite");
        }

        Put(key, StoredValue.Of(value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, StoredValue.Of(value));
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            Version++;
        }
    }

    public void DeleteAll()
    {
        if (values.Count == 0)
        {
            return;
        }

        values.Clear();
        Version++;
    }

    /// <summary>Copies every entry, so a writer on another thread never sees the store change under it.</summary>
    internal KeyValuePair<string, StoredValue>[] Snapshot() => values.ToArray();

    private void Put(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);

        // Many screens store the same value every frame; only a real change should cost a write.
        if (values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        values[key] = value;
        Version++;
    }
}

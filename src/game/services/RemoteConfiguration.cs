namespace Quenvale;

/// <summary>
/// The values the remote configuration delivered in this run, by key. This build fetches none, so it stays empty
/// unless a host fills it before the game scene starts.
/// </summary>
public sealed class RemoteConfiguration
{
    public Dictionary<string, string> Values { get; } = [];

    /// <summary>The value of a key, or null when it did not come or came empty.</summary>
    public string? Get(string key) => Values.TryGetValue(key, out var v) && v.Length > 0 ? v : null;
}

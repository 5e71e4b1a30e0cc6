using Quenvale.Platform.Services;

namespace Quenvale;

/// <summary>
/// Remote values handed to one run directly by its host, by key, in place of the host's remote configuration; a
/// run given none reads the host's.
/// </summary>
public sealed class RemoteConfiguration : IRemoteConfig
{
    public Dictionary<string, string> Values { get; } = [];

    /// <summary>The value of a key, or null when it did not come or came empty.</summary>
    public string? Get(string key) => Values.TryGetValue(key, out var v) && v.Length > 0 ? v : null;

    public void Fetch(TimeSpan cacheAge, Action<FetchStatus> done) => done(Values.Count > 0 ? FetchStatus.Success : FetchStatus.Failure);

    public void Activate() { }

    public string GetValue(string key) => Get(key) ?? "";
}

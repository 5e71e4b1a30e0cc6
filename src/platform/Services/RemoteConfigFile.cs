/*
 * Serves settings from a local JSON file in two steps: a fetch parses it into a waiting set, and
 * activation makes that set the one lookups read.
 */
using System.Text.Json;

namespace Quenvale.Platform.Services;

/// <summary>Our remote configuration: remote-config.json in the data folder, a flat object of keys to values.</summary>
/// <remarks>No file, or one that is not such an object, is a failed fetch: nothing changes.</remarks>
public sealed class RemoteConfigFile(string? folder) : IRemoteConfig
{
    public const string FileName = "remote-config.json";

    private Dictionary<string, string> fetched = [];
    private Dictionary<string, string> active = [];

    public void Fetch(TimeSpan cacheAge, Action<FetchStatus> done)
    {
        var values = folder is null ? null : Read(Path.Combine(folder, FileName));
        if (values is null)
        {
            // The earlier fetched set stays, so activating after a failure applies the last good
            // one.
            done(FetchStatus.Failure);
            return;
        }
        fetched = values;
        done(FetchStatus.Success);
    }

    /// <summary>
    /// Shares the dictionary without copying; a later fetch replaces it rather than filling it, so
    /// active values hold until the next activation.
    /// </summary>
    public void Activate() => active = fetched;

    public string GetValue(string key) => active.TryGetValue(key, out var v) ? v : "";

    private static Dictionary<string, string>? Read(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var values = new Dictionary<string, string>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // Numbers, booleans and nested values keep their JSON text: 5 gives "5", true
                // gives "true". A repeated key keeps its last value.
                values[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString() ?? "",
                    JsonValueKind.Null => "",
                    _ => p.Value.GetRawText(),
                };
            }
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // A missing file also ends here, through IOException.
            return null;
        }
    }
}

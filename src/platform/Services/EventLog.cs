using System.Text.Json;

namespace Quenvale.Platform.Services;

/// <summary>Our analytics: each event a line of JSON in events.jsonl in the data folder, the file kept under a size cap.</summary>
/// <remarks>
/// Without a folder the events are only kept in memory. When the file reaches its cap it is cut to its newer half,
/// so the log never grows without bound and the latest play is always there to read.
/// </remarks>
public sealed class EventLog : IAnalytics
{
    public const string FileName = "events.jsonl";
    public const long DefaultCap = 1 << 20;

    private readonly string? path;
    private readonly long cap;
    private readonly Func<DateTimeOffset> now;
    private readonly object gate = new();
    private bool collecting;

    public EventLog(string? folder = null, Func<DateTimeOffset>? clock = null, long cap = DefaultCap)
    {
        path = folder is null ? null : Path.Combine(folder, FileName);
        this.cap = cap;
        now = clock ?? (() => DateTimeOffset.UnixEpoch);
    }

    /// <summary>The events logged in this run, in order.</summary>
    public List<string> Sent { get; } = [];

    /// <summary>Writes that failed; the game plays on without them.</summary>
    public int Failures { get; private set; }

    public void CheckDependencies(Action<int> done) => done(0);

    public void SetCollectionEnabled(bool on) => collecting = on;

    public void LogEvent(string name)
    {
        lock (gate)
        {
            Sent.Add(name);
            if (path is null) return;
            var line = JsonSerializer.Serialize(new { time = now().ToString("o", System.Globalization.CultureInfo.InvariantCulture), name, collected = collecting }) + "\n";
            try
            {
                File.AppendAllText(path, line);
                if (new FileInfo(path).Length > cap) Trim();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Failures++;
            }
        }
    }

    /// <summary>Keeps the newer half of the lines, written by temporary file and rename.</summary>
    private void Trim()
    {
        var lines = File.ReadAllLines(path!);
        var keep = lines.Skip(lines.Length / 2).ToArray();
        var temporary = path + ".tmp";
        File.WriteAllLines(temporary, keep);
        File.Move(temporary, path!, overwrite: true);
    }
}

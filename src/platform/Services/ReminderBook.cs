using System.Text.Json;

namespace Quenvale.Platform.Services;

/// <summary>Our notification service: the schedule kept in reminders.json in the data folder, shown by the host when due.</summary>
/// <remarks>
/// Nothing is installed into the system, so a reminder can only be shown while the game runs (minimised, say);
/// the host asks <see cref="TakeDue"/> and shows what it gets. Without a folder the schedule lives in memory.
/// </remarks>
public sealed class ReminderBook : INotifications
{
    public const string FileName = "reminders.json";

    private readonly string? path;
    private readonly object gate = new();
    private readonly List<Reminder> scheduled = [];
    private readonly List<Reminder> shown = [];
    private readonly List<string> channels = [];
    private readonly List<string> groups = [];

    public ReminderBook(string? folder)
    {
        path = folder is null ? null : Path.Combine(folder, FileName);
        scheduled.AddRange(Load());
    }

    public bool SupportsChannels => true;

    public IReadOnlyList<string> Channels => channels;

    public IReadOnlyList<string> Groups => groups;

    public IReadOnlyList<Reminder> Shown
    {
        get
        {
            lock (gate) return [.. shown];
        }
    }

    public IReadOnlyList<Reminder> Scheduled
    {
        get
        {
            lock (gate) return [.. scheduled];
        }
    }

    public IReadOnlyDictionary<string, string>? OpenedFrom { get; set; }

    public void CreateGroup(string id, string name, string description)
    {
        if (!groups.Contains(id)) groups.Add(id);
    }

    public void CreateChannel(string id, string name, string group, string description)
    {
        if (!channels.Contains(id)) channels.Add(id);
    }

    public void DeleteChannel(string id) => channels.Remove(id);

    public void DeleteGroup(string id) => groups.Remove(id);

    public void Schedule(Reminder reminder)
    {
        lock (gate)
        {
            scheduled.RemoveAll(r => r.Id == reminder.Id);
            scheduled.Add(reminder);
            Save();
        }
    }

    public void CancelScheduled(int id)
    {
        lock (gate)
        {
            if (scheduled.RemoveAll(r => r.Id == id) > 0) Save();
        }
    }

    public void CancelShown(int id)
    {
        lock (gate) shown.RemoveAll(r => r.Id == id);
    }

    public void CancelAllShown()
    {
        lock (gate) shown.Clear();
    }

    /// <summary>Takes the reminders due by <paramref name="now"/> off the schedule, earliest first, as shown.</summary>
    public IReadOnlyList<Reminder> TakeDue(DateTimeOffset now)
    {
        lock (gate)
        {
            var due = scheduled.Where(r => r.When <= now).OrderBy(r => r.When).ToList();
            if (due.Count == 0) return due;
            scheduled.RemoveAll(due.Contains);
            shown.AddRange(due);
            Save();
            return due;
        }
    }

    private void Save()
    {
        if (path is null) return;
        try
        {
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(scheduled));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A schedule that cannot be kept only costs the reminders of a later run.
        }
    }

    private List<Reminder> Load()
    {
        if (path is null || !File.Exists(path)) return [];
        try
        {
            return JsonSerializer.Deserialize<List<Reminder>>(File.ReadAllText(path)) ?? [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            return [];
        }
    }
}

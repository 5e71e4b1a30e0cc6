namespace Quenvale.Platform.Services;

/// <summary>A local notification service: channels and groups, notifications scheduled by id, and the one the app was opened from.</summary>
public interface INotifications
{
    bool SupportsChannels { get; }

    void CreateGroup(string id, string name, string description);

    void CreateChannel(string id, string name, string group, string description);

    void DeleteChannel(string id);

    void DeleteGroup(string id);

    IReadOnlyList<string> Channels { get; }

    IReadOnlyList<string> Groups { get; }

    /// <summary>Schedules, replacing any reminder with the same id; a time now or past shows it at once.</summary>
    void Schedule(Reminder reminder);

    void CancelScheduled(int id);

    void CancelShown(int id);

    void CancelAllShown();

    IReadOnlyList<Reminder> Scheduled { get; }

    /// <summary>The extras of the notification that opened the app, if one did.</summary>
    IReadOnlyDictionary<string, string>? OpenedFrom { get; }
}

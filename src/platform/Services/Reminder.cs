namespace Quenvale.Platform.Services;

/// <summary>One local notification: who it is, when it is due, what it says and the extras it carries.</summary>
public sealed record Reminder(int Id, DateTimeOffset When, string Title, string Text, string Channel, string Group,
    IReadOnlyDictionary<string, string> Extras);

namespace Quenvale.Platform.Storage;

/// <summary>Something the player should be told about their save: its kind, and a short English sentence for the popup.</summary>
public sealed record SaveNotice(SaveNoticeKind Kind, string Text)
{
    internal static SaveNotice RestoredFromBackup { get; } =
        new(SaveNoticeKind.RestoredFromBackup, "Your save file was damaged; the last good copy was restored.");

    internal static SaveNotice StartedAfresh { get; } =
        new(SaveNoticeKind.StartedAfresh, "Your save file was damaged and no good copy was left, so your progress starts afresh.");

    internal static SaveNotice CannotWrite { get; } =
        new(SaveNoticeKind.CannotWrite, "Your progress cannot be saved: the data folder cannot be written. The game will keep trying.");
}

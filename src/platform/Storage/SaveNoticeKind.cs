namespace Quenvale.Platform.Storage;

/// <summary>What happened to the save, so the game can pick its own translated popup text.</summary>
public enum SaveNoticeKind
{
    /// <summary>save.json was damaged and set aside; the backup of the last good save was loaded.</summary>
    RestoredFromBackup,

    /// <summary>save.json and its backup were damaged (both kept aside), so the game starts with no progress.</summary>
    StartedAfresh,

    /// <summary>The data folder cannot be written; progress lives only in memory while the store keeps trying.</summary>
    CannotWrite,
}

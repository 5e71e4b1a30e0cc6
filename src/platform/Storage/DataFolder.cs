namespace Quenvale.Platform.Storage;

/// <summary>Where the game keeps the player's data: the system's usual place for it, or a folder given with --data.</summary>
public static class DataFolder
{
    internal const string AppName = "Quenvale";

    /// <summary>Returns the full path of the data folder, creating it when it can.</summary>
    /// <remarks>
    /// A folder that cannot be created is still returned rather than stopping the game: the save file then tells the
    /// player that progress cannot be kept, and the game plays on.
    /// </remarks>
    public static string Resolve(string? overrideDir)
    {
        if (overrideDir is not null && string.IsNullOrWhiteSpace(overrideDir))
        {
            throw new ArgumentException("the data folder cannot be an empty path", nameof(overrideDir));
        }

        var folder = overrideDir is null ? Conventional() : Path.GetFullPath(overrideDir);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported later, once, by the save file's first failed write.
        }

        return folder;
    }

    internal static string Conventional()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppName);
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", AppName);
        }

        return ForLinux(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home);
    }

    /// <summary>The freedesktop rule: XDG_DATA_HOME when it is an absolute path, otherwise ~/.local/share.</summary>
    internal static string ForLinux(string? xdgDataHome, string home)
    {
        var root = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(root, AppName);
    }
}

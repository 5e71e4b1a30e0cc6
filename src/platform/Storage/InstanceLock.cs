namespace Quenvale.Platform.Storage;

/// <summary>Keeps a second copy of the game off a data folder that one copy is already using.</summary>
/// <remarks>
/// The lock is a file held open with no sharing. The system lets go of it when the process ends, however it ends, so a
/// crashed copy never leaves a lock behind that would need clearing by hand.
/// </remarks>
public sealed class InstanceLock : IDisposable
{
    internal const string FileName = "quenvale.lock";

    internal const string AlreadyRunning = "Quenvale is already running with this data folder.";

    private FileStream? file;

    private InstanceLock(FileStream? file)
    {
        this.file = file;
    }

    /// <summary>False only when another copy holds the folder; <paramref name="message"/> then says so in one sentence.</summary>
    /// <remarks>
    /// A folder where no lock file can be made (read-only, missing) does not stop the game: the save file already tells
    /// the player that nothing can be kept there, and the returned lock then holds nothing.
    /// </remarks>
    public static bool TryAcquire(string folder, out InstanceLock? lockHandle, out string? message)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            lockHandle = new InstanceLock(file);
            message = null;
            return true;
        }
        catch (IOException e) when (IsHeldElsewhere(e, path))
        {
            lockHandle = null;
            message = AlreadyRunning;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lockHandle = new InstanceLock(null);
            message = null;
            return true;
        }
    }

    /// <summary>True while this copy really holds the folder (false when no lock file could be made).</summary>
    public bool IsHeld => file is not null;

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }

    // A refused share is a plain IOException on an existing file; a missing folder or a full disk shows up as a
    // subclass, a permission error or a file that is not there.
    private static bool IsHeldElsewhere(IOException e, string path) =>
        e.GetType() == typeof(IOException) && File.Exists(path);
}

namespace Quenvale.Platform.Storage;

/// <summary>Keeps a <see cref="KeyValueStore"/> in save.json: loads it, writes each frame's changes in the background, and recovers from damage.</summary>
/// <remarks>
/// Call <see cref="Commit"/> at the end of every frame (it costs nothing when nothing changed) and <see cref="Dispose"/>
/// at quit. Every method belongs to the frame thread; none of them throws because of the disk.
/// </remarks>
public sealed class SaveFile : IDisposable
{
    internal const string FileName = "save.json";
    internal const string BackupSuffix = ".bak";
    internal const string TempSuffix = ".tmp";
    internal const string DamagedSuffix = ".damaged-";

    // While the disk refuses writes, trying every frame would only churn; about two seconds apart is soon enough.
    internal const int RetryEveryCommits = 120;

    private readonly SaveWriter writer;
    private readonly Action<string> log;
    private readonly Queue<SaveNotice> notices = new();
    private long snapshotVersion;
    private int commitsSinceRetry;
    private bool disposed;

    private SaveFile(string folder, KeyValueStore store, Action<string> log)
    {
        Store = store;
        this.log = log;
        snapshotVersion = store.Version;
        writer = new SaveWriter(folder);
    }

    /// <summary>The progress the game reads and writes.</summary>
    public KeyValueStore Store { get; }

    /// <summary>The oldest thing the player has not yet been told about their save, or null.</summary>
    public SaveNotice? Notice => notices.Count > 0 ? notices.Peek() : null;

    /// <summary>Loads save.json from the folder, falling back to its backup when it is damaged; never throws because of the disk.</summary>
    /// <param name="log">Receives one line per thing worth knowing, always on the thread that calls this object.</param>
    public static SaveFile Open(string folder, Action<string>? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var logger = log ?? (static _ => { });
        var (entries, notice) = SaveRecovery.Load(folder, logger);
        var save = new SaveFile(folder, new KeyValueStore(entries), logger);
        if (notice is not null)
        {
            save.notices.Enqueue(notice);
        }

        return save;
    }

    /// <summary>Marks <see cref="Notice"/> as shown, so the next one (if any) takes its place.</summary>
    public void DismissNotice()
    {
        notices.TryDequeue(out _);
    }

    /// <summary>
    /// Hands this frame's changes to the background writer; a newer commit replaces one still waiting. After
    /// <see cref="KeyValueStore.SaveNow"/> it waits until they are on disk instead.
    /// </summary>
    public void Commit()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (Store.SaveRequested)
        {
            Store.SaveRequested = false;
            Flush();
            return;
        }

        TakeReports();
        if (writer.IsFailing)
        {
            commitsSinceRetry++;
            if (commitsSinceRetry < RetryEveryCommits)
            {
                return;
            }

            commitsSinceRetry = 0;
            Enqueue();
            return;
        }

        if (Store.Version != snapshotVersion)
        {
            Enqueue();
        }
    }

    /// <summary>Blocks until every change so far is on disk, or has just been tried; true when it reached the disk.</summary>
    public bool Flush()
    {
        if (disposed)
        {
            return !writer.IsFailing;
        }

        if (Store.Version != snapshotVersion || writer.IsFailing)
        {
            Enqueue();
        }

        var written = writer.WaitIdle();
        TakeReports();
        return written;
    }

    /// <summary>Writes what is left and stops the writer thread.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Flush();
        disposed = true;
        writer.Dispose();
    }

    internal int WritesCompleted => writer.WritesCompleted;

    internal Action<WriteStep>? AtStep
    {
        get => writer.AtStep;
        set => writer.AtStep = value;
    }

    private void Enqueue()
    {
        snapshotVersion = Store.Version;
        writer.Enqueue(Store.Snapshot());
    }

    private void TakeReports()
    {
        while (writer.TryTakeReport(out var report))
        {
            log(report.Line);
            if (report.StartsFailure)
            {
                notices.Enqueue(SaveNotice.CannotWrite);
            }
        }
    }
}

using System.Collections.Concurrent;

namespace Quenvale.Platform.Storage;

/// <summary>The one background thread that puts snapshots of the store on disk, newest first, never more than one queued.</summary>
/// <remarks>
/// A write goes to save.json.tmp, is flushed to the disk, then the old save.json becomes save.json.bak and the
/// temporary file is renamed over save.json. Killed at any step, the folder still holds a whole old or new save under
/// one of the two names, which is what <see cref="SaveFile.Open"/> looks for.
/// </remarks>
internal sealed class SaveWriter : IDisposable
{
    private readonly object gate = new();
    private readonly string savePath;
    private readonly string backupPath;
    private readonly string tempPath;
    private readonly Thread thread;
    private readonly ConcurrentQueue<WriterReport> reports = new();
    private KeyValuePair<string, StoredValue>[]? queued;
    private bool busy;
    private bool stopping;
    private volatile bool failing;
    private int writesCompleted;

    public SaveWriter(string folder)
    {
        Folder = folder;
        savePath = Path.Combine(folder, SaveFile.FileName);
        backupPath = savePath + SaveFile.BackupSuffix;
        tempPath = savePath + SaveFile.TempSuffix;
        thread = new Thread(Run)
        {
            // A forgotten dispose must not keep the process alive after the window closes.
            IsBackground = true,
            Name = "save writer",
        };
        thread.Start();
    }

    public string Folder { get; }

    /// <summary>True while the last attempt failed; the store retries until one succeeds.</summary>
    public bool IsFailing => failing;

    public int WritesCompleted => Volatile.Read(ref writesCompleted);

    /// <summary>Runs on the writer thread at each step of a write; tests use it to hold the writer or copy the folder.</summary>
    public Action<WriteStep>? AtStep { get; set; }

    /// <summary>Queues a snapshot; one still waiting is dropped, since this one already holds all of its changes.</summary>
    public void Enqueue(KeyValuePair<string, StoredValue>[] snapshot)
    {
        lock (gate)
        {
            queued = snapshot;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Blocks until nothing is queued or being written; true when the last write reached the disk.</summary>
    public bool WaitIdle()
    {
        lock (gate)
        {
            while (queued is not null || busy)
            {
                Monitor.Wait(gate);
            }
        }

        return !failing;
    }

    public bool TryTakeReport(out WriterReport report) => reports.TryDequeue(out report);

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }

        thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            KeyValuePair<string, StoredValue>[] snapshot;
            lock (gate)
            {
                while (queued is null && !stopping)
                {
                    Monitor.Wait(gate);
                }

                if (queued is null)
                {
                    return;
                }

                snapshot = queued;
                queued = null;
                busy = true;
            }

            var error = TryWrite(snapshot);
            lock (gate)
            {
                Note(error);
                busy = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    private void Note(string? error)
    {
        if (error is null)
        {
            writesCompleted++;
            if (failing)
            {
                reports.Enqueue(new WriterReport($"Saving to {Folder} works again.", StartsFailure: false));
            }

            failing = false;
            return;
        }

        // Only the first failure of a run of them is worth a line; the rest would flood the log once a frame.
        if (!failing)
        {
            reports.Enqueue(new WriterReport($"Saving to {Folder} failed ({error}); the game plays on and keeps trying.", StartsFailure: true));
        }

        failing = true;
    }

    private string? TryWrite(KeyValuePair<string, StoredValue>[] snapshot)
    {
        try
        {
            AtStep?.Invoke(WriteStep.Starting);
            var bytes = SaveCodec.Encode(snapshot);
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }

            AtStep?.Invoke(WriteStep.TempWritten);
            if (File.Exists(savePath))
            {
                File.Move(savePath, backupPath, overwrite: true);
            }

            AtStep?.Invoke(WriteStep.Rotated);
            File.Move(tempPath, savePath, overwrite: true);
            AtStep?.Invoke(WriteStep.Renamed);
            return null;
        }
        catch (Exception e)
        {
            // Whatever the disk throws (full, read-only, gone), this thread must live on: a dead writer would stop
            // saving without a word. The failure is reported and the next commit tries again.
            TryDelete(tempPath);
            return e.Message;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A half-written temporary file is harmless: the next write starts it over.
        }
    }
}

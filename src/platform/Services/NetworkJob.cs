namespace Quenvale.Platform.Services;

/// <summary>A ping or a fetch under way in the background, read from the frame loop.</summary>
public sealed class NetworkJob
{
    private volatile bool done;
    private long bytes;
    private long milliseconds = -1;

    public bool IsDone => done;

    /// <summary>Bytes of the answer received so far; 0 after a failure.</summary>
    public long Bytes => Interlocked.Read(ref bytes);

    /// <summary>The round trip of a ping that was answered, else -1.</summary>
    public long Milliseconds => Interlocked.Read(ref milliseconds);

    public void AddBytes(long count) => Interlocked.Add(ref bytes, count);

    public void Answer(long roundTrip) => Interlocked.Exchange(ref milliseconds, roundTrip);

    public void Finish() => done = true;

    /// <summary>A job that ended at once with nothing, as a fetch without a network does.</summary>
    public static NetworkJob Failed()
    {
        var job = new NetworkJob();
        job.Finish();
        return job;
    }
}

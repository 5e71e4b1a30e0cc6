namespace Quenvale.Platform.Services;

/// <summary>The machine's network as far as a connection check needs it: reachability, a ping and a page fetch.</summary>
public interface INetwork
{
    /// <summary>False when the system knows it has no network at all.</summary>
    bool IsReachable { get; }

    /// <summary>Starts a ping; the job is polled once a frame.</summary>
    NetworkJob Ping(string host);

    /// <summary>Starts fetching a page; the job counts the bytes as they arrive.</summary>
    NetworkJob Fetch(string url);
}

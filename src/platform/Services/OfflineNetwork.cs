namespace Quenvale.Platform.Services;

/// <summary>No network: what a game runs on when its host gives it none, as under test.</summary>
public sealed class OfflineNetwork : INetwork
{
    public bool IsReachable => false;

    public NetworkJob Ping(string host) => NetworkJob.Failed();

    public NetworkJob Fetch(string url) => NetworkJob.Failed();
}

using System.Net.NetworkInformation;

namespace Quenvale.Platform.Services;

/// <summary>The machine's own network: a real ping and a real HTTP fetch, each ending by itself after a time-out.</summary>
/// <remarks>Only http and https addresses are fetched; anything else fails at once without touching the network.</remarks>
public sealed class SystemNetwork : INetwork, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient client;
    private readonly TimeSpan timeout;

    public SystemNetwork(TimeSpan? timeout = null)
    {
        this.timeout = timeout ?? DefaultTimeout;
        client = new HttpClient { Timeout = this.timeout };
    }

    public bool IsReachable => NetworkInterface.GetIsNetworkAvailable();

    public NetworkJob Ping(string host)
    {
        var job = new NetworkJob();
        _ = Task.Run(async () =>
        {
            try
            {
                using var ping = new Ping();
                var reply = await ping.SendPingAsync(host, (int)timeout.TotalMilliseconds).ConfigureAwait(false);
                if (reply.Status == IPStatus.Success) job.Answer(reply.RoundtripTime);
            }
            catch (Exception e) when (e is PingException or ArgumentException or InvalidOperationException or PlatformNotSupportedException)
            {
                // An unknown host or a refused ping is simply no answer.
            }
            finally
            {
                job.Finish();
            }
        });
        return job;
    }

    public NetworkJob Fetch(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return NetworkJob.Failed();
        }
        var job = new NetworkJob();
        _ = Task.Run(async () =>
        {
            try
            {
                using var cancel = new CancellationTokenSource(timeout);
                using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
                await using var body = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
                var buffer = new byte[4096];
                int read;
                while ((read = await body.ReadAsync(buffer, cancel.Token).ConfigureAwait(false)) > 0) job.AddBytes(read);
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
            {
                // A refused, stalled or broken fetch keeps what it had received; none counts as no answer.
            }
            finally
            {
                job.Finish();
            }
        });
        return job;
    }

    public void Dispose() => client.Dispose();
}

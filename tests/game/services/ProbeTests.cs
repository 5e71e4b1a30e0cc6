/*
 * Tests the connection check from end to end, with a small TCP server in this class playing the
 * web page. The constructor starts Serve on a background task, which answers or holds each
 * connection according to the answer flag. Start points a game at that server, and Probe runs the
 * check frame by frame while watching the waiting indicator. The last tests need no server: one
 * runs offline and one uses made-up ping times to see which host wins. Dispose ends the server and
 * releases the connections it held.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Quenvale.Platform.Services;
using Quenvale.Tests.Game.Shell;

namespace Quenvale.Tests.Game.Services;

/// <summary>The internet probe against a real HTTP server on this machine that answers, stalls or refuses.</summary>
public sealed class ProbeTests : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so parallel runs do not collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Stalled connections are kept here so that they stay open and silent until Dispose; closing
    /// one would tell the game at once that no answer is coming.
    /// </summary>
    private readonly List<TcpClient> held = [];
    /// <summary>
    /// Written by the test and read by the server task on another thread, hence volatile.
    /// </summary>
    private volatile bool answer = true;

    public ProbeTests()
    {
        // Listening begins before anything reads Port, as the real port number is known only from
        // then on.
        listener.Start();
        _ = Task.Run(Serve);
    }

    private int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>Answers every request with a short page, or, told to stall, takes the connection and says nothing.</summary>
    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            if (!answer)
            {
                // Dispose walks the same list from the test's thread, so both take the lock.
                lock (held) held.Add(client);
                continue;
            }
            using (client)
            {
                var stream = client.GetStream();
                var buffer = new byte[4096];
                // One read is enough, since the reply is the same whatever was asked.
                _ = await stream.ReadAsync(buffer);
                var body = "{\"utc\":\"now\"}";
                // The body is plain ASCII, so its length in characters, 13, is also its length in
                // bytes.
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}"));
            }
        }
    }

    public void Dispose()
    {
        // Cancelling and stopping make the pending accept throw, which Serve takes as its signal
        // to return.
        stop.Cancel();
        listener.Stop();
        lock (held) held.ForEach(c => c.Dispose());
    }

    private static ShellGame Start(string[] pages, SystemNetwork network) => new(before: r =>
    {
        r.Services.Network = network;
        r.Services.Settings = new ServiceSettings { PingHosts = ["127.0.0.1"], Pages = pages };
    });

    /// <summary>
    /// Runs a probe with the waiting indicator, each frame taking the real time a frame takes in the window: the
    /// fetch budgets count game time, and a busy machine's server needs the real time they stand for.
    /// </summary>
    private static (bool? Result, bool ShownOnce, bool ShownAtEnd) Probe(ShellGame game, float seconds, string? picture = null)
    {
        game.ToHome();
        var indicator = game.With(() => Controller.Instance.pleaseWaitPanel);
        Assert.NotNull(indicator);
        Assert.False(game.With(() => indicator.ActiveSelf));
        var shown = false;
        bool? result = null;
        game.Do(() => MasterControl.Instance!.CheckInternet(r => result = r, true));
        // The limit is in frames, 60 to a second, so 30 seconds allow 1800. If it runs out the
        // result stays null, which fails both Assert.True and Assert.False.
        for (var frames = 0; result is null && frames < seconds * 60; frames++)
        {
            game.Step();
            var now = game.With(() => indicator.ActiveSelf);
            // A moment after it appears its ring has turned and grown, as a player would see it.
            if (now && !shown && picture is not null)
            {
                game.Seconds(0.4f);
                game.Save(picture);
            }
            // Remembers that the indicator was seen at least once, even though it is hidden again
            // by the end.
            shown |= now;
            Thread.Sleep(16);
        }
        return (result, shown, game.With(() => indicator.ActiveSelf));
    }

    [Fact]
    public void A_server_that_answers_makes_the_probe_say_connected()
    {
        using var network = new SystemNetwork(TimeSpan.FromSeconds(3));
        var page = $"http://127.0.0.1:{Port}/";
        using var game = Start([page, page, page], network);
        var (result, _, shownAtEnd) = Probe(game, 30);
        Assert.True(result);
        Assert.True(game.With(() => MasterControl.Instance!.isConnected));
        Assert.False(shownAtEnd);
    }

    [Fact]
    public void A_server_that_stalls_ends_the_probe_with_no_connection_and_hides_the_indicator()
    {
        // Set before the game starts, so that no request of the run gets an answer.
        answer = false;
        // The network's own timeout is set long, so that the game's fetch budget is what has to
        // end the wait.
        using var network = new SystemNetwork(TimeSpan.FromSeconds(60));
        var page = $"http://127.0.0.1:{Port}/";
        using var game = Start([page, page, page], network);
        var (result, shownOnce, shownAtEnd) = Probe(game, 60, "probe-please-wait");
        Assert.False(result);
        Assert.True(shownOnce);
        Assert.False(shownAtEnd);
    }

    [Fact]
    public void A_refused_connection_counts_as_no_answer_and_only_http_is_fetched()
    {
        // Opening and closing a listener yields a port number on which nothing listens any more,
        // so connections to it are refused.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        using var network = new SystemNetwork(TimeSpan.FromSeconds(3));
        using var game = Start([$"http://127.0.0.1:{port}/", "file:///etc/passwd", $"http://127.0.0.1:{port}/time"], network);
        var (result, _, shownAtEnd) = Probe(game, 60);
        Assert.False(result);
        Assert.False(shownAtEnd);
        // A file address is turned down at once: the job is already done when Fetch returns.
        Assert.True(network.Fetch("file:///etc/passwd").IsDone);
    }

    [Fact]
    public void Offline_the_probe_answers_false_after_two_real_seconds_without_a_ping()
    {
        using var game = new ShellGame();
        game.ToHome();
        bool? result = null;
        // With game time frozen, an answer can come only if the wait is counted in real seconds.
        game.Do(() => game.Runtime.Time.TimeScale = 0);
        game.Do(() => MasterControl.Instance!.CheckInternet(r => result = r, false));
        // Still silent a tenth of a second before the wait ends; the next 0.2 seconds carry it
        // past.
        game.Seconds(MasterControl.SettleSeconds - 0.1f);
        Assert.Null(result);
        game.Seconds(0.2f);
        Assert.False(result);
    }

    /// <summary>Pings answered at once with a set round trip per host; no pages.</summary>
    private sealed class TimedPings(Dictionary<string, long> times) : INetwork
    {
        public bool IsReachable => true;

        public NetworkJob Ping(string host)
        {
            var job = new NetworkJob();
            // A host missing from the table finishes without an answer, as an unreachable one
            // would.
            if (times.TryGetValue(host, out var ms)) job.Answer(ms);
            job.Finish();
            return job;
        }

        public NetworkJob Fetch(string url) => NetworkJob.Failed();
    }

    [Fact]
    public void The_host_race_keeps_the_quickest_and_a_tie_keeps_the_earlier()
    {
        using var game = new ShellGame(before: r =>
        {
            r.Services.Network = new TimedPings(new() { ["10.0.0.1"] = 30, ["10.0.0.2"] = 10, ["10.0.0.3"] = 10 });
            r.Services.Settings = new ServiceSettings { PingHosts = ["10.0.0.1", "10.0.0.2", "10.0.0.3", "10.0.0.4"] };
        });
        game.ToHome();
        Assert.Equal("10.0.0.2", game.With(() => MasterControl.Instance!.bestHost));
    }
}

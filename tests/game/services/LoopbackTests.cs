using System.Collections.Concurrent;
using System.Net;
using Quenvale.Platform.Services;
using Quenvale.Tests.Game.Shell;

namespace Quenvale.Tests.Game.Services;

/// <summary>A stock game, from launch through a level and a missing video, asks the network for this machine only.</summary>
public sealed class LoopbackTests
{
    /// <summary>The machine's real network, with every host and address it is asked for written down.</summary>
    private sealed class Recording(INetwork inner) : INetwork
    {
        public ConcurrentQueue<(string Kind, string Host)> Asked { get; } = new();

        public bool IsReachable => inner.IsReachable;

        public NetworkJob Ping(string host)
        {
            Asked.Enqueue(("ping", host));
            return inner.Ping(host);
        }

        public NetworkJob Fetch(string url)
        {
            Asked.Enqueue(("fetch", Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.Host : url));
            return inner.Fetch(url);
        }
    }

    private static bool IsLoopback(string host) =>
        host == "localhost" || (IPAddress.TryParse(host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address));

    [Fact]
    public void Every_ping_and_fetch_of_a_run_goes_to_this_machine()
    {
        using var system = new SystemNetwork(TimeSpan.FromSeconds(2));
        var network = new Recording(system);
        using var game = new ShellGame(before: r => r.Services.Network = network);
        game.ToHome();
        game.PlayNow();
        // A video that cannot be had makes the game check the connection once more.
        game.Do(() =>
        {
            game.Cards().FailLoads = true;
            game.Ads().currentLoadedRewardCtr = null;
            MasterControl.Instance!.ShowRewardedAd(_ => { });
        });
        // Frames at the window's pace, so that the pings and fetches under way have the real time to answer.
        // A busy machine answers late, so the run may take up to a minute of real time to make its fetches.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromMinutes(1) && network.Asked.Count(a => a.Kind == "fetch") < 4)
        {
            game.Step();
            Thread.Sleep(4);
        }
        Assert.Contains(network.Asked, a => a.Kind == "ping");
        Assert.Contains(network.Asked, a => a.Kind == "fetch");
        Assert.All(network.Asked, a => Assert.True(IsLoopback(a.Host), $"{a.Kind} of {a.Host} leaves the machine"));
    }
}

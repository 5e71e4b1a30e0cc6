using Quenvale.Platform;

namespace Quenvale;

/// <summary>The internet probe: the reachability flag, a ping of the fastest host, then page fetches until one answers.</summary>
public sealed partial class MasterControl
{
    /// <summary>How long a ping may take, of real frame time.</summary>
    public const float PingSeconds = 5;

    /// <summary>The budget of each page fetch.</summary>
    public const float FetchSeconds = 5;

    /// <summary>The wait before a probe starts, of real time, so that a network coming back has settled.</summary>
    public const float SettleSeconds = 2;

    /// <summary>How long a ping goes on before the waiting indicator shows.</summary>
    private const float IndicatorAfter = 0.3f;

    /// <summary>The first fetch shows the indicator once this much of its budget is spent.</summary>
    private const float IndicatorBudget = 4.7f;

    public void CheckInternet() => CheckInternet(static _ => { }, false);

    public void CheckInternet(Action<bool> action, bool useWaitingUI) => StartRoutine(DoCheckInternet(action, useWaitingUI));

    /// <summary>Races the hosts: each gets five seconds, and the quickest answer wins; a tie keeps the earlier.</summary>
    public IEnumerable<Wait> DoFindBestHost()
    {
        var best = long.MaxValue;
        foreach (var host in hosts)
        {
            var ping = Runtime.Services.Network.Ping(host);
            var waited = 0f;
            while (!ping.IsDone && waited < PingSeconds)
            {
                waited += Runtime.Time.UnscaledDeltaTime;
                yield return Wait.Frame;
            }
            if (ping.IsDone && ping.Milliseconds >= 0 && ping.Milliseconds < best)
            {
                best = ping.Milliseconds;
                bestHost = host;
            }
        }
    }

    public IEnumerable<Wait> DoCheckInternet(Action<bool> action, bool useWaitingUI)
    {
        yield return Wait.RealSeconds(SettleSeconds);
        var network = Runtime.Services.Network;
        if (!network.IsReachable)
        {
            End(action, false, false);
            yield break;
        }
        var ping = network.Ping(bestHost);
        var waited = 0f;
        var shown = false;
        while (!ping.IsDone && waited < PingSeconds)
        {
            waited += Runtime.Time.UnscaledDeltaTime;
            if (useWaitingUI && waited > IndicatorAfter && !shown) shown = ShowWaiting();
            yield return Wait.Frame;
        }
        if (ping.IsDone && ping.Milliseconds >= 0) StartRoutine(checkInternetConnection(action, useWaitingUI, shown));
        else End(action, false, shown);
    }

    public IEnumerable<Wait> checkInternetConnection(Action<bool> action, bool useWaitingUI) => checkInternetConnection(action, useWaitingUI, false);

    private IEnumerable<Wait> checkInternetConnection(Action<bool> action, bool useWaitingUI, bool shownBefore)
    {
        var network = Runtime.Services.Network;
        var pages = Runtime.Services.Settings.Pages;
        var shown = shownBefore;
        string Page(int i) => pages.Length == 0 ? "" : pages[Math.Min(i, pages.Length - 1)];

        // Page A and page B run on game time, as the budgets always have; a frozen game waits for their answer.
        var fetch = network.Fetch(Page(0));
        for (var budget = FetchSeconds; !fetch.IsDone && budget > 0 && fetch.Bytes <= 1; budget -= Runtime.Time.DeltaTime)
        {
            if (useWaitingUI && budget < IndicatorBudget && !shown) shown = ShowWaiting();
            yield return Wait.Frame;
        }
        if (fetch.Bytes > 0)
        {
            End(action, true, shown);
            yield break;
        }

        fetch = network.Fetch(Page(1));
        for (var budget = FetchSeconds; !fetch.IsDone && budget > 0 && fetch.Bytes <= 1; budget -= Runtime.Time.DeltaTime) yield return Wait.Frame;
        if (fetch.Bytes > 0)
        {
            End(action, true, shown);
            yield break;
        }

        // The last two fetches once waited for as long as the network liked; they get a real-time budget, so that
        // every probe ends and its indicator goes away.
        foreach (var page in new[] { Page(1), Page(2) })
        {
            fetch = network.Fetch(page);
            for (var budget = FetchSeconds; !fetch.IsDone && budget > 0; budget -= Runtime.Time.UnscaledDeltaTime) yield return Wait.Frame;
            if (fetch.Bytes > 0)
            {
                End(action, true, shown);
                yield break;
            }
        }
        End(action, false, shown);
    }

    private static bool ShowWaiting()
    {
        Runtime.Current.Singleton<Controller>()?.pleaseWaitPanel?.SetActive(true);
        return true;
    }

    private void End(Action<bool> action, bool connected, bool shown)
    {
        if (shown) Runtime.Singleton<Controller>()?.pleaseWaitPanel?.SetActive(false);
        isConnected = connected;
        action(connected);
    }
}

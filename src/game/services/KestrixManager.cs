using System.Globalization;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Analytics: named events, sent a moment later, and the remote configuration once it has arrived.</summary>
public sealed class KestrixManager : Component
{
    public static KestrixManager? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<KestrixManager>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);

    /// <summary>The configuration is applied on the first frame, once every popup has taken its place.</summary>
    protected override void Started()
    {
        if (Runtime.Singleton<KestrixManager>() == this) ApplyRemote(Runtime.Shared<RemoteConfiguration>());
    }

    public void LogEvent(string name) => Runtime.Log.Info("EVENT " + name);

    public void LogLevel(int level, GameMode mode) => LogEvent(string.Create(CultureInfo.InvariantCulture, $"LEVEL_{(int)mode}_{GetLevel(level)}"));

    public static string GetLevel(int n) => Converter.ToStringLog(n);

    /// <summary>Copies the values that arrived into the store; an empty one keeps what the store had.</summary>
    public void ApplyRemote(RemoteConfiguration remote)
    {
        if (remote.Get("level_show_rate") is { } rate && int.TryParse(rate, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
        {
            Runtime.Store.SetInt("level_show_rate", level);
        }
        if (remote.Get("NewGame") is not { } app) return;
        Runtime.Store.SetString("NewGame", app);
        StartRoutine(DoWaitNewGame());
    }

    private static IEnumerable<Wait> DoWaitNewGame()
    {
        while (NewGamePanel.Instance is null) yield return Wait.Frame;
        NewGamePanel.Instance.SetUp();
    }
}

using System.Globalization;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Analytics: named events, sent a moment later.</summary>
public sealed class KestrixManager : Component
{
    public static KestrixManager? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<KestrixManager>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);

    public void LogEvent(string name) => Runtime.Log.Info("EVENT " + name);

    public void LogLevel(int level, GameMode mode) => LogEvent(string.Create(CultureInfo.InvariantCulture, $"LEVEL_{(int)mode}_{GetLevel(level)}"));

    public static string GetLevel(int n) => Converter.ToStringLog(n);
}

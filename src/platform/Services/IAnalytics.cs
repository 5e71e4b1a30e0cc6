namespace Quenvale.Platform.Services;

/// <summary>An analytics service: a readiness check, a collection switch and events by name.</summary>
/// <remarks>The check's answer may come on another thread.</remarks>
public interface IAnalytics
{
    /// <summary>Checks what the service needs; <paramref name="done"/> hears 0 when it is available, else a reason from 1 to 7.</summary>
    void CheckDependencies(Action<int> done);

    void SetCollectionEnabled(bool on);

    void LogEvent(string name);
}

namespace Quenvale.Platform.Services;

/// <summary>A remote configuration: fetched values, made visible by activation, read by key as text.</summary>
public interface IRemoteConfig
{
    /// <summary>Fetches; <paramref name="done"/> hears the status, possibly on another thread.</summary>
    void Fetch(TimeSpan cacheAge, Action<FetchStatus> done);

    void Activate();

    /// <summary>The activated value of <paramref name="key"/> as text; empty when there is none.</summary>
    string GetValue(string key);
}

namespace Quenvale.Platform.Services;

/// <summary>A social network: start-up, the app's activation, logging in, sharing a link and asking friends to play.</summary>
public interface ISocial
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    void Initialize(Action done);

    void ActivateApp();

    /// <summary>Logs in; <paramref name="done"/> hears whether the player is now logged in.</summary>
    void LogIn(IReadOnlyList<string> permissions, Action<bool> done);

    /// <summary>Shares; <paramref name="done"/> hears null on success or the error text.</summary>
    void ShareLink(string link, string title, string description, Action<string?> done);

    void AppRequest(string message, string title, Action<string?> done);
}

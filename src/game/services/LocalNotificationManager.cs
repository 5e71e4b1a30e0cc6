using Quenvale.Platform;

namespace Quenvale;

/// <summary>Schedules the game's reminders each time it goes to the background, except around an interstitial.</summary>
public sealed class LocalNotificationManager : Component
{
    [Authored] public string[] notiTexts = [];

    public volatile bool isAd;

    public static LocalNotificationManager? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<LocalNotificationManager>() : null;

    protected override void Started() => Runtime.ClaimSingleton(this);

    protected override void Destroyed() => Runtime.ReleaseSingleton(this);
}

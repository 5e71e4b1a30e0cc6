namespace Quenvale.Platform.Services;

/// <summary>
/// The services a game reaches outside itself: ads, analytics, remote configuration, the network, links,
/// notifications, sharing and the clipboard. Each starts as our own working layer; a host puts in what its machine
/// offers (the desktop gives the real network, the data folder's files, the clipboard and notifications).
/// </summary>
public sealed class PlatformServices(Runtime runtime)
{
    private ServiceSettings? settings;
    private IAdNetwork? ads;

    public ServiceSettings Settings
    {
        get => settings ??= ServiceSettings.Read(runtime.Resources);
        set => settings = value;
    }

    /// <summary>The ad network; ours shows the game's own tip cards.</summary>
    public IAdNetwork Ads
    {
        get => ads ??= new CardAdNetwork(runtime);
        set => ads = value;
    }

    public INetwork Network { get; set; } = new OfflineNetwork();

    public IAnalytics Analytics { get; set; } = new EventLog();

    public IRemoteConfig RemoteConfig { get; set; } = new RemoteConfigFile(null);

    public ILinkOpener Links { get; set; } = new NoLinks();

    public INotifications Notifications { get; set; } = new ReminderBook(null);

    public ISocial Social { get; set; } = new ClipboardSharing();

    /// <summary>The system is short of memory: whatever can be given back should be.</summary>
    public event Action? LowMemory;

    public void ReportLowMemory() => LowMemory?.Invoke();

    /// <summary>The application's display name, the title of its reminders.</summary>
    public string DisplayName { get; set; } = "Quenvale";

    /// <summary>The system's description text; it carries no version number, as old-phone checks would misread one.</summary>
    public string SystemDescription { get; set; } = Environment.OSVersion.Platform.ToString();
}

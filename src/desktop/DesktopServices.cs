using Quenvale.Platform;
using Quenvale.Platform.Services;

namespace Quenvale.Desktop;

/// <summary>The services as this machine gives them: the real network, files in the data folder, the browser, the clipboard and notifications.</summary>
internal sealed class DesktopServices(Runtime runtime, ReminderBook reminders, SystemNetwork network) : IDisposable
{
    /// <summary>How often the schedule is looked at while the game is minimised; reminders are minutes apart.</summary>
    private const int CheckEveryFrames = 60;

    private int frames;

    public static DesktopServices Install(Runtime runtime, string folder)
    {
        var services = runtime.Services;
        var network = new SystemNetwork();
        var reminders = new ReminderBook(folder);
        services.Network = network;
        services.Analytics = new EventLog(folder, () => runtime.Time.Now);
        services.RemoteConfig = new RemoteConfigFile(folder);
        services.Notifications = reminders;
        services.Links = new SystemLinks();
        if (services.Social is ClipboardSharing sharing) sharing.Clipboard = Raylib_cs.Raylib.SetClipboardText;
        return new DesktopServices(runtime, reminders, network);
    }

    /// <summary>Shows, once a second while the game is minimised, the reminders that have fallen due.</summary>
    public void Pump()
    {
        if (!runtime.Device.IsPaused || ++frames < CheckEveryFrames) return;
        frames = 0;
        foreach (var due in reminders.TakeDue(runtime.Time.Now)) SystemLinks.Notify(due.Title, due.Text);
    }

    public void Dispose() => network.Dispose();
}

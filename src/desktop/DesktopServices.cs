using Quenvale.Platform;
using Quenvale.Platform.Services;

namespace Quenvale.Desktop;

/// <summary>The services as this machine gives them: the real network, files in the data folder, the browser, the clipboard and notifications.</summary>
internal sealed class DesktopServices(Runtime runtime, ReminderBook reminders, SystemNetwork network) : IDisposable
{
    /// <summary>How often, in passes, the schedule is looked at while the game is minimised, when a pass comes
    /// some ten times a second; reminders are minutes apart.</summary>
    private const int CheckEveryPasses = 10;

    /// <summary>How often the memory load is read: the last collection's figures, so the read costs nothing.</summary>
    private const int MemoryEveryFrames = 300;

    private readonly MemoryPressure memory = new();
    private int passes;
    private int memoryFrames;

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

    /// <summary>
    /// Tells the game when the machine runs short of memory, and shows, about once a second while the game is minimised,
    /// the reminders that have fallen due.
    /// </summary>
    public void Pump()
    {
        if (++memoryFrames >= MemoryEveryFrames)
        {
            memoryFrames = 0;
            var info = GC.GetGCMemoryInfo();
            if (memory.Observe(info.MemoryLoadBytes, info.HighMemoryLoadThresholdBytes)) runtime.Services.ReportLowMemory();
        }
        if (!runtime.Device.IsPaused || ++passes < CheckEveryPasses) return;
        passes = 0;
        foreach (var due in reminders.TakeDue(runtime.Time.Now)) SystemLinks.Notify(due.Title, due.Text);
    }

    public void Dispose() => network.Dispose();
}

/// <summary>The system's memory load against the level at which it counts as high; reported once each time it gets there.</summary>
internal sealed class MemoryPressure
{
    private bool high;

    /// <summary>True when the load has just reached the high level; it must fall below it before it is reported again.</summary>
    public bool Observe(long loadBytes, long highBytes)
    {
        var now = highBytes > 0 && loadBytes >= highBytes;
        var rose = now && !high;
        high = now;
        return rose;
    }
}

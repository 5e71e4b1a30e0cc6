using System.Diagnostics;
using Quenvale.Platform.Services;

namespace Quenvale.Desktop;

/// <summary>
/// Opens web addresses with the system's own opener and shows notifications through its notification tool.
/// Nothing goes through a shell: the address is one argument of a fixed program, and only http and https pass.
/// </summary>
internal sealed class SystemLinks(IReadOnlyList<string>? applicationFolders = null) : ILinkOpener
{
    private readonly IReadOnlyList<string> applications = applicationFolders ?? ApplicationFolders();

    public bool Open(string url)
    {
        if (!Links.IsWebAddress(url)) return false;
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        return Run(opener, url);
    }

    /// <summary>
    /// Whether an app with this identifier is installed: a desktop names its apps as a store names its packages,
    /// by a reverse domain name, and lists each installed one as NAME.desktop in its applications folders. Other
    /// systems keep no such list that we could read, and answer no.
    /// </summary>
    public bool IsInstalled(string package)
    {
        if (!PackageId.IsValid(package)) return false;
        try
        {
            return applications.Any(folder => File.Exists(Path.Combine(folder, package + ".desktop")));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The applications folders of the desktop's own convention: the user's first, then the system's.</summary>
    private static List<string> ApplicationFolders()
    {
        if (!OperatingSystem.IsLinux()) return [];
        var home = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } h
            ? h
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        var system = Environment.GetEnvironmentVariable("XDG_DATA_DIRS") is { Length: > 0 } d ? d : "/usr/local/share:/usr/share";
        return [.. system.Split(':', StringSplitOptions.RemoveEmptyEntries).Prepend(home).Select(dir => Path.Combine(dir, "applications"))];
    }

    /// <summary>A desktop notification where the system has a service for it; elsewhere nothing.</summary>
    public static void Notify(string title, string text)
    {
        if (!OperatingSystem.IsLinux() || Find("notify-send") is not { } tool) return;
        Run(tool, "--app-name=Quenvale", "--", title, text);
    }

    private static string? Find(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);

    private static bool Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}

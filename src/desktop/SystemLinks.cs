using System.Diagnostics;
using Quenvale.Platform.Services;

namespace Quenvale.Desktop;

/// <summary>
/// Opens web addresses with the system's own opener and shows notifications through its notification tool.
/// Nothing goes through a shell: the address is one argument of a fixed program, and only http and https pass.
/// </summary>
internal sealed class SystemLinks : ILinkOpener
{
    public bool Open(string url)
    {
        if (!Links.IsWebAddress(url)) return false;
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        return Run(opener, url);
    }

    /// <summary>A desktop has no store apps to ask about.</summary>
    public bool IsInstalled(string package) => false;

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

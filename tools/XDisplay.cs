using System.Diagnostics;

namespace Quenvale.Tools;

/// <summary>A display for tools that draw: the one in use, or a virtual one started for the run and stopped after it.</summary>
public sealed class XDisplay : IDisposable
{
    private readonly Process? server;

    private XDisplay(Process? server) => this.server = server;

    public static XDisplay Ensure()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new XDisplay(null);
        var number = 90 + Environment.ProcessId % 100;
        Process? server;
        try
        {
            server = Process.Start(new ProcessStartInfo("Xvfb", $":{number} -screen 0 2400x4000x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("drawing needs a display; none is set and Xvfb is not installed");
        }
        Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
        // The server takes a moment to listen; the window library retries nothing.
        for (var i = 0; i < 50 && !File.Exists($"/tmp/.X11-unix/X{number}"); i++) Thread.Sleep(100);
        return new XDisplay(server);
    }

    public void Dispose()
    {
        if (server is null || server.HasExited) return;
        server.Kill();
        server.WaitForExit();
    }
}

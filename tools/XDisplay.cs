using System.Diagnostics;

namespace Quenvale.Tools;

/// <summary>A display for tools that draw: the one in use, or a virtual one started for the run and stopped after it.</summary>
public sealed partial class XDisplay : IDisposable
{
    private readonly Process? server;

    private XDisplay(Process? server) => this.server = server;

    public static XDisplay Ensure()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new XDisplay(null);
        var number = 90 + Environment.ProcessId % 100;
        Process? server = null;
        // Another run may take the same free number in the same moment; its server then holds it and ours quits,
        // so the next free number is tried.
        for (var attempt = 0; attempt < 10; attempt++)
        {
            number = FreeNumber(number);
            server = StartServer(number);
            for (var i = 0; i < 100 && !server.HasExited && !Listening(number); i++) Thread.Sleep(100);
            if (!server.HasExited) break;
            number++;
        }
        // Both copies of the environment: .NET's own, for the processes we start, and the C library's, which the
        // window library reads when this process opens a window itself.
        Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
        NativeEnvironment.Set("DISPLAY", $":{number}");
        return new XDisplay(server);
    }

    private static Process StartServer(int number)
    {
        try
        {
            return Process.Start(new ProcessStartInfo("Xvfb", $":{number} -screen 0 3200x4400x24 -nolisten tcp -noreset")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            }) ?? throw new InvalidOperationException("Xvfb did not start");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("drawing needs a display; none is set and Xvfb is not installed");
        }
    }

    /// <summary>
    /// The first display number from <paramref name="start"/> that no server holds: a run that joined another's
    /// display would drive, and judge, that display's windows.
    /// </summary>
    private static int FreeNumber(int start)
    {
        for (var number = start; number < start + 400; number++)
        {
            if (!File.Exists($"/tmp/.X{number}-lock") && !Listening(number)) return number;
        }
        return start;
    }

    private static bool Listening(int number)
    {
        using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        try
        {
            socket.Connect(new System.Net.Sockets.UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}"));
            return true;
        }
        catch (System.Net.Sockets.SocketException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (server is null || server.HasExited) return;
        server.Kill();
        server.WaitForExit();
    }

    private static partial class NativeEnvironment
    {
        [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = System.Runtime.InteropServices.StringMarshalling.Utf8)]
        private static partial int SetEnv(string name, string value, int overwrite);

        public static void Set(string name, string value) => SetEnv(name, value, 1);
    }
}

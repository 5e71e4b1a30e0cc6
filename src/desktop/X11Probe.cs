using System.Runtime.InteropServices;

namespace Quenvale.Desktop;

/// <summary>Asks the X server named by DISPLAY whether it will take a connection, before the window library tries.</summary>
/// <remarks>
/// The window library goes on setting up GL after it failed to reach the display, and crashes the process; a
/// connection opened here first turns that into one clear line. It is held until the window is open: an X server
/// whose last client leaves resets itself, and refuses the next connection while it does.
/// </remarks>
internal static partial class X11Probe
{
    private const string Library = "libX11.so.6";

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>A connection to hold while the window opens, or the line to show when the display does not answer.</summary>
    public static Hold Connect(string display, out string? problem)
    {
        problem = null;
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) problem = DisplayCheck.CouldNotOpen(display);
            return new Hold(connection);
        }
        catch (DllNotFoundException)
        {
            problem = "Quenvale needs the X11 client library (libX11.so.6) to open its window; it is not installed.";
            return new Hold(IntPtr.Zero);
        }
    }

    /// <summary>An open connection to the display, closed when disposed.</summary>
    public readonly struct Hold(IntPtr connection) : IDisposable
    {
        public void Dispose()
        {
            if (connection != IntPtr.Zero) XCloseDisplay(connection);
        }
    }
}

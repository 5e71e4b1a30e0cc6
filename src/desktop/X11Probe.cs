using System.Runtime.InteropServices;

namespace Quenvale.Desktop;

/// <summary>Asks the X server named by DISPLAY whether it will take a connection, before the window library tries.</summary>
/// <remarks>
/// The window library goes on setting up GL after it failed to reach the display, and crashes the process; a
/// connection opened and closed here first turns that into one clear line.
/// </remarks>
internal static partial class X11Probe
{
    private const string Library = "libX11.so.6";

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Null when the display answers, else the line to show.</summary>
    public static string? Problem(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return DisplayCheck.CouldNotOpen(display);
            XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "Quenvale needs the X11 client library (libX11.so.6) to open its window; it is not installed.";
        }
    }
}

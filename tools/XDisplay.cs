using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;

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

    /// <summary>
    /// Starts a window manager on a display of our own, as only a managed window can be minimised; null on the
    /// user's display, which has its own, or when none is installed.
    /// </summary>
    public Process? StartWindowManager()
    {
        if (server is null) return null;
        try
        {
            var manager = Process.Start(new ProcessStartInfo("openbox") { RedirectStandardError = true, RedirectStandardOutput = true });
            // It takes the screen within a moment; a window opened before that would be left unmanaged.
            Thread.Sleep(1000);
            return manager;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (server is null || server.HasExited) return;
        server.Kill();
        server.WaitForExit();
    }

    /// <summary>
    /// What the display shows now in a rectangle of the screen, read from the X server itself: the picture a person
    /// at the screen would see, not one the game drew for us.
    /// </summary>
    public static ScreenPicture Capture(int x, int y, int width, int height) => X11.Capture(x, y, width, height);

    private static partial class NativeEnvironment
    {
        [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = System.Runtime.InteropServices.StringMarshalling.Utf8)]
        private static partial int SetEnv(string name, string value, int overwrite);

        public static void Set(string name, string value) => SetEnv(name, value, 1);
    }
}

/// <summary>A picture read from the screen: its pixels as red, green and blue, and a PNG of it on request.</summary>
public sealed class ScreenPicture(int width, int height, byte[] rgb)
{
    public int Width { get; } = width;
    public int Height { get; } = height;

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = 3 * (y * Width + x);
            return (rgb[i], rgb[i + 1], rgb[i + 2]);
        }
    }

    /// <summary>The mean colour of a square around a point, which a stray sparkle or outline does not sway.</summary>
    public (float R, float G, float B) Mean(int cx, int cy, int radius)
    {
        float r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = Math.Max(0, cy - radius); y <= Math.Min(Height - 1, cy + radius); y++)
        {
            for (var x = Math.Max(0, cx - radius); x <= Math.Min(Width - 1, cx + radius); x++)
            {
                var (pr, pg, pb) = this[x, y];
                r += pr;
                g += pg;
                b += pb;
                n++;
            }
        }
        return n == 0 ? default : (r / n, g / n, b / n);
    }

    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        var rgba = new byte[Width * Height * 4];
        for (int i = 0, j = 0; i < rgb.Length; i += 3, j += 4)
        {
            rgba[j] = rgb[i];
            rgba[j + 1] = rgb[i + 1];
            rgba[j + 2] = rgb[i + 2];
            rgba[j + 3] = 255;
        }
        Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}

/// <summary>The few calls of the X client library that reading the screen takes.</summary>
internal static partial class X11
{
    private const string Library = "libX11.so.6";
    private const int ZPixmap = 2;

    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int width;
        public int height;
        public int xoffset;
        public int format;
        public IntPtr data;
        public int byte_order;
        public int bitmap_unit;
        public int bitmap_bit_order;
        public int bitmap_pad;
        public int depth;
        public int bytes_per_line;
        public int bits_per_pixel;
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(Library)]
    private static partial IntPtr XGetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, nuint planeMask, int format);

    [LibraryImport(Library)]
    private static partial int XFree(IntPtr data);

    public static ScreenPicture Capture(int x, int y, int width, int height)
    {
        var display = XOpenDisplay(Environment.GetEnvironmentVariable("DISPLAY"));
        if (display == IntPtr.Zero) throw new InvalidOperationException("the display did not answer");
        try
        {
            var pointer = XGetImage(display, XDefaultRootWindow(display), x, y, (uint)width, (uint)height, nuint.MaxValue, ZPixmap);
            if (pointer == IntPtr.Zero) throw new InvalidOperationException($"the screen could not be read at {width}x{height}+{x}+{y}");
            var image = Marshal.PtrToStructure<XImage>(pointer);
            try
            {
                // A true-colour screen of 24 bits keeps each pixel in 32, blue first.
                if (image.bits_per_pixel != 32) throw new InvalidOperationException($"a screen of {image.bits_per_pixel} bits a pixel is not read");
                var row = new byte[image.bytes_per_line];
                var rgb = new byte[width * height * 3];
                for (var r = 0; r < height; r++)
                {
                    Marshal.Copy(image.data + r * image.bytes_per_line, row, 0, row.Length);
                    for (var c = 0; c < width; c++)
                    {
                        var o = 3 * (r * width + c);
                        rgb[o] = row[4 * c + 2];
                        rgb[o + 1] = row[4 * c + 1];
                        rgb[o + 2] = row[4 * c];
                    }
                }
                return new ScreenPicture(width, height, rgb);
            }
            finally
            {
                XFree(image.data);
                XFree(pointer);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quenvale.Platform;
using Raylib_cs;

namespace Quenvale.Desktop;

/// <summary>Routes the window library's own log into ours: warnings and errors only, one line each.</summary>
/// <remarks>
/// The library calls back through a plain function pointer, so the sink has to be static. There is one window
/// per process, and only the window's thread writes it.
/// </remarks>
internal static unsafe class RaylibLog
{
    private static Action<LogLevel, string>? sink;
    private static List<string>? held;

    public static void Route(Action<LogLevel, string> to)
    {
        sink = to;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    /// <summary>Keeps lines back from now until <see cref="Release"/>, so the caller can sum them up in one.</summary>
    public static List<string> Hold()
    {
        held = [];
        return held;
    }

    public static void Release() => held = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* text, sbyte* args)
    {
        // An exception must never unwind into native code, and a log line is not worth a crash.
        try
        {
            var message = Flatten(Logging.GetLogMessage(new IntPtr(text), new IntPtr(args)));
            if (held is not null)
            {
                held.Add(message);
                return;
            }
            var ours = level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning;
            sink?.Invoke(ours, $"window: {message}");
        }
        catch (Exception)
        {
        }
    }

    /// <summary>Driver messages come with several lines; a log line is one.</summary>
    public static string Flatten(string message) =>
        string.Join(' ', message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}

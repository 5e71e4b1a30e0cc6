using System.Diagnostics;
using System.Globalization;
using Quenvale.Platform.Drawing;

namespace Quenvale.Desktop;

/// <summary>
/// For the bench: how long the first picture took from launch, and how long whole window passes take. Asked for by
/// the environment variable QUENVALE_BENCH_OUT naming the file the figures go to; the window closes once measured.
/// </summary>
internal sealed class BenchRecorder
{
    public const string Variable = "QUENVALE_BENCH_OUT";
    private const int WarmPasses = 120;
    private const int MeasuredPasses = 600;

    private readonly string file;
    private readonly List<double> passes = [];
    private long began;
    private double? firstPicture;
    private int count;

    private BenchRecorder(string file) => this.file = file;

    public static BenchRecorder? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } file ? new BenchRecorder(file) : null;

    /// <summary>A pass begins: the time since the last one began is a whole pass, logic, drawing and all.</summary>
    public void PassBegins()
    {
        var now = Stopwatch.GetTimestamp();
        if (began != 0 && firstPicture is not null && ++count > WarmPasses) passes.Add(Stopwatch.GetElapsedTime(began, now).TotalMilliseconds);
        began = now;
    }

    /// <summary>Notes what a pass drew; true once enough passes have been measured.</summary>
    public bool PassEnds(DrawList list)
    {
        if (firstPicture is null && list.Count > 1)
        {
            firstPicture = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }
        return passes.Count >= MeasuredPasses;
    }

    public bool Finish()
    {
        passes.Sort();
        var p99 = passes[Math.Clamp((int)Math.Ceiling(0.99 * passes.Count) - 1, 0, passes.Count - 1)];
        File.WriteAllText(file, string.Create(CultureInfo.InvariantCulture, $"{firstPicture:0.0} {p99:0.000}\n"));
        return true;
    }
}

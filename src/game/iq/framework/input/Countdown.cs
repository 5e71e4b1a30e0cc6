using System.Globalization;

namespace Quenvale;

/// <summary>Seconds running down on the scaled clock; it reports reaching zero once.</summary>
public sealed class Countdown
{
    public Countdown(float seconds) => Remaining = seconds;

    public float Remaining { get; private set; }

    public bool RanOut { get; private set; }

    /// <summary>Takes a frame's time off. True only in the frame the time runs out.</summary>
    public bool Tick(float seconds)
    {
        if (RanOut) return false;
        Remaining -= seconds;
        if (Remaining > 0) return false;
        Remaining = 0;
        RanOut = true;
        return true;
    }

    /// <summary>Whole seconds as a clock shows them: "00:07", "00:42"; the time is cut toward zero.</summary>
    public static string ClockText(float seconds)
    {
        var n = (int)MathF.Truncate(seconds);
        return (n <= 9 ? "00:0" : "00:") + n.ToString(CultureInfo.InvariantCulture);
    }
}

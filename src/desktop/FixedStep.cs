namespace Quenvale.Desktop;

/// <summary>Turns wall-clock time into whole logic frames of 1/60 s, catching up at most five after a stall.</summary>
/// <remarks>
/// Many of the game's speeds are per frame, so logic must tick at 60 a second on any monitor. After a stall (a
/// dragged window, a slow load) the game catches up a little and lets the rest of the time go, rather than racing
/// through seconds of play the player never saw.
/// </remarks>
public sealed class FixedStep
{
    public const double StepSeconds = 1.0 / 60;
    public const int MaxCatchUp = 5;

    /// <summary>
    /// A frame this close to a whole number of steps counts as exactly that many. Vsync intervals wobble by a
    /// fraction of a millisecond; without this a 60 Hz monitor would get a stutter of 0 and 2 steps.
    /// </summary>
    public const double SnapSeconds = 0.0005;

    private double debt;

    /// <summary>Adds the real time since the last call and returns how many logic frames are now due.</summary>
    /// <param name="maxCatchUp">The most frames a stall may owe; beyond it the rest of the time is let go.</param>
    public int Advance(double elapsedSeconds, int maxCatchUp = MaxCatchUp)
    {
        var elapsed = Math.Max(0, elapsedSeconds);
        var whole = Math.Round(elapsed / StepSeconds);
        if (whole >= 1 && Math.Abs(elapsed - whole * StepSeconds) < SnapSeconds) elapsed = whole * StepSeconds;

        debt += elapsed;
        var steps = (int)Math.Floor(debt / StepSeconds + 1e-9);
        if (steps > maxCatchUp)
        {
            debt = 0;
            return maxCatchUp;
        }
        debt = Math.Max(0, debt - steps * StepSeconds);
        return steps;
    }
}

using Quenvale.Platform;

namespace Quenvale.Desktop;

/// <summary>Runs the logic frames a pass of the window loop owes the game.</summary>
/// <remarks>
/// In view, every frame due runs and the last is drawn. Minimised, the phone is in the background: nothing is seen,
/// so one frame runs and draws nothing, and the clock is moved on by the rest. The game keeps the time of day for its
/// refills and reminders at next to no cost.
/// </remarks>
public static class LogicFrames
{
    public static void Run(Runtime runtime, int due, bool minimised)
    {
        var run = minimised ? Math.Min(due, 1) : due;
        for (var i = 0; i < run; i++)
        {
            // Only the last frame of a catch-up is seen, so only it is drawn.
            runtime.Drawing.Enabled = i == run - 1 && !minimised;
            runtime.Step();
        }
        if (due > run) runtime.Time.SetNow(runtime.Time.Now.AddSeconds((due - run) * FixedStep.StepSeconds));
    }
}

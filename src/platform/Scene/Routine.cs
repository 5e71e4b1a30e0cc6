/*
 * Drives one component's sequence of waits, keeping a stack of enumerators so that a step can wait
 * for a nested sequence. Routines calls Advance at the start and again whenever the current wait
 * is due. Advance leaves Waiting, WakeTime and IssuedFrame behind, from which Routines decides
 * when that is.
 */
namespace Quenvale.Platform;

/// <summary>A running sequence of steps belonging to a component.</summary>
public sealed class Routine
{
    /// <summary>
    /// The top is the innermost sequence; those below are paused until it ends.
    /// </summary>
    private readonly Stack<IEnumerator<Wait>> stack = new();

    internal Routine(Component owner, IEnumerable<Wait> steps)
    {
        Owner = owner;
        stack.Push(steps.GetEnumerator());
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal Wait? Waiting { get; private set; }
    internal float WakeTime { get; set; }
    internal long IssuedFrame { get; set; }

    public void Stop()
    {
        if (!IsRunning) return;
        // Cleared before disposing, so a finally block that calls Stop again returns at once.
        IsRunning = false;
        foreach (var e in stack) e.Dispose();
        stack.Clear();
    }

    /// <summary>Runs steps until one waits for something that has not happened yet, or the routine ends.</summary>
    internal void Advance(Clock clock)
    {
        while (IsRunning)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                // A throw in a nested sequence ends the whole routine; the outer sequences get no
                // chance to catch it.
                Stop();
                Owner.Runtime.Log.Error($"routine of {Owner.GetType().Name} on '{Owner.Entity.Name}': {ex.GetType().Name}: {ex.Message}", ex);
                return;
            }
            // The step may have stopped its own routine, for instance by switching off its object.
            if (!IsRunning) return;
            if (!more)
            {
                top.Dispose();
                stack.Pop();
                if (stack.Count == 0)
                {
                    IsRunning = false;
                    return;
                }
                // The outer sequence carries on within this same call, so finishing a nested one
                // costs no frame.
                continue;
            }
            // Yielding null means waiting one frame.
            var wait = top.Current ?? Wait.Frame;
            if (wait.WaitKind == Wait.Kind.Routine)
            {
                stack.Push(wait.Inner!.GetEnumerator());
                continue;
            }
            // A condition that already holds is passed without waiting.
            if (wait.WaitKind == Wait.Kind.Until && wait.Condition!())
            {
                continue;
            }
            Waiting = wait;
            IssuedFrame = clock.FrameCount;
            // At scaled time 10, a wait of 0.5 seconds wakes at 10.5. Seconds stand still while
            // TimeScale is 0, RealSeconds do not; other kinds ignore WakeTime.
            WakeTime = wait.WaitKind switch
            {
                Wait.Kind.Seconds => clock.Time + wait.Duration,
                Wait.Kind.RealSeconds => clock.UnscaledTime + wait.Duration,
                _ => 0,
            };
            return;
        }
    }
}

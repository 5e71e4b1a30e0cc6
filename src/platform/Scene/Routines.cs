/*
 * Keeps the running routines and the delayed calls, and moves them on when Resume or RunDelayed is
 * called for a phase. Game code run by a pass may start, stop or cancel entries, so stopping and
 * cancelling only mark them, and the marked ones are removed after the loop. New entries go at the
 * end, beyond the count taken when the pass began.
 */
namespace Quenvale.Platform;

/// <summary>Runs every routine and delayed call of a runtime in its place in the frame.</summary>
public sealed class Routines
{
    private readonly List<Routine> running = [];
    private readonly List<Delayed> delayed = [];
    private readonly Clock clock;

    internal Routines(Clock clock) => this.clock = clock;

    private sealed class Delayed
    {
        public required Component Owner;
        public required Action Action;
        /// <summary>
        /// Measured on the scaled clock, so delayed calls hold still while TimeScale is 0.
        /// </summary>
        public float Due;
        public float Repeat;
        public bool Cancelled;
    }

    internal int Count => running.Count;

    internal Routine Start(Component owner, IEnumerable<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.IsLive)
        {
            // As a stopped object cannot run a routine, the call does nothing but say so.
            owner.Runtime.Log.Warning($"routine asked of inactive '{owner.Entity.Name}' was not started");
            // The caller still gets a routine object, already stopped, rather than null.
            routine.Stop();
            return routine;
        }
        // Listed before its first step runs, so a StopAll made from within that step finds it.
        running.Add(routine);
        routine.Advance(clock);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in running)
        {
            // Only stopped, not removed: this may be called from inside Resume, whose loop relies
            // on stable indexes.
            if (r.Owner == owner) r.Stop();
        }
    }

    internal void Delay(Component owner, Action action, float seconds, float repeat) =>
        delayed.Add(new Delayed { Owner = owner, Action = action, Due = clock.Time + seconds, Repeat = repeat });

    internal void CancelDelay(Component owner, Action? action)
    {
        foreach (var d in delayed)
        {
            // Delegates are equal when they have the same target and method, so passing the same
            // method again matches. A null action cancels all of the owner's calls.
            if (d.Owner == owner && (action is null || d.Action.Equals(action))) d.Cancelled = true;
        }
    }

    internal bool IsDelayed(Component owner, Action action)
    {
        foreach (var d in delayed)
        {
            // A one-shot call is marked cancelled before it fires, so it no longer counts while
            // its own action runs; a repeating one does.
            if (!d.Cancelled && d.Owner == owner && d.Action.Equals(action)) return true;
        }
        return false;
    }

    /// <summary>Resumes every routine waiting for <paramref name="kind"/> that is due now.</summary>
    internal void Resume(Wait.Kind kind)
    {
        // Routines started during this pass wait for the next one.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            // An earlier routine in this pass may have stopped this one.
            if (!r.IsRunning || r.Waiting is null) continue;
            if (IsDue(r, kind)) r.Advance(clock);
        }
        running.RemoveAll(r => !r.IsRunning);
    }

    private bool IsDue(Routine r, Wait.Kind phase)
    {
        var wait = r.Waiting!;
        switch (wait.WaitKind)
        {
            case Wait.Kind.PhysicsStep:
                return phase == Wait.Kind.PhysicsStep;
            case Wait.Kind.EndOfFrame:
                return phase == Wait.Kind.EndOfFrame;
            default:
                // A wait issued in frame 7 is first looked at in frame 8, even for zero seconds.
                // Physics and end-of-frame waits skip this test, so they can resume in the frame
                // that issued them.
                if (phase != Wait.Kind.Frame || r.IssuedFrame == clock.FrameCount) return false;
                return wait.WaitKind switch
                {
                    Wait.Kind.Frame => true,
                    Wait.Kind.Seconds => clock.Time >= r.WakeTime,
                    Wait.Kind.RealSeconds => clock.UnscaledTime >= r.WakeTime,
                    Wait.Kind.Until => wait.Condition!(),
                    _ => false,
                };
        }
    }

    /// <summary>Fires the delayed calls that are due; they run even on inactive objects, until cancelled or destroyed.</summary>
    internal void RunDelayed()
    {
        // Calls added by an action wait for the next pass, even with no delay.
        var count = delayed.Count;
        for (var i = 0; i < count; i++)
        {
            var d = delayed[i];
            if (d.Cancelled) continue;
            if (d.Owner.IsDestroyed)
            {
                d.Cancelled = true;
                continue;
            }
            if (clock.Time < d.Due) continue;
            // Rescheduled from the due time, not from now, so lateness does not add up: due at 1.0
            // with repeat 0.5 and fired at 1.01, it is next due at 1.5. This comes before the
            // action so that the action can cancel its own repeats, and a one-shot that throws is
            // not fired again.
            if (d.Repeat > 0) d.Due += d.Repeat;
            else d.Cancelled = true;
            try
            {
                d.Action();
            }
            catch (Exception ex)
            {
                // A failing action is logged and the rest of the pass goes on; a repeating call
                // keeps its schedule.
                d.Owner.Runtime.Log.Error($"delayed call of {d.Owner.GetType().Name} on '{d.Owner.Entity.Name}': {ex.GetType().Name}: {ex.Message}", ex);
            }
        }
        delayed.RemoveAll(d => d.Cancelled);
    }
}

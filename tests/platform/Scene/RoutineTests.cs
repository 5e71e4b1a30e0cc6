/*
 * Checks how routines and delayed calls advance with the runtime's clocks and what ends them. A
 * test starts an iterator on a Host component, runs the runtime for some seconds and looks at the
 * log or at a counter. Frame waits resume on later frames, timed waits follow scaled or real time,
 * and physics waits follow the physics step. Deactivating the host's entity ends its routines but
 * not calls made through Invoke.
 */
using Quenvale.Platform;

namespace Quenvale.Tests.Platform.Scene;

public sealed class RoutineTests : IDisposable
{
    private readonly Runtime runtime = new();
    private readonly List<string> log = [];

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// Has no behaviour of its own; it exists to own routines and delayed calls.
    /// </summary>
    private sealed class Host : Component;

    private Host NewHost() => runtime.Scene.Create("host").Add<Host>();

    private IEnumerable<Wait> Steps(Host host)
    {
        log.Add($"a@{runtime.Time.FrameCount}");
        yield return Wait.Frame;
        log.Add($"b@{runtime.Time.FrameCount}");
        yield return Wait.Seconds(0.5f);
        log.Add($"c@{runtime.Time.FrameCount}");
        // The iterator is still running here, so "d" is logged before the routine ends at the next
        // yield.
        host.Entity.SetActive(false);
        log.Add("d");
        yield return Wait.Frame;
        log.Add("never");
    }

    [Fact]
    public void First_step_runs_inside_start_and_deactivation_ends_the_routine_after_the_current_step()
    {
        var host = NewHost();
        host.StartRoutine(Steps(host));
        Assert.Equal(["a@0"], log);
        runtime.RunSeconds(1);
        // At 60 frames a second a wait of 0.5 seconds is 30 frames, so a wait begun on frame 1
        // ends on frame 31.
        Assert.Equal(["a@0", "b@1", "c@31", "d"], log);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_and_real_waits_do_not()
    {
        var host = NewHost();
        var scaled = false;
        var real = false;
        host.StartRoutine(Once(Wait.Seconds(0.2f), () => scaled = true));
        host.StartRoutine(Once(Wait.RealSeconds(0.2f), () => real = true));
        runtime.Time.TimeScale = 0;
        runtime.RunSeconds(1);
        Assert.True(real);
        Assert.False(scaled);
        runtime.Time.TimeScale = 1;
        // Slightly longer than the wait of 0.2, so the result does not hang on a single frame.
        // None of that wait was used up while the scale was zero.
        runtime.RunSeconds(0.25f);
        Assert.True(scaled);
    }

    [Fact]
    public void Physics_waits_step_with_the_physics_clock()
    {
        var host = NewHost();
        var steps = 0;
        host.StartRoutine(Count());
        runtime.RunSeconds(1);
        // The physics clock runs at 50 steps a second, not at the frame rate of 60; one step
        // either way is allowed.
        Assert.InRange(steps, 49, 51);

        IEnumerable<Wait> Count()
        {
            while (true)
            {
                yield return Wait.PhysicsStep;
                steps++;
            }
        }
    }

    [Fact]
    public void Delayed_calls_survive_deactivation_until_cancelled()
    {
        var host = NewHost();
        var fired = 0;
        void Fire() => fired++;
        host.Invoke(Fire, 0.1f);
        host.InvokeRepeating(Fire, 0.2f, 0.2f);
        host.Entity.SetActive(false);
        runtime.RunSeconds(0.5f);
        // One call at 0.1 and repeats at 0.2 and 0.4 make three; the next would come at 0.6.
        Assert.Equal(3, fired);
        // This conversion of Fire makes a new delegate, equal to the earlier ones by target and
        // method but not the same object, so the calls must be found by equality.
        host.CancelInvoke(Fire);
        runtime.RunSeconds(0.5f);
        Assert.Equal(3, fired);
    }

    [Fact]
    public void Nested_routines_run_to_their_end_inside_the_outer_one()
    {
        var host = NewHost();
        host.StartRoutine(Outer());
        runtime.RunSeconds(0.5f);
        Assert.Equal(["outer", "inner 1", "inner 2", "after"], log);

        IEnumerable<Wait> Inner()
        {
            log.Add("inner 1");
            yield return Wait.Frame;
            log.Add("inner 2");
        }

        IEnumerable<Wait> Outer()
        {
            log.Add("outer");
            yield return Wait.For(Inner());
            log.Add("after");
        }
    }

    /// <summary>
    /// Here the routine runs off its end in the same step in which deactivation ends it, and the
    /// two endings together must not log an error.
    /// </summary>
    [Fact]
    public void A_last_step_that_switches_off_its_own_object_ends_the_routine_quietly()
    {
        var host = NewHost();
        host.StartRoutine(Close());
        runtime.RunSeconds(0.2f);
        Assert.Empty(runtime.Log.Errors);
        Assert.Equal(["closing"], log);

        IEnumerable<Wait> Close()
        {
            yield return Wait.Frame;
            log.Add("closing");
            host.Entity.SetActive(false);
        }
    }

    /// <summary>
    /// Runs the action once, after the given wait, so that different kinds of wait can be compared
    /// under the same conditions.
    /// </summary>
    private static IEnumerable<Wait> Once(Wait wait, Action then)
    {
        yield return wait;
        then();
    }
}

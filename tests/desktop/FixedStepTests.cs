/*
 * Feeds frame times to a fresh step clock and checks how many logic steps each call gives back.
 * The clock carries leftover time from call to call, so the order of the Advance calls within a
 * test matters.
 */
using Quenvale.Desktop;

namespace Quenvale.Tests.Desktop;

public sealed class FixedStepTests
{
    /// <summary>Steps given for a second of frames at <paramref name="hz"/>, each off by up to <paramref name="wobbleMs"/>.</summary>
    private static List<int> OneSecondAt(double hz, double wobbleMs)
    {
        var clock = new FixedStep();
        // The fixed seed gives the same wobble on each run.
        var random = new Random(7);
        var steps = new List<int>();
        for (var i = 0; i < (int)Math.Round(hz); i++)
        {
            // Scales a draw from -1 up to 1 into seconds: 0.4 ms gives at most 0.0004 s either
            // way.
            var wobble = (random.NextDouble() * 2 - 1) * wobbleMs / 1000;
            steps.Add(clock.Advance(1 / hz + wobble));
        }
        return steps;
    }

    [Theory]
    [InlineData(60, 0.4, 1, 1)] // vsync wobble never turns into a 0-then-2 stutter
    [InlineData(30, 0.4, 2, 2)]
    [InlineData(120, 0, 0, 1)]
    [InlineData(144, 0, 0, 1)]
    [InlineData(50, 0, 1, 2)]
    public void Logic_runs_at_60_a_second_on_any_monitor(double hz, double wobbleMs, int fewest, int most)
    {
        var steps = OneSecondAt(hz, wobbleMs);
        // One step of slack allows for time still held over when the second ends.
        Assert.InRange(steps.Sum(), 59, 61);
        Assert.InRange(steps.Min(), fewest, most);
        Assert.InRange(steps.Max(), fewest, most);
    }

    [Fact]
    public void A_stall_catches_up_five_frames_and_lets_the_rest_go()
    {
        var clock = new FixedStep();
        Assert.Equal(1, clock.Advance(FixedStep.StepSeconds));
        // Two seconds are worth 120 steps. The single step on the next call shows that the excess
        // was dropped, not owed.
        Assert.Equal(FixedStep.MaxCatchUp, clock.Advance(2.0));
        Assert.Equal(1, clock.Advance(FixedStep.StepSeconds));
        Assert.Equal(0, clock.Advance(-1)); // a clock that steps back gives no frames, and no debt
        Assert.Equal(1, clock.Advance(FixedStep.StepSeconds));
    }

    [Fact]
    public void Short_frames_add_up_to_whole_steps()
    {
        var clock = new FixedStep();
        var third = FixedStep.StepSeconds / 3;
        Assert.Equal([0, 0, 1, 0, 0, 1], Enumerable.Range(0, 6).Select(_ => clock.Advance(third)).ToArray());
    }

    [Fact]
    public void A_minimised_window_owes_every_frame_of_its_nap()
    {
        var clock = new FixedStep();
        Assert.Equal(FixedStep.MaxCatchUp, clock.Advance(0.5));
        // Half a second is 30 steps. With the cap lifted all are given, and none of the 25 dropped
        // by the call before come back.
        Assert.Equal(30, clock.Advance(0.5, int.MaxValue));
    }
}

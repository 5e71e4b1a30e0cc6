using Quenvale.Desktop;
using Quenvale.Tests.Platform.Device;

namespace Quenvale.Tests.Desktop;

public sealed class LogicFramesTests
{
    [Theory]
    [InlineData(false, 3, 3)]
    [InlineData(true, 3, 1)]
    [InlineData(true, 600, 1)] // ten seconds of a nap, or a machine woken from sleep
    [InlineData(true, 0, 0)]
    public void The_clock_keeps_real_time_whether_frames_run_or_are_passed_over(bool minimised, int due, int run)
    {
        using var desk = new Desk();
        desk.Frame();
        var (frames, now) = (desk.Runtime.Time.FrameCount, desk.Runtime.Time.Now);

        LogicFrames.Run(desk.Runtime, due, minimised);

        Assert.Equal(run, desk.Runtime.Time.FrameCount - frames);
        Assert.Equal(due * FixedStep.StepSeconds, (desk.Runtime.Time.Now - now).TotalSeconds, 3);
        // Nothing is drawn for a window that shows nothing; in view the last frame is drawn.
        Assert.Equal(!minimised && due > 0, desk.Runtime.Drawing.Enabled);
    }

}

using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Game.IQ.Levels;

/// <summary>The figures' drivers: what each start, win and loss plays and whether it lasts, found on first use.</summary>
public sealed class DriverTests
{
    /// <summary>Figures, each carrying one driver; the figure of a shared driver carries the shared rig too.</summary>
    private static TeaserWorld Figures(params (string Driver, bool Shared)[] drivers) =>
        LevelProtocolTests.World("components:\n  - hintLevel\n  - Dae\nchildren:\n" + string.Concat(drivers.Select((d, i) => $"""
              - use: iq/stickman
                name: {d.Driver}
                at: [{i * 0.4 - 2}, 0]
                components:
            {(d.Shared ? "      - StickmanController\n" : "")}      - {d.Driver}

            """)));

    private static (string Clip, bool Loop) Current(TeaserWorld world, string figure) =>
        world.With(() => world.Find(figure).Get<RigAnimation>()!.State.GetCurrent(0) is { } e ? (e.Name, e.Loop) : ("", false));

    [Theory]
    [InlineData("StickAnimation2", true, "Lose", "cry", true)]
    [InlineData("SecurityAnimation2", false, "Lose", "angry", true)]
    [InlineData("son4", false, "Win", "dance", true)]
    [InlineData("Dad4", false, "Lose", "angry", true)]
    [InlineData("StickmanAnimation44", true, "Lose", "cry", true)]
    [InlineData("StickmanAnimation21", true, "Play", "idle", false)]
    [InlineData("StickmanAnimation28", true, "Lose", "sad", false)]
    [InlineData("StickmanAnimation27", true, "Win", "cheer", true)]
    [InlineData("StickAnimation36", true, "Play", "idle", true)]
    [InlineData("StickmanAnimation55", false, "Win", "cheer", false)]
    [InlineData("StickmanAnimation10", false, "Lose", "fall", false)]
    public void Each_driver_plays_its_clip_looping_or_once(string driver, bool shared, string operation, string clip, bool loops)
    {
        using var world = Figures((driver, shared));
        world.Frames(1);
        world.Do(() =>
        {
            var d = world.Find(driver).Get<StickmanDriver>()!;
            if (operation == "Play") d.Play();
            else if (operation == "Win") d.Win();
            else d.Lose();
        });
        Assert.Equal((clip, loops), Current(world, driver));
    }

    [Fact]
    public void A_driver_called_before_any_start_has_run_finds_its_rig_then()
    {
        using var world = Figures(("StickAnim23", true), ("son4", false));
        // Straight from a fresh clone, before the figures' own starts: the level's start often comes first.
        world.Do(() =>
        {
            var shared = world.Find("StickAnim23").Clone();
            var own = world.Find("son4").Clone();
            shared.Get<StickAnim23>()!.Play();
            own.Get<son4>()!.Lose();
            Assert.Equal("idle", shared.Get<RigAnimation>()!.State.GetCurrent(0)!.Name);
            Assert.Equal("cry", own.Get<RigAnimation>()!.State.GetCurrent(0)!.Name);
        });
    }

    [Fact]
    public void A_driver_that_looks_nothing_up_fails_without_its_figure()
    {
        using var world = Figures(("StickmanAnimationControlLv1", true));
        world.Frames(1);
        Assert.Throws<InvalidOperationException>(() => world.Do(() => world.Find("StickmanAnimationControlLv1").Get<StickmanDriver>()!.Play()));
    }

    [Fact]
    public void The_short_cheer_goes_back_to_the_idle_loop_after_its_length()
    {
        using var world = Figures(("StickmanAnimation17", true));
        world.Frames(1);
        world.Do(() => world.Find("StickmanAnimation17").Get<StickmanAnimation17>()!.Win());
        world.Seconds(1.05f);
        Assert.Equal(("cheer", false), Current(world, "StickmanAnimation17"));
        world.Seconds(0.05f);
        Assert.Equal(("idle", true), Current(world, "StickmanAnimation17"));
    }

    [Fact]
    public void The_greeting_settles_into_the_waiting_loop_and_plays_again_on_each_start()
    {
        using var world = Figures(("StickmanAnimation10", false));
        world.Frames(1);
        Assert.Equal(("wave", false), Current(world, "StickmanAnimation10"));
        world.Seconds(1.55f);
        Assert.Equal(("idle", true), Current(world, "StickmanAnimation10"));
        world.Do(() => world.Find("StickmanAnimation10").Get<StickmanAnimation10>()!.Play());
        Assert.Equal(("wave", false), Current(world, "StickmanAnimation10"));
    }

    [Fact]
    public void The_teacher_types_from_an_empty_bubble_and_starts_over_every_cycle()
    {
        using var world = TeaserWorld.Shipped(47);
        string Typed() => world.With(() => world.Find("bubble").Transform.Find("Text")!.Entity.Get<TextRenderer>()!.text);
        // The cycle is timed from the frame its first letter appears, 0.15 s into it.
        while (Typed() != "R") world.Frames(1);
        var start = world.With(() => world.Runtime.Time.Time) - TeacherScript3.LetterSeconds;
        string At(float t)
        {
            world.Seconds(t - (world.With(() => world.Runtime.Time.Time) - start));
            return Typed();
        }
        Assert.Equal("Rep", At(0.5f));
        Assert.Equal("Repeat what i did!!", At(2.95f));
        Assert.Equal(TeacherScript3.Order, At(3.05f));
        Assert.Equal(".", At(3.8f));
        Assert.Equal("....", At(4.25f));
        Assert.Equal("", At(4.4f));
        Assert.Equal("R", At(4.55f));
    }

    [Fact]
    public void The_dance_alternates_steps_every_six_tenths_of_a_second()
    {
        using var world = Figures(("StickmanAnimation3", false));
        world.Frames(1);
        world.Do(() => world.Find("StickmanAnimation3").Get<StickmanAnimation3>()!.Dance());
        Assert.Equal(("step-left", false), Current(world, "StickmanAnimation3"));
        world.Seconds(0.65f);
        Assert.Equal(("step-right", false), Current(world, "StickmanAnimation3"));
        world.Seconds(0.6f);
        Assert.Equal(("step-left", false), Current(world, "StickmanAnimation3"));
    }
}

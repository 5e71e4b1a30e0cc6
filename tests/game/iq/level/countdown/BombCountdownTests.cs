/*
 * Runs a level whose clock counts down by itself and checks its three ways on: running out, a tap
 * on the bomb, and a popup that holds it. World fills the starting time into the map text, and
 * Clock reads what the player sees. The clock shows whole seconds with the fraction dropped, so it
 * first reads zero with almost a second left, and the win comes then. Many checks sit close to
 * such a limit, so their waits depend on one another.
 */
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Game.IQ.Levels;

/// <summary>A bomb on a clock: waiting it out wins, a tap sets it off and the level starts afresh, a popup holds the clock.</summary>
public sealed class BombCountdownTests
{
    /// <summary>
    /// The doubled braces are plain text here, not interpolation; World replaces them with a whole
    /// field setting.
    /// </summary>
    private const string Map = """
        children:
          - name: level
            components:
              - Level90: { textIme: "@Map/clock:TextRenderer", bomb: "@Map/Bomb:Bomb", animWin: "@Map/saved", {{time}} }
          - name: clock
            at: [0, 2]
            components:
              - TextRenderer: { text: "", fontSize: 0.5, size: [2, 0.6] }
          - use: pins/hazards/bomb
            name: Bomb
            scale: 2
            with:
              Body: { isKinematic: true }
            components:
              - Level90_Bom: { levelScript: "@Map/level:Level90" }
            children:
              - name: Flame
          - name: saved
            active: false
        """;

    /// <summary>
    /// Takes the field together with its name, so a test passes for example "timeCount: 12.5".
    /// </summary>
    private static TeaserWorld World(string time = "timeCount: 5") => TeaserWorld.Of(Map.Replace("{{time}}", time));

    private static string Clock(TeaserWorld world) => world.With(() => world.Find("clock").Get<TextRenderer>()!.text);

    [Fact]
    public void Left_alone_the_clock_runs_down_and_the_win_puts_the_fuse_out_as_it_first_reads_zero()
    {
        using var world = World();
        world.Frames(2);
        // Two frames take a little off the 5 seconds, and what is left is cut down to 4.
        Assert.Equal("00:04", Clock(world));
        // About 1.07 seconds are left after this, so nothing is won yet. A further 0.15 leaves
        // about 0.92, which reads as 00:00.
        world.Seconds(3.9f);
        Assert.False(world.With(() => world.Part<Level90>("level").animWin!.ActiveSelf));
        world.Seconds(0.15f);
        Assert.Equal("00:00", Clock(world));
        Assert.True(world.With(() => world.Part<Level90>("level").animWin!.ActiveSelf));
        // Only the bomb's second child is switched off by the win; the bomb itself stays active.
        Assert.False(world.With(() => world.Find("Bomb").Transform.GetChild(1).Entity.ActiveSelf));
        Assert.True(world.With(() => world.Find("Bomb").ActiveSelf));
        world.Seconds(0.2f);
        Assert.True(world.Won);
        // The watcher never sets a won level up again.
        world.Seconds(2);
        Assert.True(world.Won);
    }

    [Fact]
    public void A_tap_sets_the_bomb_off_a_frame_later_and_the_level_starts_afresh_a_second_after_it_vanished()
    {
        using var world = World();
        world.Play("""
            - wait: 1
            - tap: Bomb
            """);
        // The energy is gone as soon as the tap is played, before the bomb leaves the scene two
        // frames later.
        Assert.Equal(2, world.Energy);
        world.Frames(2);
        Assert.Null(world.Runtime.Scene.Find("Bomb"));
        var clock = Clock(world);
        world.Seconds(0.9f);
        // Lost, the clock stands still until the new try.
        Assert.Equal(clock, Clock(world));
        // About 1.1 seconds after the bomb vanished a new one is there, and the new try has cost
        // no further energy.
        world.Seconds(0.2f);
        world.Frames(2);
        Assert.NotNull(world.Runtime.Scene.Find("Bomb"));
        Assert.False(world.Won);
        Assert.Equal(2, world.Energy);
    }

    [Fact]
    public void A_long_countdown_reads_as_a_clock()
    {
        using var world = World("timeCount: 12.5");
        world.Frames(2);
        // Rounding would also give 12 here, but 00:04 from just under 5 seconds shows that the
        // fraction is cut off.
        Assert.Equal("00:12", Clock(world));
    }

    [Fact]
    public void The_clock_holds_while_a_popup_covers_the_level()
    {
        using var world = World();
        world.Frames(2);
        world.Do(() => RatePanel.Instance!.SetUp());
        // Longer than the whole countdown, so a clock that ran on under the popup would have won
        // by now.
        world.Seconds(6);
        Assert.Equal("00:04", Clock(world));
        Assert.False(world.Won);
        world.Do(() => RatePanel.Instance!.Close());
        // The count resumes from where it was held, and 5 seconds are more than it still needs.
        world.Seconds(5);
        Assert.True(world.Won);
    }
}

/*
 * Plays shipped levels, picked by a component they carry, and checks how their clocks, counters
 * and presses lead to a win or a loss. Time moves only when a test plays input or steps frames or
 * seconds, so a state can be read at a chosen moment. Energy serves as the count of losses: it
 * stands at 3 with none and at 2 after one. A loss may replace the level's components with a new
 * try, so a part fetched earlier can belong to the lost one.
 */
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Game.IQ.NV;

/// <summary>Counters against a clock, eight presses before a clock runs out, and a catch at zero.</summary>
public sealed class TimerTests
{
    /// <summary>
    /// Looks the part up again on every call, because a new try brings a new instance; tests that
    /// need the old one keep it in a variable.
    /// </summary>
    private static NV7 Socks(TeaserWorld world) => world.Part<NV7>("level");

    private static string Clock(TeaserWorld world) => world.With(() => Socks(world).textIme!.text);

    [Fact]
    public void The_clock_shows_a_leading_zero_and_loses_in_the_first_frame_it_shows_none_then_the_level_starts_afresh()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("NV7"));
        world.Frames(2);
        world.Play("- tap: sheepSocks\n");
        world.Seconds(0.4f);
        Assert.Equal("00:09", Clock(world));
        // Kept so the lost try can be told from the next. The loop below steps one frame at a time
        // and so stops on the first frame with the count under 1.
        var first = Socks(world);
        while (world.With(() => Socks(world).timeCount) >= 1) world.Frames(1);
        Assert.Equal("00:00", Clock(world));
        // The display drops the fraction, so 0.99 already reads 00:00, and the loss comes just
        // below 1 and not at zero. The lower bound allows an overshoot of only 0.02.
        Assert.InRange(world.With(() => first.timeCount), 0.98f, 1);
        Assert.Equal(2, world.Energy);

        // The try is lost: nothing counts while the new one is set up, and the new one starts from nothing.
        Assert.False(world.With(() => IQPart.CanPlay));
        world.Seconds(0.15f);
        Assert.NotSame(first, Socks(world));
        Assert.InRange(world.With(() => Socks(world).timeCount), 9.9f, 10);
        // The sheepSocks tap made before the loss must not be carried over into the new try.
        Assert.Equal("0", world.With(() => world.Part<TextRenderer>("count").text));
        Assert.True(world.With(() => IQPart.CanPlay));
    }

    [Fact]
    public void One_press_past_a_counter_s_number_loses_at_once()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("NV7"));
        world.Play("- wait: 0.2\n" + string.Concat(Enumerable.Repeat("- tap: sheepSocks\n", 3)) + "- tap: duckSocks\n- tap: duckSocks\n- tap: duckSocks\n");
        Assert.False(world.Won);
        // One point gone means the six taps cost a single loss between them.
        Assert.Equal(2, world.Energy);
    }

    [Fact]
    public void A_loss_on_the_last_energy_point_sets_no_new_try_up_over_the_rewind()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("NV7"));
        // With one point left, a single wrong tap ends the level and not just the try.
        world.Do(() => PrefInfo.SetEnergy(1));
        world.Play("- wait: 0.2\n- tap: fishSocks\n");
        var lost = Socks(world);
        world.Seconds(0.2f);
        Assert.True(world.With(() => world.Road.isLevelDone));
        // The clock test finds a new instance 0.15 seconds after its loss; here 0.2 seconds pass
        // and the lost one is still in place.
        Assert.Same(lost, Socks(world));
    }

    [Fact]
    public void The_eighth_press_wins_after_the_clock_ran_out_and_only_the_second_fifth_and_eighth_change_the_look()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("NV17_Item"));
        world.Seconds(9);
        Assert.Equal(2, world.Energy); // the clock's loss is reported once, and play goes on
        Assert.Equal("00:00", world.With(() => world.Part<TextRenderer>("time").text));
        var looks = new List<string?>();
        for (var i = 0; i < NV17_Item.Presses; i++)
        {
            world.Play("- tap: bottle\n");
            looks.Add(world.With(() => world.Part<StateAnimator>("bottle").CurrentState));
        }
        // The list has eight entries, so Presses must be 8 for this to match. Each state holds
        // until the next change: the first press leaves "still", the second gives "1", the fifth
        // "2" and the eighth "3".
        Assert.Equal(["still", "1", "1", "1", "2", "2", "2", "3"], looks);
        world.Seconds(1.5f);
        Assert.True(world.Won);
        Assert.Equal(2, world.Energy);
    }

    [Fact]
    public void The_catch_counts_down_in_plain_numbers_and_a_press_too_early_closes_the_hand_on_nothing()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("NV50"));
        SpriteRenderer Lower() => world.Part<SpriteRenderer>("handBot");
        string Text() => world.With(() => world.Part<TextRenderer>("Text").text);
        var item = world.Part<NV50_Item>("egg");

        // Before the fall a press does nothing at all.
        world.Play("- wait: 1\n- tap: press\n");
        Assert.False(world.With(() => item.isFalling));
        Assert.Equal("hand-open", world.With(() => Path.GetFileNameWithoutExtension(Lower().sprite!.Name)));

        // Only changes are recorded, so the list holds the order of the texts and not how long
        // each one stood. A text skipped between two frames would be missing from it.
        var shown = new List<string> { Text() };
        while (shown[^1] != "0")
        {
            world.Frames(1);
            if (Text() != shown[^1]) shown.Add(Text());
        }
        Assert.Equal(["3", "2", "1", "0"], shown);
        Assert.True(world.With(() => item.isFalling));

        // Just after the fall the hand closes empty, in front of the egg, and the egg falls on.
        world.Seconds(0.3f);
        world.Play("- tap: press\n");
        // A miss leaves the egg falling and does not lose the level, which is why the later
        // presses can still catch it.
        Assert.True(world.With(() => item.isFalling && !item.rightPos));
        Assert.Equal(("hand-closed", 2), world.With(() => (Path.GetFileNameWithoutExtension(Lower().sprite!.Name), Lower().order)));
        var y = world.At("egg").Y;
        world.Seconds(0.1f);
        Assert.True(world.At("egg").Y < y);

        // Pressing on and on, one press finds the egg in the palm.
        for (var i = 0; i < 40 && !world.Lost && !world.Won; i++)
        {
            // Repeated presses spare the test from knowing the exact moment of the catch; the
            // limit of 40 keeps it from running forever if none succeeds.
            world.Play("- tap: press\n");
        }
        world.Seconds(1);
        Assert.True(world.Won);
        Assert.Equal(3, world.Energy);
    }
}

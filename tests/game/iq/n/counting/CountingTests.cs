/*
 * Tests levels where taps are counted, a finger is held for a time, or a running light is stopped.
 * Some levels are written inline, and the others are shipped levels looked up by a script they
 * carry. Delays are tested by bracketing: the state is read shortly before and shortly after the
 * expected moment, with world.Seconds or world.Frames moving the time on. The order of reads and
 * waits is therefore part of each such test, and an added wait can break it.
 */
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Game.IQ.N;

/// <summary>Teasers of counting, holding and timing: taps counted up to a number, holds timed, a running light stopped.</summary>
public sealed class CountingTests
{
    /// <summary>Two things to tap, two and three times; the win mark is required.</summary>
    private const string TwoTapItems = """
        components:
          - hintLevel
          - N23: { listItem: ["@Map/A:N23_Item", "@Map/B:N23_Item"], right: "@Map/Tick" }
        children:
          - name: Tick
            active: false
          - name: A
            at: [-1, 0]
            components:
              - BoxCollider: { size: [0.6, 0.6] }
              - N23_Item: { touchNeed: 2, WinObject: "@Map/A/done", levelS: "@Map:N23" }
            children:
              - { name: done, active: false }
          - name: B
            at: [1, 0]
            components:
              - BoxCollider: { size: [0.6, 0.6] }
              - N23_Item: { touchNeed: 3, WinObject: "@Map/B/done", levelS: "@Map:N23" }
            children:
              - { name: done, active: false }
        """;

    /// <summary>
    /// A needs two taps and B three, so after B B A A one tap is missing. A already shows its own
    /// mark, while the level's mark is off and play is on.
    /// </summary>
    [Fact]
    public void Tapped_items_win_at_the_tap_that_completes_the_last_and_book_it_two_seconds_later()
    {
        using var world = TeaserWorld.Of(TwoTapItems);
        world.Play("""
            - wait: 0.2
            - tap: B
            - tap: B
            - tap: A
            - tap: A
            - wait: 0.3
            """);
        Assert.True(world.With(() => world.Find("A").Transform.GetChild(0).Entity.ActiveSelf));
        Assert.False(Ticked(world));
        Assert.True(world.With(() => IQPart.CanPlay));

        // B's third tap completes the set: the mark shows and play stops at once. The win is not
        // booked after 1.7 seconds but is after 2.2, which brackets the two second delay.
        world.Play("- tap: B");
        Assert.True(Ticked(world));
        Assert.False(world.With(() => IQPart.CanPlay));
        world.Seconds(1.7f);
        Assert.False(world.Won);
        world.Seconds(0.5f);
        Assert.True(world.Won);
    }

    /// <summary>
    /// Reaches the mark through the item's level reference, which works while the mark is inactive.
    /// It needs a level that has its mark set.
    /// </summary>
    private static bool Ticked(TeaserWorld world) => world.With(() => world.Part<N23_Item>("A").levelS!.right!.ActiveSelf);

    /// <summary>
    /// The F1 key plays the shake. No item has been tapped, yet both done marks must show, and the
    /// win follows after the same two second delay as with taps.
    /// </summary>
    [Fact]
    public void A_shake_finishes_every_item_at_once_because_the_level_listens_for_it_from_the_start()
    {
        using var world = TeaserWorld.Of(TwoTapItems);
        world.Play("""
            - wait: 0.3
            - key: F1
            - wait: 0.2
            """);
        Assert.True(world.With(() => world.Find("A").Transform.GetChild(0).Entity.ActiveSelf && world.Find("B").Transform.GetChild(0).Entity.ActiveSelf));
        world.Seconds(2.1f);
        Assert.True(world.Won);
    }

    [Fact]
    public void Without_its_win_mark_the_level_is_not_won()
    {
        // The search text has to match the level text to the letter, trailing space included. If
        // it does not, Replace returns the level unchanged and the mark stays in.
        using var world = TeaserWorld.Of(TwoTapItems.Replace("""right: "@Map/Tick" """, ""));
        world.Play("""
            - wait: 0.2
            - tap: A
            - tap: A
            - tap: B
            - tap: B
            - tap: B
            - wait: 2.5
            """);
        Assert.False(world.Won);
        Assert.Contains(world.Errors, e => e.Contains("win mark"));
    }

    /// <summary>
    /// The level wants two seeds, then four drops. In the last row the fifth water tap comes while
    /// that button counts as seeds, so it gives 3 seeds and 4 drops. The losing tap is counted in
    /// each row.
    /// </summary>
    [Theory]
    [InlineData("seeds water", 1, 1)] // water before the second seed
    [InlineData("seeds seeds seeds", 3, 0)] // one seed too many
    [InlineData("seeds seeds water water water water water", 3, 4)] // the fifth drop while the button still plays seeds
    public void Counts_out_of_order_or_beyond_their_number_lose(string taps, int seeds, int drops)
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N25"));
        world.Play("- wait: 0.3\n" + string.Join("\n", taps.Split(' ').Select(t => $"- tap: {t}")) + "\n- wait: 0.2");
        // Accepts either sign of a loss: the lost state itself or the point it has cost.
        Assert.True(world.Lost || world.Energy == 2);
        Assert.False(world.Won);
        var level = world.Part<N25>("level");
        Assert.Equal((seeds, drops), world.With(() => (level.greenVal, level.blueVal)));
        Assert.Equal((seeds.ToString(), drops.ToString()), world.With(() => (level.grText!.text, level.blText!.text)));
    }

    /// <summary>
    /// The button is read 0.2 seconds after the fourth drop and again 1.1 seconds later. Its
    /// picture, known by the sprite's file name, and its green flag must change back together, or a
    /// tap would count as something other than what is shown.
    /// </summary>
    [Fact]
    public void The_water_button_looks_and_counts_as_seeds_for_a_moment_after_the_fourth_drop()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N25"));
        world.Play("""
            - wait: 0.3
            - tap: seeds
            - tap: seeds
            - tap: water
            - tap: water
            - tap: water
            - tap: water
            - wait: 0.2
            """);
        string Look() => world.With(() => Path.GetFileNameWithoutExtension(world.Part<SpriteRenderer>("water").sprite!.Name));
        Assert.Equal("seeds", Look());
        Assert.True(world.With(() => world.Part<N25_Buttons>("water").green));
        world.Seconds(1.1f);
        Assert.Equal("drop", Look());
        Assert.False(world.With(() => world.Part<N25_Buttons>("water").green));
    }

    /// <summary>
    /// The two times lie on either side of the one second limit. Counting has to be off after the
    /// release in both cases, whether the lid opened or not.
    /// </summary>
    [Theory]
    [InlineData(0.8f, false)]
    [InlineData(1.2f, true)]
    public void The_lid_opens_only_for_a_finger_kept_on_it_over_a_second(float seconds, bool opens)
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N28_Item"));
        // A drag from the lid to itself is a hold in place. The braces are written as interpolated
        // strings because a bare brace would open an interpolation here.
        world.Play($"""
            - wait: 0.3
            - drag: {"{"} from: lid, to: lid, seconds: {seconds} {"}"}
            - wait: 0.2
            """);
        Assert.Equal(opens, world.With(() => world.Part<N28_Item>("lid").ga!.ActiveSelf));
        Assert.False(world.With(() => world.Part<N28_Item>("lid").isCounting));
    }

    [Fact]
    public void A_decoy_key_only_answers_the_tap_and_the_real_button_wins_a_moment_after_its_press()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N28_Item"));
        world.Play("""
            - wait: 0.3
            - tap: key1
            - tap: key2
            - tap: key3
            - wait: 1
            """);
        Assert.False(world.Won);
        Assert.True(world.With(() => IQPart.CanPlay));

        // The lid is held open first, then launch is tapped. The rocket is in its win state right
        // after the press, but the win is booked between 0.6 and 1 second later.
        world.Play("""
            - drag: { from: lid, to: lid, seconds: 1.2 }
            - tap: launch
            """);
        Assert.True(world.With(() => world.Part<StateAnimator>("rocket").IsInState("win")));
        world.Seconds(0.6f);
        Assert.False(world.Won);
        world.Seconds(0.4f);
        Assert.True(world.Won);
    }

    /// <summary>
    /// Records which bulb is lit in each frame and joins equal neighbours into runs. A dark frame
    /// between two bulbs would add a run of -1 and break the expected order.
    /// </summary>
    [Fact]
    public void The_light_rests_a_second_on_each_bulb_but_hurries_over_the_winning_one_and_the_one_before()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N33"));
        var bulbs = new[] { "bulb0", "bulb1", "bulb2", "bulb3" };
        // Gives the index of the first lit bulb, or -1 when all are dark.
        int Lit() => world.With(() => Array.FindIndex(bulbs, b => world.Part<N33_Bulb>(b).isOn));
        var runs = new List<(int bulb, int frames)>();
        // One round takes 1 + 1 + 0.4 + 0.6 + 1 = 4 seconds with the dark start, so five seconds
        // at 60 frames reach bulb0 a second time.
        for (var frame = 0; frame < 60 * 5; frame++)
        {
            world.Frames(1);
            var lit = Lit();
            if (runs.Count > 0 && runs[^1].bulb == lit) runs[^1] = (lit, runs[^1].frames + 1);
            else runs.Add((lit, 1));
        }
        // Dark for the first second, then 1 s, 0.4 s, 0.6 s and 1 s, and round again.
        Assert.Equal([-1, 0, 1, 2, 3, 0], runs.Select(r => r.bulb).Take(6));
        Assert.InRange(runs[0].frames, 57, 63);
        // At 60 frames a second, 0.4 s is 24 frames and 0.6 s is 36. Zip ends after four runs, so
        // the last one, cut off by the end of the recording, is not measured.
        foreach (var (run, frames) in runs.Skip(1).Zip([60, 24, 36, 60])) Assert.InRange(run.frames, frames - 1, frames + 1);
    }

    /// <summary>
    /// The tap falls in the dark first second, when no bulb is lit. It costs a point, yet by 1.6
    /// seconds the light must be running, with the win object still hidden.
    /// </summary>
    [Fact]
    public void Stopping_the_light_before_it_starts_loses_and_the_light_starts_all_the_same()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N33"));
        world.Play("""
            - wait: 0.1
            - tap: stop
            - wait: 1.5
            """);
        Assert.Equal(2, world.Energy);
        Assert.True(world.With(() => world.Part<N33>("level").run));
        Assert.False(world.With(() => world.Part<N33>("level").objectWin!.ActiveSelf));
    }

    /// <summary>
    /// Four presses are played and three may count. The number is checked both in the script's
    /// field and on the label it writes to.
    /// </summary>
    [Fact]
    public void The_counter_counts_presses_only_while_play_is_on()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - N12: { canLose: true, timeWaitEndAdditional: 0 }
            children:
              - name: Drum
                components:
                  - BoxCollider: { size: [1, 1] }
                  - N17_Tap: { textM: "@Map/Count:TextRenderer" }
              - name: Count
                at: [0, 1]
                components:
                  - TextRenderer: { text: "0", size: [1, 0.5] }
            """);
        // The opening wait is still running: this press is not counted.
        world.Play("- tap: Drum");
        world.Play("""
            - wait: 0.5
            - tap: Drum
            - tap: Drum
            - tap: Drum
            """);
        Assert.Equal((3, "3"), world.With(() => (world.Part<N17_Tap>("Drum").tapCount, world.Part<TextRenderer>("Count").text)));
    }

    /// <summary>
    /// Three knocks are right, two too few and four too many. Energy is compared with its value
    /// before play, and the win is read two seconds after the tick is pressed.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    public void The_shipped_knock_is_judged_by_its_count_at_the_press_of_the_tick(int knocks, bool wins)
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N17_CountCheck"));
        var energy = world.Energy;
        world.Play("- wait: 1\n" + string.Concat(Enumerable.Repeat("- tap: door\n- wait: 0.2\n", knocks)) + "- tap: ok\n- wait: 2");
        Assert.Equal(wins, world.Won);
        Assert.Equal(wins ? energy : energy - 1, world.Energy);
    }
}

using System.Numerics;
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Game.IQ;

/// <summary>Parts that decide an answer: differences, counters, a bomb, a cage, pairs, and the order of taps.</summary>
public sealed class AnswerCheckTests
{
    /// <summary>Two differences, each a point on either picture.</summary>
    private const string Differences = """
        components:
          - hintLevel
          - Dae
        children:
          - name: Pictures
            children:
              - name: Finder
                components:
                  - OddOneHandler
              - name: A1
                at: [-1, 1]
                components:
                  - BoxCollider: { size: [0.4, 0.4] }
                  - OddPoint: { other: "@Map/Pictures/B1:OddPoint" }
              - name: B1
                at: [1, 1]
                components:
                  - BoxCollider: { size: [0.4, 0.4] }
                  - OddPoint: { other: "@Map/Pictures/A1:OddPoint" }
              - name: A2
                at: [-1, -1]
                components:
                  - BoxCollider: { size: [0.4, 0.4] }
                  - OddPoint: { other: "@Map/Pictures/B2:OddPoint" }
              - name: B2
                at: [1, -1]
                components:
                  - BoxCollider: { size: [0.4, 0.4] }
                  - OddPoint: { other: "@Map/Pictures/A2:OddPoint" }
        """;

    /// <summary>
    /// A1 is found first in both cases, so the second press alone is to blame for the lost point,
    /// and the count of found differences must stay at 1.
    /// </summary>
    [Theory]
    [InlineData("B1")] // the twin of a difference already found
    [InlineData("[0, 0]")] // nothing there
    public void A_press_that_finds_nothing_new_costs_a_point_at_once(string second)
    {
        using var world = TeaserWorld.Of(Differences);
        world.Play($"""
            - tap: A1
            - tap: {second}
            - wait: 0.2
            """);
        Assert.Equal(2, world.Energy);
        Assert.Equal(1, world.Part<OddOneHandler>("Finder").current);
    }

    [Fact]
    public void Finding_every_difference_wins_and_presses_on_buttons_and_popups_are_no_misses()
    {
        using var world = TeaserWorld.Of(Differences);
        // Four points make two differences, because each names its twin on the other picture.
        Assert.Equal(2, world.Part<OddOneHandler>("Finder").totalPoint);
        // The hint is bought, so its button opens the hint at once, in the message popup.
        world.Do(() => PrefInfo.SetHint(1, GameMode.IQ, true));
        // The pixel tap lands on the hint button. The press at [0, 0] would cost a point in open
        // play, as the test above shows, but here the popup is up and it must be free.
        world.Play("""
            - tap: A1
            - tap: { px: [460, 794] }
            - wait: 0.5
            - tap: [0, 0]
            - tap: [0, -3]
            - wait: 0.3
            """);
        Assert.True(world.With(() => MessagePanel.IsShown));
        // The popup has to go before the last tap, which is meant for the picture and not for the
        // popup.
        world.Do(() => MessagePanel.Instance!.Deactive());
        Assert.Equal(3, world.Energy);
        // B2 stands for the same difference as A2, so two finds, one on each picture, complete the
        // level.
        world.Play("""
            - tap: B2
            - wait: 0.2
            """);
        Assert.True(world.Won);
    }

    [Fact]
    public void A_counter_wins_at_its_target_and_costs_a_point_elsewhere()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - Dae
            children:
              - name: Counter
                components:
                  - TextRenderer
                  - CountPanel: { target: 7, countText: "@Map/Counter:TextRenderer" }
            """);
        var counter = world.Part<CountPanel>("Counter");
        world.Do(() =>
        {
            // Six is one short of the target of 7, so this submit is wrong. It costs a point but
            // leaves the count at 6, which is why a single further step is enough to win below.
            for (var i = 0; i < 6; i++) counter.UpdateText(1);
            counter.Submit();
        });
        Assert.Equal((2, "6"), (world.Energy, world.Part<TextRenderer>("Counter").text));
        world.Do(() =>
        {
            counter.UpdateText(1);
            counter.Submit();
        });
        Assert.True(world.Won);
    }

    /// <summary>
    /// The last case is a hair below zero, as a timer can be on its final frame; plain rounding
    /// could show it with a minus sign.
    /// </summary>
    [Theory]
    [InlineData(4f, "4.00s")]
    [InlineData(4.5f, "4.50s")]
    [InlineData(4.531f, "4.53s")]
    [InlineData(0f, "0.00s")]
    [InlineData(-0.004f, "0.00s")]
    public void The_bomb_shows_its_seconds_with_two_decimals(float seconds, string shown) =>
        Assert.Equal(shown, TouchBombHandler.TimerText(seconds));

    /// <summary>
    /// The timer is 2 seconds, which the waits in the tests below are measured against. The bomb
    /// shows its time on its own text.
    /// </summary>
    private const string Bomb = """
        components:
          - hintLevel
          - Dae
        children:
          - name: Bomb
            components:
              - TextRenderer
              - BoxCollider: { size: [1, 1] }
              - TouchBombHandler: { timerText: "@Map/Bomb:TextRenderer", timer: 2 }
        """;

    [Fact]
    public void A_bomb_left_alone_counts_down_and_is_defused()
    {
        using var world = TeaserWorld.Of(Bomb);
        world.Seconds(1);
        // Only the ending is checked, because the exact reading depends on how the frames fall.
        Assert.EndsWith("s", world.Part<TextRenderer>("Bomb").text);
        // Brings the total to 2.2 seconds, just past the timer.
        world.Seconds(1.2f);
        Assert.Equal(TouchBombHandler.Defused, world.Part<TextRenderer>("Bomb").text);
        Assert.True(world.Won);
    }

    [Fact]
    public void A_bomb_touched_blows_up_and_costs_a_point()
    {
        using var world = TeaserWorld.Of(Bomb);
        // The tap comes at half a second, well before the timer ends. Waiting 2 more passes the
        // moment when an untouched bomb would be defused, so the level must not be won after the
        // blast either.
        world.Play("""
            - wait: 0.5
            - tap: Bomb
            - wait: 2
            """);
        Assert.Equal(("", 2), (world.Part<TextRenderer>("Bomb").text, world.Energy));
        Assert.False(world.Won);
    }

    /// <summary>
    /// The mouse's collider is 3 wide before scaling, so it measures 0.75 in the first case and 0.6
    /// in the second, against a cage 1 wide. The limit lies between them.
    /// </summary>
    [Theory]
    [InlineData(0.25f, false)]
    [InlineData(0.2f, true)]
    public void A_cage_takes_in_only_what_is_small_enough(float scale, bool wins)
    {
        // With two dollar signs only doubled braces are filled in, which leaves the single braces
        // of the level text as they are.
        using var world = TeaserWorld.Of($$"""
            components:
              - hintLevel
              - Dae
            children:
              - name: Cage
                at: [1, 0]
                components:
                  - BoxCollider: { size: [1, 1], isTrigger: true }
                  - CageHandler
              - name: Mouse
                at: [-1, 0]
                scale: [{{scale}}, {{scale}}]
                components:
                  - BoxCollider: { size: [3, 3] }
                  - ShakingItem
            """);
        world.Play("""
            - drag: { from: Mouse, to: [0.7, 0] }
            - wait: 1.5
            """);
        Assert.Equal(wins, world.Won);
        // The drop was at 0.7, so a reading of 1.0 to one decimal shows that the cage drew the
        // mouse to its own centre.
        if (wins) Assert.Equal(1, world.At("Mouse").X, 1);
    }

    /// <summary>
    /// Ids 1 and 4 belong together, as do 2 and 3. No item has id 3 and no pair has id 5, so I2 and
    /// I5 can only ever end in a wrong answer here.
    /// </summary>
    private const string Pairs = """
        components:
          - hintLevel
          - N12: { canLose: true }
          - CheckLevelIQHinhVuong: { levelS: "@Map:N12", listMatch: [{ num1: 1, num2: 4 }, { num1: 2, num2: 3 }] }
        children:
          - name: I1
            at: [-2, 1]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - ItemContainId: { levelS: "@Map:CheckLevelIQHinhVuong", id: 1 }
          - name: I2
            at: [-1, 1]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - ItemContainId: { levelS: "@Map:CheckLevelIQHinhVuong", id: 2 }
          - name: I4
            at: [1, 1]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - ItemContainId: { levelS: "@Map:CheckLevelIQHinhVuong", id: 4 }
          - name: I5
            at: [2, 1]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - ItemContainId: { levelS: "@Map:CheckLevelIQHinhVuong", id: 5 }
        """;

    [Fact]
    public void Two_that_belong_together_win_in_either_order()
    {
        using var world = TeaserWorld.Of(Pairs);
        // The pair is listed as 1 then 4 and tapped the other way round.
        world.Play("""
            - wait: 0.7
            - tap: I4
            - tap: I1
            - wait: 0.3
            """);
        Assert.True(world.Won);
    }

    [Theory]
    [InlineData("I2", "I4")]
    [InlineData("I5", "I1")] // in no pair: nothing can match it
    public void A_wrong_pair_costs_a_point_and_sets_the_level_up_afresh(string first, string second)
    {
        using var world = TeaserWorld.Of(Pairs);
        world.Play($"""
            - wait: 0.7
            - tap: {first}
            - tap: {second}
            - wait: 0.3
            """);
        Assert.Equal(2, world.Energy);
        // The item is looked up again by name, since the level has been set up afresh after the
        // mistake.
        Assert.True(world.With(() => world.Find(first).ActiveInHierarchy));
        // The checker sits on the level's root, whose name is read from the item's parent. None
        // means the first tap of the wrong pair is not still waiting for a partner.
        Assert.Equal(CheckLevelIQHinhVuong.None, world.Part<CheckLevelIQHinhVuong>(world.With(() => world.Find(first).Transform.Parent!.Entity.Name)).selectedId);
    }

    [Fact]
    public void A_wrong_pair_on_the_last_point_lets_the_rewind_run()
    {
        // Two copies of the level, opened at the second, leave an earlier level to be sent back
        // to.
        using var world = TeaserWorld.Of([TeaserWorld.Level(Pairs), TeaserWorld.Level(Pairs)], open: 2);
        world.Do(() =>
        {
            // With one point left, the wrong pair below uses up the last of the energy.
            PrefInfo.SetEnergy(1);
            PrefInfo.SetTotalUnlockedLevel(2, GameMode.IQ);
        });
        world.Play("""
            - wait: 0.7
            - tap: I2
            - tap: I4
            - wait: 6
            """);
        // After the rewind the player is on level 1 with the energy back at 3. The long wait gives
        // it time to finish, and the error check catches a failure along the way.
        Assert.Equal((1, 3), world.With(() => (world.Road.currentLevel, PrefInfo.GetEnergy())));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_order_keeper_answers_with_the_tap_before_and_knows_when_all_are_in()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - Dae
            children:
              - name: Order
                components:
                  - NV19: { itemCount: 3, listOrderText: ["@Map/M1", "@Map/M2", "@Map/M3"] }
              - name: M1
                active: false
              - name: M2
                active: false
              - name: M3
                active: false
            """);
        var order = world.Part<NV19>("Order");
        // Array elements are evaluated from left to right, so the calls arrive as 5, 6, 9. Each
        // returns the id given before it, and the first, having none, returns -1.
        var answers = world.With(() => new[] { order.Get(5, new Vector3(1, 1, 0)), order.Get(6, Vector3.Zero), order.Get(9, Vector3.Zero) });
        Assert.Equal([-1, 5, 6], answers);
        // Three calls match the itemCount of 3.
        Assert.True(world.With(order.Check));
        // The first call's position went to the first marker in the list, M1.
        Assert.Equal(new Vector3(1, 1, 0), world.At("M1"));
    }
}

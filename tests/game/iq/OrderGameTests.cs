/*
 * Plays small levels written as YAML in a TeaserWorld and checks how three order and memory games
 * treat awkward taps. Each level constant lays out items at fixed places, and the tests tap those
 * same coordinates, so moving an item means changing the taps too. A test builds a world of its
 * own, lets the opening or the count run with Seconds, sends taps with Play, then reads the
 * components' state. The waits are part of each case: a tap sent too early is refused instead of
 * being judged.
 */
namespace Quenvale.Tests.Game.IQ;

/// <summary>Tap in order, memorise and repeat, and memory match: what their levels' own solutions do not show.</summary>
public sealed class OrderGameTests
{
    /// <summary>
    /// Three items offer the codes a, b and c, but the answer is two codes long and only two
    /// markers exist, so a third different tap finds no marker. N12 has no canLose here, which the
    /// wrong-order test relies on.
    /// </summary>
    private const string TapOrder = """
        components:
          - hintLevel
          - N12
        children:
          - name: Order
            components:
              - NV_ClickOrder: { AnsRequire: "ab", autoCheck: true, levelS: "@Map:N12", lisrOrderText: ["@Map/One", "@Map/Two"] }
          - name: One
            active: false
          - name: Two
            active: false
          - name: A
            at: [-1.5, 0]
            components:
              - BoxCollider: { size: [0.8, 0.8], isTrigger: true }
              - NV_OrderToClick: { order: "a", Controller: "@Map/Order:NV_ClickOrder", localOffset: [0, 0.6] }
          - name: B
            at: [0, 0]
            components:
              - BoxCollider: { size: [0.8, 0.8], isTrigger: true }
              - NV_OrderToClick: { order: "b", Controller: "@Map/Order:NV_ClickOrder" }
          - name: C
            at: [1.5, 0]
            components:
              - BoxCollider: { size: [0.8, 0.8], isTrigger: true }
              - NV_OrderToClick: { order: "c", Controller: "@Map/Order:NV_ClickOrder" }
        """;

    [Fact]
    public void A_tap_in_order_adds_a_code_once_and_shows_its_marker_beside_the_item()
    {
        using var world = TeaserWorld.Of(TapOrder);
        world.Seconds(0.6f);
        world.Play("""
            - tap: [-1.5, 0]
            - tap: [-1.5, 0]
            """);
        var order = world.Part<NV_ClickOrder>("Order");
        Assert.Equal("a", order.ansGet);
        // The marker lands at the item's place plus its localOffset: (-1.5, 0) plus (0, 0.6) gives
        // (-1.5, 0.6). It would sit on the item itself if the offset were dropped.
        Assert.Equal((-1.5f, 0.6f), world.With(() => (order.lisrOrderText[0].Transform.Position.X, order.lisrOrderText[0].Transform.Position.Y)));
        Assert.False(world.With(() => order.lisrOrderText[1].ActiveSelf));
    }

    [Fact]
    public void A_wrong_order_that_may_not_lose_keeps_its_answer_and_a_tap_past_the_last_marker_is_ignored()
    {
        using var world = TeaserWorld.Of(TapOrder);
        world.Seconds(0.6f);
        world.Play("""
            - tap: [1.5, 0]
            - tap: [0, 0]
            - tap: [-1.5, 0]
            """);
        var order = world.Part<NV_ClickOrder>("Order");
        // The taps on c and b use up both markers, so the a that follows is not added and must not
        // index past the end of lisrOrderText.
        Assert.Equal("cb", order.ansGet);
        Assert.True(world.With(() => order.lisrOrderText.All(m => m.ActiveSelf)));
        // With autoCheck on, a full answer is judged without a button; the pause gives a late
        // verdict time to appear before both outcomes are ruled out.
        world.Seconds(0.5f);
        Assert.False(world.Won || world.Lost);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// The answer "xy" needs two buttons but listPos offers one place, so the second tap after the
    /// count has nowhere to go. That keeps the collected text at "x" and the level undecided.
    /// </summary>
    private const string Memorise = """
        components:
          - hintLevel
          - N12: { canLose: true }
        children:
          - name: Recall
            components:
              - NV_TapOrderControl: { stringRequire: "xy", timeStart: 2.5, text: "@Map/Label:TextRenderer", levelS: "@Map:N12", listPos: ["@Map/P1"] }
          - name: Label
            components:
              - TextRenderer: { text: "" }
          - name: P1
            at: [0, 2]
          - name: X
            at: [-1, 0]
            components:
              - BoxCollider: { size: [0.8, 0.8], isTrigger: true }
              - NV_TapOrderButton: { value: "x", controller: "@Map/Recall:NV_TapOrderControl" }
          - name: Y
            at: [1, 0]
            components:
              - BoxCollider: { size: [0.8, 0.8], isTrigger: true }
              - NV_TapOrderButton: { value: "y", controller: "@Map/Recall:NV_TapOrderControl" }
        """;

    [Fact]
    public void Buttons_wait_for_the_count_to_end_and_a_tap_with_no_place_left_is_ignored()
    {
        using var world = TeaserWorld.Of(Memorise);
        var game = world.Part<NV_TapOrderControl>("Recall");
        var label = world.Part<Quenvale.Platform.Interface.TextRenderer>("Label");
        Assert.Equal("Start in: 2", label.text);
        world.Seconds(0.6f);
        world.Play("- tap: [-1, 0]");
        Assert.Empty(game.listCollect);
        Assert.True(world.Part<NV_TapOrderButton>("X").canClick, "refused during the count, the button stays usable");
        // Together with the earlier 0.6 seconds and the time the tap takes, this carries the world
        // past the count, so the same button that was refused is now accepted.
        world.Seconds(1.6f);
        Assert.False(world.With(() => label.Entity.ActiveSelf));
        world.Play("""
            - tap: [-1, 0]
            - tap: [1, 0]
            """);
        Assert.Equal("x", game.stringCollect);
        // The tap on Y was refused for want of a place, so Y must not be used up by it.
        Assert.True(world.Part<NV_TapOrderButton>("Y").canClick);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// Equal values sit on the diagonals: C1 and C4 hold 1, C2 and C3 hold 2. Two cards in the same
    /// row or column therefore always differ, and two diagonal pairs clear the level.
    /// </summary>
    private const string Match = """
        components:
          - hintLevel
          - N12
        children:
          - name: Cards
            components:
              - NV_MatchGameController: { timeStart: 1.5, levelS: "@Map:N12", listButtons: ["@Map/C1:NV_ButtonMatchGame", "@Map/C2:NV_ButtonMatchGame", "@Map/C3:NV_ButtonMatchGame", "@Map/C4:NV_ButtonMatchGame"] }
          - name: C1
            at: [-1.5, 1]
            components:
              - BoxCollider: { size: [1, 1], isTrigger: true }
              - NV_ButtonMatchGame: { controller: "@Map/Cards:NV_MatchGameController", value: 1, cover: "@Map/C1/Back" }
            children:
              - name: Back
          - name: C2
            at: [1.5, 1]
            components:
              - BoxCollider: { size: [1, 1], isTrigger: true }
              - NV_ButtonMatchGame: { controller: "@Map/Cards:NV_MatchGameController", value: 2, cover: "@Map/C2/Back" }
            children:
              - name: Back
          - name: C3
            at: [-1.5, -1]
            components:
              - BoxCollider: { size: [1, 1], isTrigger: true }
              - NV_ButtonMatchGame: { controller: "@Map/Cards:NV_MatchGameController", value: 2, cover: "@Map/C3/Back" }
            children:
              - name: Back
          - name: C4
            at: [1.5, -1]
            components:
              - BoxCollider: { size: [1, 1], isTrigger: true }
              - NV_ButtonMatchGame: { controller: "@Map/Cards:NV_MatchGameController", value: 1, cover: "@Map/C4/Back" }
            children:
              - name: Back
        """;

    /// <summary>
    /// A card's face shows when its cover, the child named Back, is inactive, hence the negation.
    /// The name Back must stay in the level text for this to find it.
    /// </summary>
    private static bool FaceUp(TeaserWorld world, string card) => world.With(() => !world.Find(card).Transform.Find("Back")!.Entity.ActiveSelf);

    [Fact]
    public void Two_cards_that_differ_close_the_first_at_once_and_the_second_after_a_while()
    {
        using var world = TeaserWorld.Of(Match);
        Assert.True(FaceUp(world, "C1") && FaceUp(world, "C4"), "every face shows while the count runs");
        world.Seconds(2.3f);
        Assert.False(FaceUp(world, "C1"));
        world.Play("""
            - tap: [-1.5, 1]
            - tap: [1.5, 1]
            """);
        // C1 (1) and C2 (2) differ: the card tapped first is already covered, while the second
        // stays open for a while.
        Assert.False(FaceUp(world, "C1"));
        Assert.True(FaceUp(world, "C2"));
        // A third card within that while starts a new pair with the second still showing; a fourth closes it.
        world.Play("- tap: [-1.5, -1]");
        // C2 and C3 both hold 2, yet they are not a pair: C2's turn ended with C1, so C3 is the
        // first card of a new one.
        Assert.True(FaceUp(world, "C2") && FaceUp(world, "C3"));
        world.Play("- tap: [1.5, -1]");
        // C4 (1) differs from C3 (2), so C3, the first of this pair, closes at once and C4 is left
        // showing.
        Assert.False(FaceUp(world, "C3"));
        world.Seconds(1.5f);
        Assert.False(FaceUp(world, "C2") || FaceUp(world, "C4"));
        Assert.False(world.Won);
    }

    [Fact]
    public void A_card_left_face_up_turns_down_but_stays_chosen_and_an_equal_card_opens_both_for_good()
    {
        using var world = TeaserWorld.Of(Match);
        world.Seconds(2.3f);
        world.Play("- tap: [-1.5, 1]");
        world.Seconds(1.6f);
        Assert.False(FaceUp(world, "C1"));
        // C1 is covered again but still counts as the first choice, so this single tap on C4
        // completes the pair of ones.
        world.Play("- tap: [1.5, -1]");
        world.Seconds(2);
        Assert.True(FaceUp(world, "C1") && FaceUp(world, "C4"));
        world.Play("""
            - tap: [1.5, 1]
            - tap: [-1.5, -1]
            """);
        world.Seconds(0.5f);
        Assert.True(world.Won);
    }

    [Fact]
    public void The_count_before_a_memory_game_stands_still_while_play_is_closed()
    {
        using var world = TeaserWorld.Of(Match);
        world.Seconds(0.6f);
        world.Do(() => world.Protocol.canPlay = false);
        var left = world.Part<NV_MatchGameController>("Cards").timeStart;
        world.Seconds(3);
        Assert.Equal(left, world.Part<NV_MatchGameController>("Cards").timeStart);
        // Three seconds is twice the whole count of 1.5, so a count that went on with play closed
        // would have covered the cards by now.
        Assert.True(FaceUp(world, "C2"));
    }
}

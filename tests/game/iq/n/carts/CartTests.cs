/*
 * Taps number cards into carts and checks how the full row is judged. Some tests build a small map
 * from text; others open the shipped level that has the turnable card. A tapped card moves into a
 * cart, the level judges the row when the last cart is filled and play is open, and a wrong row
 * costs one energy point. Tests with several taps leave a pause after each, and wait longer at the
 * end for the result to be booked.
 */
namespace Quenvale.Tests.Game.IQ.N;

/// <summary>Numbers tapped into carts: the row is judged once it is full, and the turnable card counts as 6 or 9.</summary>
public sealed class CartTests
{
    /// <summary>One cart for 4, a plain 4 and a plain 2: a single tap fills the row.</summary>
    private const string OneCart = """
        components:
          - hintLevel
        children:
          - name: level
            components:
              - N63: { ans: 4, listCartPos: ["@Map/cart:Transform"] }
          - name: cart
            at: [0, -2]
          - name: four
            at: [-1, 1]
            components:
              - BoxCollider: { size: [0.6, 0.8] }
              - N63_Item: { val: 4, levelS: "@Map/level:N63" }
          - name: two
            at: [1, 1]
            components:
              - BoxCollider: { size: [0.6, 0.8] }
              - N63_Item: { val: 2, levelS: "@Map/level:N63" }
        """;

    /// <summary>
    /// With one cart, a single tap fills the row: the 4 matches ans and wins, the 2 does not and
    /// loses a point. The tap comes before play opens, so the verdict has to wait for the opening
    /// and must not be dropped.
    /// </summary>
    [Theory]
    [InlineData("four", true)]
    [InlineData("two", false)]
    public void A_row_filled_before_play_opens_is_judged_when_it_opens(string card, bool wins)
    {
        using var world = TeaserWorld.Of(OneCart);
        // Pressed and lifted in the opening's first frames: the number rides in while play is still closed.
        world.Play($"- tap: {card}");
        Assert.False(world.With(() => IQPart.CanPlay));
        Assert.Single(world.Part<N63>("level").st);
        world.Seconds(1.5f);
        Assert.Equal(wins, world.Won);
        Assert.Equal(wins ? 3 : 2, world.Energy);
        // The card becomes a child of the cart, and stays there whether the row won or lost.
        Assert.Equal("cart", world.With(() => world.Find(card).Transform.Parent!.Entity.Name));
    }

    /// <summary>
    /// The 2 fills the only cart and loses. The 4 would have been right, but it comes too late and
    /// must not ride, and tapping the 2 again must not cost a second point.
    /// </summary>
    [Fact]
    public void A_number_tapped_after_the_row_is_full_stays_where_it_is()
    {
        using var world = TeaserWorld.Of(OneCart);
        world.Play("""
            - wait: 0.6
            - tap: two
            - wait: 0.3
            - tap: four
            - wait: 0.3
            - tap: two
            - wait: 1.2
            """);
        Assert.Equal([2], world.Part<N63>("level").st);
        Assert.Equal(2, world.Energy);
        Assert.NotEqual("cart", world.With(() => world.Find("four").Transform.Parent!.Entity.Name));
    }

    /// <summary>
    /// The change falls between 22 and 30 degrees to either side of upright. Whole turns do not
    /// matter: 360 reads 6 like 0, and -170 is the same position as 190, so it reads 9.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(20, 6)]
    [InlineData(-22, 6)]
    [InlineData(30, 9)]
    [InlineData(180, 9)]
    [InlineData(-170, 9)]
    [InlineData(360, 6)]
    public void The_turnable_card_reads_6_until_it_is_turned_past_about_23_degrees(float degrees, int reads)
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N63_Item_Rotate"));
        var card = world.Part<N63_Item_Rotate>("six");
        world.Do(() => card.Transform.Rotation = degrees);
        Assert.Equal(reads, world.With(() => card.Reads));
    }

    [Fact]
    public void The_cards_own_plain_6_never_rides_and_an_upright_card_counts_6()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N63_Item_Rotate"));
        // 1 + 5 + 6 is 12, not the 17 asked: the upright card rode in once, as a 6.
        world.Play("""
            - wait: 0.6
            - tap: one
            - wait: 0.2
            - tap: six
            - wait: 0.2
            - tap: five
            - wait: 1.5
            """);
        Assert.Equal([1, 6, 5], world.Part<N63>("level").st);
        Assert.Equal(2, world.Energy);
        // A plain N63_Item that is still clickable has not been used, so the 6 in the row came
        // from the turnable script.
        Assert.True(world.Part<N63_Item>("six").canClick);
    }

    /// <summary>
    /// Each "right" step toggles a finger: the first on a card puts it down, and the next on the
    /// same card lifts it. The plain tap at the end shows that cards respond again once both
    /// fingers are up.
    /// </summary>
    [Fact]
    public void A_tap_during_a_twist_counts_for_nothing_until_every_finger_is_up()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N63_Item_Rotate"));
        world.Play("""
            - wait: 0.6
            - right: six
            - wait: 0.1
            - right: three
            - wait: 0.1
            """);
        // Two fingers on the screen, the first on the card: a twist has begun, and a lifted finger sends nothing.
        Assert.True(world.Part<N63_Item_Rotate>("six").rotating);
        world.Play("""
            - right: three
            - wait: 0.1
            - right: six
            - wait: 0.1
            """);
        Assert.Empty(world.Part<N63>("level").st);
        world.Play("""
            - tap: three
            - wait: 0.2
            """);
        Assert.Equal([3], world.Part<N63>("level").st);
    }

    /// <summary>
    /// The rule is (first + second) × third = fourth. 1, 2, 3, 9 gives 3 × 3 = 9, and swapping the
    /// first two changes nothing. 1, 2, 9, 3 gives 3 × 9 = 27, which is not 3.
    /// </summary>
    [Theory]
    [InlineData("c1 c2 c3 c9", true)]
    [InlineData("c2 c1 c3 c9", true)]
    [InlineData("c1 c2 c9 c3", false)]
    public void Four_carts_want_the_third_times_the_sum_of_the_first_two_in_the_fourth(string taps, bool wins)
    {
        // Cards are named after their value and spaced by their index, from -1.5 to 1.5. The text
        // already has its two-space indent, so it must go into the map at the left margin to fall
        // under children.
        var cards = string.Join("\n", new[] { 1, 2, 3, 9 }.Select((v, i) => $$"""
              - name: c{{v}}
                at: [{{i - 1.5f}}, 1]
                components:
                  - BoxCollider: { size: [0.6, 0.8] }
                  - N63_ItemV2: { val: {{v}}, levelS: "@Map/level:N63V2" }
            """));
        using var world = TeaserWorld.Of($$"""
            components:
              - hintLevel
            children:
              - name: level
                components:
                  - N63V2: { winTick: "@Map/tick", listCartPos: ["@Map/k1:Transform", "@Map/k2:Transform", "@Map/k3:Transform", "@Map/k4:Transform"] }
              - name: tick
                active: false
              - { name: k1, at: [-1.5, -2] }
              - { name: k2, at: [-0.5, -2] }
              - { name: k3, at: [0.5, -2] }
              - { name: k4, at: [1.5, -2] }
            {{cards}}
            """);
        world.Play("- wait: 0.6");
        // The order of the taps decides which cart a card gets, so they are played one at a time
        // with a short pause between them.
        foreach (var card in taps.Split(' '))
        {
            world.Play($"""
                - tap: {card}
                - wait: 0.15
                """);
        }
        world.Seconds(2);
        Assert.Equal(wins, world.Won);
        Assert.Equal(wins ? 3 : 2, world.Energy);
        // The tick starts inactive and must be shown for a winning row alone. It is looked up
        // beside the level, under their shared parent.
        Assert.Equal(wins, world.With(() => world.Find("level").Transform.Parent!.Find("tick")!.Entity.ActiveSelf));
    }
}

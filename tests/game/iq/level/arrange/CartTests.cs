namespace Quenvale.Tests.Game.IQ.Levels;

/// <summary>Goods tapped into a cart of four places fill the first gap; the buy button wants 1, 2, 3 and an empty fourth.</summary>
public sealed class CartTests
{
    private static string Goods(int n) => $$"""
          - name: g{{n}}
            at: [{{n - 3}}, -2]
            components:
              - BoxCollider: { size: [0.6, 0.6] }
              - item64: { levelScript: "@Map/level:Level64", order: {{n}}, defaultPos: "@Map/shelf{{n}}" }
          - name: shelf{{n}}
            at: [{{n - 3}}, -2]

        """;

    private static readonly string Map = """
        children:
          - name: level
            components:
              - Level64: { listCartPos: ["@Map/c1", "@Map/c2", "@Map/c3", "@Map/c4"] }
          - { name: c1, at: [-1.5, 1] }
          - { name: c2, at: [-0.5, 1] }
          - { name: c3, at: [0.5, 1] }
          - { name: c4, at: [1.5, 1] }
          - name: buy
            at: [0, 2.5]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - ButtonBuy64: { levelScript: "@Map/level:Level64" }

        """ + Goods(1) + Goods(2) + Goods(3) + Goods(4);

    [Theory]
    [InlineData("1 2 3", "1 2 3 0", true)]
    [InlineData("2 1 3", "2 1 3 0", false)]
    [InlineData("1 2 4 3 4", "1 2 0 3", false)] // the gap stays where the fourth was
    [InlineData("1 2 3 4 4", "1 2 3 0", true)]
    [InlineData("1 2 4 4 3", "1 2 3 0", true)] // the next goods fill the gap first
    public void The_cart_fills_its_first_gap_and_buys_only_one_two_three(string taps, string cart, bool wins)
    {
        using var world = TeaserWorld.Of(Map);
        // Goods just put in the cart take no tap for a second, so each tap waits that out.
        var script = "- wait: 1\n" + string.Concat(taps.Split(' ').Select(g => $"- tap: g{g}\n- wait: 1.1\n"));
        world.Play(script);
        Assert.Equal(cart, string.Join(' ', world.Part<Level64>("level").st));
        world.Play("""
            - tap: buy
            - wait: 1.7
            """);
        Assert.Equal(wins, world.Won);
        Assert.Equal(wins ? 3 : 2, world.Energy);
    }

    [Fact]
    public void Goods_in_the_cart_glide_back_to_the_shelf_when_tapped_again()
    {
        using var world = TeaserWorld.Of(Map);
        world.Play("""
            - wait: 1
            - tap: g1
            - wait: 1.1
            """);
        Assert.Equal(-1.5f, world.At("g1").X, 3);
        Assert.Equal(1, world.At("g1").Y, 3);
        world.Play("""
            - tap: g1
            - wait: 1.1
            """);
        Assert.Equal((-2f, -2f), (world.At("g1").X, world.At("g1").Y));
        Assert.Equal("0 0 0 0", string.Join(' ', world.Part<Level64>("level").st));
    }
}

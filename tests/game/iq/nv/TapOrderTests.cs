using Quenvale.Tests.Game.IQ;

namespace Quenvale.Tests.Game.IQ.NV;

/// <summary>Things tapped in order: the keeper remembers each tap, the things judge it against the one before.</summary>
public sealed class TapOrderTests
{
    /// <summary>Three things in order 1 to 3 and a fourth numbered 4, a decoy, and two markers fewer than taps can be.</summary>
    private static string Row(int itemCount) => $$"""
        components:
          - hintLevel
          - Dae
        children:
          - name: Order
            components:
              - NV19: { itemCount: {{itemCount}}, listOrderText: ["@Map/M1", "@Map/M2", "@Map/M3"] }
          - name: M1
            active: false
          - name: M2
            active: false
          - name: M3
            active: false
        """ + string.Concat(new[] { ("One", -2, 1), ("Two", -1, 2), ("Three", 0, 3), ("Four", 1, 4) }.Select(t => $$"""

          - name: {{t.Item1}}
            at: [{{t.Item2}}, 0]
            components:
              - BoxCollider: { size: [0.6, 0.6] }
              - NV19_Item: { order: {{t.Item3}}, levelCheck: "@Map/Order:NV19", levelS: "@Map:Dae" }
        """)) + """

          - name: Decoy
            at: [2, 0]
            components:
              - BoxCollider: { size: [0.6, 0.6] }
              - NV19_Item: { willLoseWhenClick: true, levelCheck: "@Map/Order:NV19", levelS: "@Map:Dae" }
        """;

    [Theory]
    [InlineData(3, "One Two Three", true, 3)]
    [InlineData(3, "Two Three Four", true, 3)] // the first tap is free: any run of three wins
    [InlineData(4, "Two Three Four", false, 3)] // a run one short of the count waits for more
    [InlineData(3, "Three Two", false, 2)] // one step back loses
    [InlineData(3, "One One", false, 2)] // the same thing twice loses
    [InlineData(4, "Three One Two Three", false, 2)] // a broken run starts again: it is not finished from where it broke
    [InlineData(3, "Three One One Two Three", true, 2)] // the fresh run after the wrong tap counts on its own
    public void A_run_wins_only_when_each_tap_follows_the_last_and_the_count_is_full(int itemCount, string taps, bool won, int energy)
    {
        using var world = TeaserWorld.Of(Row(itemCount));
        world.Play("- wait: 0.2\n" + string.Concat(taps.Split(' ').Select(t => $"- tap: {t}\n")) + "- wait: 0.8\n");
        Assert.Equal(won, world.Won);
        Assert.Equal(energy, world.Energy);
    }

    [Fact]
    public void A_decoy_loses_and_leaves_no_marker_and_a_wrong_tap_takes_the_run_and_its_markers_off()
    {
        using var world = TeaserWorld.Of(Row(3));
        world.Play("""
            - wait: 0.2
            - tap: Decoy
            - wait: 0.5
            """);
        Assert.Equal(2, world.Energy);
        Assert.Empty(world.With(() => world.Part<NV19>("Order").listInt));
        Assert.Throws<InvalidOperationException>(() => world.Find("M1"));

        // A tap out of order loses and starts the run again, so the markers never run out.
        world.Do(() => PrefInfo.SetEnergy(3));
        world.Play("""
            - tap: Four
            - tap: One
            - tap: Three
            - tap: Four
            - wait: 0.5
            """);
        Assert.Equal([3, 4], world.With(() => world.Part<NV19>("Order").listInt.ToArray()));
        Assert.Equal(world.At("Three"), world.At("M1"));
        Assert.Equal(world.At("Four"), world.At("M2"));
        Assert.Throws<InvalidOperationException>(() => world.Find("M3"));
        Assert.Equal(2, world.Energy);
        Assert.Empty(world.Errors);
        Assert.False(world.Won);
    }
}

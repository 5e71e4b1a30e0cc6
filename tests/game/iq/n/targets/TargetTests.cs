using System.Numerics;

namespace Quenvale.Tests.Game.IQ.N;

/// <summary>Things dragged onto places: how near counts, which place is taken, and what a drop may not do twice.</summary>
public sealed class TargetTests
{
    private static string Drop(string script, string item, string places) => $$"""
        components:
          - hintLevel
          - {{script}}
        children:
          - name: Thing
            components:
              - BoxCollider: { size: [0.4, 0.4] }
              - {{item}}
        """ + places;

    private static string Place(string name, float x, float y, string? part = null) => $$"""

          - name: {{name}}
            at: [{{x}}, {{y}}]
        """ + (part is null ? "" : $$"""

            components:
              - BoxCollider: { size: [0.4, 0.4] }
              - {{part}}
        """);

    private static string DragTo(float x, float y) => $"- wait: 0.6\n- drag: {{ from: Thing, to: [{x}, {y}] }}\n- wait: 1.7\n";

    [Theory]
    [InlineData("N13", "N13_item: { DesP: \"@Map/Target:Transform\", levelS: \"@Map:N13\" }", 1.45f, true)]
    [InlineData("N13", "N13_item: { DesP: \"@Map/Target:Transform\", levelS: \"@Map:N13\" }", 1.55f, false)] // half a unit is too far
    [InlineData("N37", "N37_Item_Email: { DesP: \"@Map/Target:Transform\", levelS: \"@Map:N37\" }", 1.45f, true)]
    [InlineData("N37", "N37_Item_Email: { DesP: \"@Map/Target:Transform\", levelS: \"@Map:N37\" }", 1.55f, false)]
    public void A_single_place_takes_a_drop_closer_than_half_a_unit(string script, string item, float x, bool wins)
    {
        using var world = TeaserWorld.Of(Drop(script, item, Place("Target", 1, 1)));
        world.Play(DragTo(x, 1));
        Assert.Equal(wins, world.Won);
        // Settled on the place, or left where it was dropped.
        Assert.Equal(wins ? 1 : x, world.At("Thing").X, 3);
    }

    [Fact]
    public void A_thing_let_go_after_play_ended_still_settles_on_its_place()
    {
        using var world = TeaserWorld.Of(Drop("N13", "N13_item: { DesP: \"@Map/Target:Transform\", levelS: \"@Map:N13\" }", Place("Target", 0.2f, 0)));
        world.Seconds(0.6f);
        world.Do(() => world.Part<N13_item>("Thing").isBeingHeld = true);
        world.Do(() => world.Protocol.EndGame());
        world.Play("- tap: Thing\n- wait: 0.8\n");
        Assert.Equal(new Vector3(0.2f, 0, 0), world.At("Thing"));
        Assert.True(world.Won);
    }

    private static string Deliveries(int countAns) => $$"""
        components:
          - hintLevel
          - N16: { countAns: {{countAns}}, winAnim: "@Map/Tick" }
        children:
          - name: Tick
            active: false
          - name: Bowl
            at: [0, 0]
        """ + string.Concat(Enumerable.Range(1, 3).Select(i => $$"""

          - name: Fish{{i}}
            at: [{{i - 2}}, -2.5]
            components:
              - BoxCollider: { size: [0.4, 0.4] }
              - N16_Item: { desP: "@Map/Bowl:Transform", levelS: "@Map:N16" }
        """));

    [Theory]
    [InlineData(0, 1.4f, true)]
    [InlineData(0, 1.5f, false)] // above the place the reach is shorter
    [InlineData(0, -1.9f, true)]
    [InlineData(1.2f, -1.6f, true)] // two units below and beside
    [InlineData(0, -2.1f, false)]
    public void A_delivery_reaches_farther_from_below_than_from_above(float x, float y, bool counts)
    {
        using var world = TeaserWorld.Of(Deliveries(3));
        world.Play($"- wait: 0.4\n- drag: {{ from: Fish1, to: [{x}, {y}] }}\n- wait: 0.4\n");
        Assert.Equal(counts ? 1 : 0, world.With(() => world.Road.Levels.selectedLevelMap!.content!.Get<N16>()!.count));
        Assert.Equal(!counts, world.With(() => world.Runtime.Scene.Find("Fish1") is { ActiveInHierarchy: true }));
    }

    [Fact]
    public void Each_thing_counts_once_even_when_caught_again_on_its_way_in_and_the_last_one_wins()
    {
        using var world = TeaserWorld.Of(Deliveries(2));
        // Dropped, then caught again at once while it slips in, and dropped on the place a second time.
        world.Play("""
            - wait: 0.4
            - drag: { from: Fish1, to: [0, 0.5], seconds: 0.2 }
            - drag: { from: [0, 0.45], to: [0, 0.2], seconds: 0.1 }
            - wait: 0.4
            """);
        Assert.False(world.Won);
        Assert.Equal(1, world.With(() => world.Road.Levels.selectedLevelMap!.content!.Get<N16>()!.count));
        world.Play("""
            - drag: { from: Fish3, to: [0, 0.5] }
            - wait: 0.05
            """);
        Assert.True(world.With(() => world.Find("Tick").ActiveSelf));
        world.Seconds(0.3f);
        Assert.True(world.Won);
    }

    private static string Partners(string listIT) => Drop("N19: { rightChoice: \"@Map/Tick\" }",
        $"N19_Item: {{ order: 1, comeToDes: true, DeP: \"@Map/Home:Transform\", levelS: \"@Map:N19\", listIT: [{listIT}] }}",
        Place("Tick", 0, 2) + Place("Home", -1, -1)
        + Place("Other", 1, 0, "N19_Item: { order: 2 }") + Place("Partner", -1, 0, "N19_Item: { order: 1 }")
        + Place("Stone", 0, 1));

    [Theory]
    [InlineData("\"@Map/Partner:Transform\", \"@Map/Other:Transform\"", 0, 0, true)] // equally near: the first listed
    [InlineData("\"@Map/Other:Transform\", \"@Map/Partner:Transform\"", 0, 0, false)]
    [InlineData("\"@Map/Partner:Transform\"", -1, 1.6f, true)]
    [InlineData("\"@Map/Partner:Transform\"", -1, 1.7f, false)]
    [InlineData("\"@Map/Stone:Transform\"", 0, 1, false)] // a place without a partner of its own
    public void A_partner_is_judged_at_the_nearest_place_and_a_wrong_one_sends_the_thing_home(string listIT, float x, float y, bool wins)
    {
        using var world = TeaserWorld.Of(Partners(listIT));
        world.Play(DragTo(x, y));
        Assert.Equal(wins, world.Won);
        if (!wins) Assert.Equal(new Vector3(-1, -1, 0), world.At("Thing"));
    }

    [Fact]
    public void A_drop_near_both_places_takes_the_first()
    {
        using var world = TeaserWorld.Of(Drop("N27: { sPos: \"@Map/Spot:Transform\" }",
            "N27_Item: { DesP: \"@Map/A:Transform\", DesP1: \"@Map/B:Transform\", levelS: \"@Map:N27\" }",
            Place("A", 1, 1) + Place("B", 1.3f, 1) + Place("Spot", 0, -1)));
        world.Play(DragTo(1.2f, 1));
        Assert.True(world.Won);
        Assert.Equal(new Vector3(1, 1, 0), world.At("Thing"));
    }

    [Fact]
    public void A_framed_button_stops_at_its_frame_and_wins_let_go_in_its_zone()
    {
        using var world = TeaserWorld.Of(Drop("N37",
            "N37_Button_84: { minXYMove: \"@Map/MoveMin:Transform\", maxXYMove: \"@Map/MoveMax:Transform\", minXY: \"@Map/ZoneMin:Transform\", maxXY: \"@Map/ZoneMax:Transform\", levelScript: \"@Map:N37\" }",
            Place("MoveMin", -2, -0.5f) + Place("MoveMax", 2, 0.5f) + Place("ZoneMin", 1, -0.5f) + Place("ZoneMax", 2, 0.5f)));
        world.Play("- wait: 0.2\n- drag: { from: Thing, to: [0.5, 2] }\n- wait: 0.2\n");
        Assert.False(world.Won);
        Assert.InRange(world.At("Thing").Y, -0.5f, 0.5f);
        world.Play("- drag: { from: Thing, by: [1.2, 0] }\n- wait: 1.2\n");
        Assert.True(world.Won);
        Assert.Null(world.With(() => world.Runtime.Scene.Find("Thing")));
    }
}

using System.Numerics;

namespace Quenvale.Tests.Game.IQ.Levels;

/// <summary>
/// The drag-and-drop teasers: a recipe judged at its third ingredient, a thing kept clear of a sweeper that only a
/// blow from behind harms, a cover that wins by its box or by its points, and a band with two bounds.
/// </summary>
public sealed class DragDropLevelTests
{
    private static int Recipe => TeaserWorld.Carrying("Level23");
    private static int Sunrise => TeaserWorld.Carrying("Level27");

    private static bool Shown(TeaserWorld world, string name)
    {
        try
        {
            world.Find(name);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    [Theory]
    [InlineData("egg", "milk", "apple", true)]
    [InlineData("milk", "egg", "apple", false)]
    public void The_recipe_is_judged_when_the_third_ingredient_goes_in(string first, string second, string third, bool wins)
    {
        using var world = TeaserWorld.Shipped(Recipe);
        world.Play($$"""
            - wait: 0.3
            - drag: { from: {{first}}, to: inPan }
            - drag: { from: {{second}}, to: inPan }
            - wait: 0.5
            """);
        Assert.False(world.Lost);
        Assert.False(world.Part<Level23>("level").didWin);
        world.Play($$"""
            - drag: { from: {{third}}, to: inPan }
            - wait: 2
            """);
        Assert.Equal(wins, world.Won);
        Assert.Equal(!wins, world.Lost);
        Assert.Equal(wins ? 3 : 2, world.Energy);
    }

    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0.8f, false)]
    public void An_ingredient_goes_in_only_near_its_place_and_otherwise_back_to_the_counter(float off, bool goesIn)
    {
        using var world = TeaserWorld.Shipped(Recipe);
        var pan = world.At("inPan");
        world.Play($$"""
            - wait: 0.3
            - drag: { from: egg, to: [{{pan.X + off}}, {{pan.Y}}] }
            """);
        Assert.Equal(goesIn, world.Part<Level23>("level").a.Count == 1);
        Assert.Equal(goesIn, !Shown(world, "egg"));
        if (!goesIn) Assert.Equal(world.At("eggHome"), world.At("egg"));
    }

    private const string Sweep = """
        components:
          - hintLevel
        children:
          - name: level
            components:
              - Level24
          - name: home
          - name: Thing
            components:
              - BoxCollider: { size: [0.6, 0.6] }
              - item24: { levelScript: "@Map/level:Level24", defaultPos: "@Map/home" }
          - name: Stick
            tag: stick24
            at: [0, 3]
            components:
              - BoxCollider: { size: [0.4, 0.4], isTrigger: true }
        """;

    [Theory]
    [InlineData(-0.2f, true)]
    [InlineData(0f, true)]
    [InlineData(0.2f, false)] // from its right side the sweeper does no harm
    public void Only_a_sweeper_at_or_left_of_the_thing_loses_it(float x, bool loses)
    {
        using var world = TeaserWorld.Of(Sweep);
        world.Seconds(1.5f);
        world.Do(() => world.Find("Stick").Transform.Position = new Vector3(x, 0, 0));
        world.Seconds(0.5f);
        Assert.Equal(loses, world.Lost);
    }

    [Theory]
    [InlineData(0.8f, 0f, 0f, 0f)]
    [InlineData(-0.8f, 0.5f, -0.8f, 0.5f)]
    [InlineData(0f, 1.2f, 0f, 1.2f)]
    public void The_thing_stays_only_where_it_is_let_go_left_of_its_start_or_above_it(float byX, float byY, float x, float y)
    {
        using var world = TeaserWorld.Of(Sweep);
        world.Play($$"""
            - wait: 1.5
            - drag: { from: Thing, by: [{{byX}}, {{byY}}] }
            """);
        Assert.Equal(x, world.At("Thing").X, 1);
        Assert.Equal(y, world.At("Thing").Y, 1);
    }

    private static string Cover(string points) => $$"""
        components:
          - hintLevel
        children:
          - name: level
            components:
              - Level25: { item: "@Map/Sheet", minXY: "@Map/min", maxXY: "@Map/max", cp1: [{{points}}] }
          - name: min
            at: [1.5, 1.5]
          - name: max
            at: [1.9, 1.9]
          - name: p1
            at: [-1, 0]
            components:
              - CircleCollider: { radius: 0.05 }
              - Level25_CheckPoint
          - name: p2
            components:
              - CircleCollider: { radius: 0.05 }
              - Level25_CheckPoint
          - name: Sheet
            at: [-1.5, -2.5]
            components:
              - BoxCollider: { size: [1.6, 0.6], isTrigger: true }
              - item25: { levelScript: "@Map/level:Level25" }
              - Level25_Sun
        """;

    [Theory]
    [InlineData(-0.5f, 0f, true)] // over both points, far from the box
    [InlineData(-1.2f, 0f, false)] // over one point only
    [InlineData(1.7f, 1.7f, true)] // in the box, over no point
    public void A_cover_wins_in_its_box_or_over_every_point(float x, float y, bool wins)
    {
        using var world = TeaserWorld.Of(Cover("\"@Map/p1:Level25_CheckPoint\", \"@Map/p2:Level25_CheckPoint\""));
        world.Play($$"""
            - wait: 1
            - drag: { from: Sheet, to: [{{x}}, {{y}}] }
            - wait: 2
            """);
        Assert.Equal(wins, world.Won);
    }

    [Theory]
    [InlineData(-1.5f, -2.5f, true)]
    [InlineData(-0.7f, -2.5f, true)] // on its edge
    [InlineData(-0.6f, -2.5f, false)]
    public void A_point_is_within_a_collider_inside_it_or_on_its_edge(float x, float y, bool within)
    {
        using var world = TeaserWorld.Of(Cover(""));
        var collider = world.With(() => world.Find("Sheet").Get<Quenvale.Platform.BoxCollider>()!);
        Assert.Equal(within, world.With(() => item25.IsPointWithinCollider(collider, new Vector2(x, y))));
    }

    [Fact]
    public void With_no_points_to_cover_any_release_in_play_wins()
    {
        using var world = TeaserWorld.Of(Cover(""));
        world.Play("""
            - wait: 1
            - drag: { from: Sheet, by: [0.3, 0] }
            - wait: 2
            """);
        Assert.True(world.Won);
    }

    [Theory]
    [InlineData(2.0f, true)]
    [InlineData(-0.3f, true)]
    [InlineData(2.3f, false)]
    [InlineData(-0.5f, false)]
    public void The_sun_makes_the_morning_only_let_go_within_the_band(float y, bool morning)
    {
        using var world = TeaserWorld.Shipped(Sunrise);
        world.Frames(1);
        Assert.False(Shown(world, "boy"));
        world.Play($$"""
            - wait: 1.2
            - drag: { from: sun, to: [-1.25, {{y}}] }
            - wait: 2
            """);
        Assert.Equal(morning, world.Won);
        Assert.Equal(morning, Shown(world, "boy"));
        Assert.Equal(morning ? y : world.At("sunHome").Y, world.At("sun").Y, 1);
        Assert.Equal(!morning, Shown(world, "night"));
    }
}

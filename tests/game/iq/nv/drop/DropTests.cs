using System.Numerics;
using Quenvale.Tests.Game.IQ;

namespace Quenvale.Tests.Game.IQ.NV.Drop;

/// <summary>Things won by where they are let go: in a target area, at the edge of the view, out of it, or far enough.</summary>
public sealed class DropTests
{
    /// <summary>Places a thing and lets it go where it stands: a press and release on it, no drag.</summary>
    internal static void DropAt(TeaserWorld world, string name, float x, float y)
    {
        world.Do(() => world.Find(name).Transform.Position = new Vector3(x, y, 0));
        world.Play($"- tap: {name}\n- wait: 0.5\n");
    }

    private static string Area(bool dontMoveToDes, bool moveEverywhere) => $$"""
        components:
          - hintLevel
          - N12
        children:
          - name: Area
            at: [1, 1]
            scale: 2
            components:
              - BoxCollider: { size: [1, 1], isTrigger: true }
          - name: Home
            at: [-1, -1.5]
          - name: Item
            at: [-1, -1.5]
            components:
              - BoxCollider: { size: [0.25, 0.25] }
              - NV35_Item: { rightArea: "@Map/Area:BoxCollider", defaultP: "@Map/Home", levelS: "@Map:N12", dontMoveToDes: {{dontMoveToDes.ToString().ToLowerInvariant()}}, moveEverywhere: {{moveEverywhere.ToString().ToLowerInvariant()}} }
        """;

    [Theory]
    [InlineData(2f, 1.5f, false, false, true, 1f, 1f)] // on the area's edge: it settles in the middle
    [InlineData(2f, 1.5f, true, false, true, 2f, 1.5f)] // told not to move, it wins where it fell
    [InlineData(2.125f, 1.5f, false, false, false, -1f, -1.5f)] // just outside: home again
    [InlineData(2.125f, 1.5f, false, true, false, 2.125f, 1.5f)] // allowed anywhere, it stays
    public void A_target_area_drop_wins_edges_included_and_a_miss_goes_home_unless_it_may_lie_anywhere(
        float x, float y, bool dontMoveToDes, bool moveEverywhere, bool won, float restX, float restY)
    {
        using var world = TeaserWorld.Of(Area(dontMoveToDes, moveEverywhere));
        world.Play("- wait: 0.6\n");
        DropAt(world, "Item", x, y);
        world.Seconds(0.5f);
        Assert.Equal(won, world.Won);
        Near(new Vector2(restX, restY), world.At("Item"), 0.01f);
    }

    private static string Edge(bool checkDes, bool moveToDes) => $$"""
        components:
          - hintLevel
          - N12
        children:
          - name: Back
            at: [0, -2]
          - name: Nest
            at: [0, 1]
          - name: Item
            at: [0, -2]
            components:
              - BoxCollider: { size: [0.25, 0.25] }
              - NV58_Item: { DP: "@Map/Back", DesP: "@Map/Nest", levelS: "@Map:N12", checkDes: {{checkDes.ToString().ToLowerInvariant()}}, moveToDes: {{moveToDes.ToString().ToLowerInvariant()}} }
        """;

    [Theory]
    [InlineData(0.49f, true)] // near the right edge: gone, and won, even with a destination
    [InlineData(-0.49f, true)] // near the left edge alike
    [InlineData(0.5f, false)] // half a unit in is not the edge: home again
    [InlineData(0.5f, true)] // with a destination, far from it: stays where it fell
    public void An_edge_drop_hides_the_thing_and_wins_within_half_a_unit_of_the_view_side(float fromEdge, bool checkDes)
    {
        using var world = TeaserWorld.Of(Edge(checkDes, moveToDes: false));
        world.Play("- wait: 0.6\n");
        var half = world.With(() => IQPart.ViewHalfSize.X);
        var x = fromEdge > 0 ? half - fromEdge : -half - fromEdge;
        DropAt(world, "Item", x, 0);
        var won = MathF.Abs(fromEdge) < 0.5f;
        Assert.Equal(won, world.Won);
        if (won)
        {
            Assert.False(world.With(() => world.Runtime.Scene.Find("Item")?.ActiveSelf ?? false));
            return;
        }
        Near(checkDes ? new Vector2(x, 0) : new Vector2(0, -2), world.At("Item"), 0.01f);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.5625f, false)]
    public void A_destination_drop_wins_up_to_half_a_unit_away_and_glides_onto_it(float away, bool won)
    {
        using var world = TeaserWorld.Of(Edge(checkDes: true, moveToDes: true));
        world.Play("- wait: 0.6\n");
        DropAt(world, "Item", 0, 1 - away);
        Assert.Equal(won, world.Won);
        Near(won ? new Vector2(0, 1) : new Vector2(0, 1 - away), world.At("Item"), 0.01f);
    }

    private const string OutOfView = """
        components:
          - hintLevel
          - Dae
        children:
          - name: Item
            components:
              - BoxCollider: { size: [1, 1] }
              - NV22_Item: { levelS: "@Map:Dae" }
        """;

    [Theory]
    [InlineData(0.03125f, false)] // its rim is out, but its outer twentieth on each side does not count
    [InlineData(0.0625f, true)] // more than that past the edge
    public void A_thing_sticking_out_of_the_view_wins_only_beyond_its_outer_tenth(float out_, bool won)
    {
        using var world = TeaserWorld.Of(OutOfView);
        world.Play("- wait: 0.2\n");
        var half = world.With(() => IQPart.ViewHalfSize);
        // A unit wide: its right side stands this far past the right edge of the view.
        DropAt(world, "Item", half.X + out_ - 0.5f, 0);
        Assert.Equal(won, world.Won);
    }

    private static string Pull(string desP) => $$"""
        components:
          - hintLevel
          - N12
        children:
          - name: Home
          - name: Away
            at: [2, 2]
          - name: Item
            components:
              - BoxCollider: { size: [0.5, 0.5] }
              - NV26_ItemV2: { distanceThreshold: 1, defaultP: "@Map/Home"{{desP}} }
        """;

    [Fact]
    public void A_pull_to_the_threshold_goes_back_a_longer_one_locks_and_glides_off_and_a_locked_thing_takes_no_press()
    {
        using var world = TeaserWorld.Of(Pull(", desP: \"@Map/Away\""));
        world.Play("- wait: 0.6\n");
        DropAt(world, "Item", 1, 0);
        Near(Vector2.Zero, world.At("Item"));
        Assert.True(world.Part<NV26_ItemV2>("Item").canMove);

        DropAt(world, "Item", 1.0625f, 0);
        Assert.False(world.Part<NV26_ItemV2>("Item").canMove);
        Near(new Vector2(2, 2), world.At("Item"), 0.01f);

        world.Play("- drag: { from: [2, 2], to: [0, 0] }\n- wait: 0.3\n");
        Near(new Vector2(2, 2), world.At("Item"), 0.01f);
        Assert.False(world.Won);
    }

    [Fact]
    public void Without_a_destination_a_long_pull_locks_it_where_it_was_let_go()
    {
        using var world = TeaserWorld.Of(Pull(""));
        world.Play("- wait: 0.6\n");
        DropAt(world, "Item", 0, 1.5f);
        Assert.False(world.Part<NV26_ItemV2>("Item").canMove);
        Near(new Vector2(0, 1.5f), world.At("Item"), 0.01f);
    }

    private const string Cupid = """
        components:
          - hintLevel
        children:
          - name: Level
            components:
              - NV71
          - name: Heart
            at: [1, 1]
          - name: Cupid
            at: [-2, -2]
            components:
              - BoxCollider: { size: [0.25, 0.25] }
              - NV71_Cupid: { level: "@Map/Level:NV71", target: "@Map/Heart" }
          - name: Crate
            at: [-1, 0]
            components:
              - BoxCollider: { size: [0.5, 0.5] }
              - NV71_Wrong: { direct: 0.5 }
        """;

    [Theory]
    [InlineData(0.01f, 0.01f, true)] // 0.99 off in both directions: inside the square around the target
    [InlineData(0f, 0f, false)] // a whole unit off in each direction
    [InlineData(1f, -0.5f, false)] // right above it in x but a unit and a half off in y
    public void The_cupid_lands_on_its_target_when_less_than_a_unit_off_in_each_direction(float x, float y, bool won)
    {
        using var world = TeaserWorld.Of(Cupid);
        world.Play("- wait: 0.6\n");
        DropAt(world, "Cupid", x, y);
        world.Seconds(0.5f);
        Assert.Equal(won, world.Won);
        Near(won ? new Vector2(1, 1) : new Vector2(x, y), world.At("Cupid"), 0.001f);
    }

    [Fact]
    public void A_wrong_thing_waits_a_moment_after_a_tap_then_slides_twice_its_direction_aside()
    {
        using var world = TeaserWorld.Of(Cupid);
        world.Play("- wait: 0.6\n- tap: Crate\n");
        world.Seconds(0.6f);
        Near(new Vector2(-1, 0), world.At("Crate"));
        world.Seconds(0.3f);
        Assert.True(world.At("Crate").X > -1);
        world.Seconds(1.2f);
        Near(new Vector2(0, 0), world.At("Crate"), 0.001f);
        Assert.False(world.Won);
    }

    /// <summary>Where a thing stands in the plane, to within a small distance.</summary>
    internal static void Near(Vector2 expected, Vector3 actual, float within = 0.001f) =>
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) <= within, $"expected {expected}, found ({actual.X}, {actual.Y})");
}

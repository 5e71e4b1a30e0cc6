/*
 * Tests levels in which a thing is dragged and its place at release decides what happens: it
 * settles, goes back, wins or costs a point. Levels are mostly written inline with plain
 * coordinates, so the expected distances can be worked out from the text. A play script does the
 * drags, and the tests then compare positions, move counts, energy and the win. Drops that are
 * refused matter as much as those that win, since they must leave the count and the energy alone.
 */
using System.Numerics;

namespace Quenvale.Tests.Game.IQ.N;

/// <summary>Things dragged and judged where they are let go: into slots, onto a destination, doors, checkpoints and targets.</summary>
public sealed class DropTargetTests
{
    /// <summary>
    /// Three slots take a bone, but listCheck names just SlotA, so filling SlotA is what wins. The
    /// level allows two moves. Each bone hangs under its home at no offset, so the home's position
    /// is where a refused bone returns to.
    /// </summary>
    private const string Bowls = """
        components:
          - hintLevel
        children:
          - name: Level
            components:
              - N46: { listCheck: ["@Map/SlotA:Transform"], listPos: ["@Map/SlotA:Transform", "@Map/SlotB:Transform", "@Map/SlotC:Transform"], isLimitMoveTurn: true, limitMove: 2 }
          - name: SlotA
            at: [-1.5, -1]
          - name: SlotB
            at: [0, -1]
          - name: SlotC
            at: [1.5, -1]
          - name: HomeX
            at: [-1, 1.5]
            children:
              - name: BoneX
                components:
                  - BoxCollider: { size: [0.6, 0.4] }
                  - N46_Item: { levelS: "@Map/Level:N46" }
          - name: HomeY
            at: [1, 1.5]
            children:
              - name: BoneY
                components:
                  - BoxCollider: { size: [0.6, 0.4] }
                  - N46_Item: { levelS: "@Map/Level:N46" }
        """;

    [Fact]
    public void Missed_and_occupied_slots_send_a_bone_home_and_the_last_allowed_drop_restarts_the_level()
    {
        using var world = TeaserWorld.Of(Bowls);
        world.Play("""
            - wait: 0.3
            - drag: { from: BoneX, to: [0.6, -1] }
            - drag: { from: BoneY, to: [0, -1] }
            - drag: { from: BoneX, to: [0.1, -1.1] }
            """);
        // Half a unit off is a miss, and a full bowl takes nothing: neither counts as a move.
        Assert.Equal(new Vector3(-1, 1.5f, 0), world.At("BoneX"));
        // Of the three drags one counts. BoneX let go at 0.6 misses SlotB at 0, BoneY takes SlotB,
        // and BoneX is then refused by the full slot.
        Assert.Equal(1, world.With(() => world.Part<N46>("Level").moveCount));
        world.Play("""
            - drag: { from: BoneY, to: [0.2, -0.9] }
            - wait: 0.05
            """);
        // A bone dropped back by its own bowl settles into it again and costs no move.
        Assert.Equal((0f, 1), world.With(() => (world.Find("BoneY").Transform.Position.X, world.Part<N46>("Level").moveCount)));
        // This is the second move, and SlotA is still empty, so the limit is reached and a point
        // is lost. The level then starts again with BoneY at home and the count at 0.
        world.Play("""
            - drag: { from: BoneX, to: [1.5, -1] }
            - wait: 0.05
            """);
        Assert.Equal(2, world.Energy);
        world.Seconds(0.3f);
        Assert.Equal(new Vector3(1, 1.5f, 0), world.At("BoneY"));
        Assert.Equal(0, world.With(() => world.Part<N46>("Level").moveCount));
        // The fresh try is won with a single move into SlotA, which shows that the slots and the
        // limit were reset.
        world.Play("""
            - wait: 0.3
            - drag: { from: BoneY, to: [-1.5, -1] }
            - wait: 0.5
            """);
        Assert.True(world.Won);
    }

    [Fact]
    public void Where_the_level_says_so_a_missed_bone_stays_where_it_was_let_go()
    {
        // Replace needs the item text to match exactly and changes both bones. The drop at (-2,
        // 0.5) is about 1.6 units from SlotA, the nearest slot, so it is a clear miss.
        using var world = TeaserWorld.Of(Bowls.Replace("""N46_Item: { levelS: "@Map/Level:N46" }""", """N46_Item: { levelS: "@Map/Level:N46", isLevel95_Number111: true }"""));
        world.Play("""
            - wait: 0.3
            - drag: { from: BoneX, to: [-2, 0.5] }
            """);
        Assert.Equal((-2f, 0.5f), world.With(() => (MathF.Round(world.Find("BoneX").Transform.Position.X, 2), MathF.Round(world.Find("BoneX").Transform.Position.Y, 2))));
        Assert.Equal(0, world.With(() => world.Part<N46>("Level").moveCount));
    }

    /// <summary>
    /// Both drops avoid SlotA, so the second one uses up the limit with one point left. The level
    /// must end as done and not restart, and six seconds later the pack is back on level 1 with 3
    /// points.
    /// </summary>
    [Fact]
    public void Running_out_of_drops_on_the_last_energy_point_lets_the_pack_rewind_without_a_retry_in_between()
    {
        using var world = TeaserWorld.Of([.. Enumerable.Repeat(TeaserWorld.Level(Bowls), 3)], open: 3);
        world.Do(() => PrefInfo.SetTotalUnlockedLevel(3, GameMode.IQ));
        world.Do(() => PrefInfo.SetEnergy(1));
        world.Play("""
            - wait: 0.3
            - drag: { from: BoneX, to: [0, -1] }
            - drag: { from: BoneY, to: [1.5, -1] }
            - wait: 0.5
            """);
        Assert.True(world.With(() => world.Road.isLevelDone));
        world.Seconds(6);
        Assert.Equal((1, 3), world.With(() => (world.Road.currentLevel, PrefInfo.GetEnergy())));
    }

    /// <summary>
    /// The thing is let go at height 0.3 beside a destination at (0, 0). With the flag on, a drop
    /// on the right settles and wins, and one on the left goes to the default point. With it off,
    /// neither side wins or moves the thing.
    /// </summary>
    [Theory]
    [InlineData(true, 2.0f, true, 0.0f, 0.0f)] // on its right at its height: it settles on the destination
    [InlineData(true, -1.5f, false, -2.0f, -2.0f)] // on its left: back to the default point
    [InlineData(false, 2.0f, false, 2.0f, 0.0f)]
    [InlineData(false, -1.5f, false, -1.5f, 0.0f)]
    public void A_drop_beside_the_destination_wins_or_goes_back_only_where_the_level_allows_it(bool right, float x, bool won, float endX, float endY)
    {
        using var world = TeaserWorld.Of($$"""
            components:
              - hintLevel
              - N47
            children:
              - name: Des
              - name: Default
                at: [-2, -2]
              - name: Thing
                at: [0, -2]
                components:
                  - BoxCollider: { size: [0.4, 0.4] }
                  - N47_Item: { DesP: "@Map/Des:Transform", DefaultP: "@Map/Default:Transform", levelS: "@Map:N47", rightDesCanWin: {{(right ? "true" : "false")}} }
            """);
        world.Play($$"""
            - wait: 0.7
            - drag: { from: Thing, to: [{{x.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, 0.3] }
            - wait: 1.2
            """);
        Assert.Equal(won, world.Won);
        var end = world.At("Thing");
        // When the expected x equals the drop's x, the thing has stayed where it was let go, so
        // 0.3 is added to the expected height. Otherwise it has snapped to a point and the row's
        // own height holds.
        Assert.Equal((endX, endY + (endX == x ? 0.3f : 0)), (MathF.Round(end.X, 2), MathF.Round(end.Y, 2)));
    }

    /// <summary>
    /// The sign goes to door A, then to door B, then to a place with no door. Moving it must clear
    /// the door it leaves, and the last drop sends it back to the floor sign's position.
    /// </summary>
    [Fact]
    public void A_door_is_the_exit_only_while_the_sign_hangs_on_it()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N54"));
        bool Exit(string door) => world.With(() => world.Part<N54_Door>(door).isExit);
        world.Play("""
            - wait: 0.5
            - drag: { from: sign, to: [-1.25, 0.69] }
            """);
        Assert.True(Exit("doorA"));
        world.Play("- drag: { from: sign, to: [1.25, 0.69] }");
        Assert.Equal((false, true), (Exit("doorA"), Exit("doorB")));
        world.Play("- drag: { from: sign, to: [0, 2.5] }");
        Assert.Equal((false, false), (Exit("doorA"), Exit("doorB")));
        Assert.Equal(world.At("floorSign"), world.At("sign"));
    }

    /// <summary>
    /// Puts one checkpoint per number on a line, a unit apart from x = -1.5, with the earth
    /// starting to the left at -2.5. A straight drag to the right meets them in the order given.
    /// </summary>
    private static string Tour(string orders)
    {
        // Interpolation adds no indent to the later lines of inserted text, so each entry brings
        // its own two spaces and is inserted at the margin.
        var cps = orders.Split(' ').Select((o, k) => $$"""
              - name: Cp{{k}}
                at: [{{-1.5 + k}}, 0]
                components:
                  - BoxCollider: { size: [0.6, 0.6], isTrigger: true }
                  - N79_CheckPoint: { Earth: "@Map/Earth:Transform", levelS: "@Map:N79", order: {{o}} }
            """);
        return $$"""
            components:
              - hintLevel
              - N79: { listCountRequire: 3 }
            children:
              - name: Earth
                at: [-2.5, 0]
                components:
                  - CircleCollider: { radius: 0.2 }
                  - N79_Earth: { levelS: "@Map:N79" }
            {{string.Join("\n", cps)}}
            """;
    }

    /// <summary>
    /// Checkpoints stand at -1.5, -0.5, 0.5 and 1.5. A drag to 1.0 collects three, one to 2.2 four
    /// and one to 0.0 two. The numbers must go up by one, so 5 6 7 is right and 1 3 2 is wrong even
    /// though three were met.
    /// </summary>
    [Theory]
    [InlineData("1 2 3 4", 1.0f, true)]
    [InlineData("5 6 7 1", 1.0f, true)] // any start will do
    [InlineData("1 2 3 4", 2.2f, false)] // one too many
    [InlineData("1 2 3 4", 0.0f, false)] // let go halfway
    [InlineData("1 3 2 4", 1.0f, false)]
    public void The_earth_wins_after_exactly_the_required_checkpoints_in_counting_order(string orders, float x, bool won)
    {
        using var world = TeaserWorld.Of(Tour(orders));
        world.Play($$"""
            - wait: 0.3
            - drag: { from: Earth, to: [{{x.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, 0], seconds: 1 }
            - wait: 0.8
            """);
        Assert.Equal((won, won ? 3 : 2), (world.Won, world.Energy));
    }

    /// <summary>
    /// A right press picks the earth up and a second one lets it go, so play can be ended in
    /// between. With play on, letting go after no checkpoint would be judged; here the energy must
    /// stay at 3.
    /// </summary>
    [Fact]
    public void The_earth_let_go_while_play_is_off_is_no_longer_held_and_judges_nothing()
    {
        using var world = TeaserWorld.Of(Tour("1 2 3 4"));
        world.Play("""
            - wait: 0.3
            - right: Earth
            - wait: 0.1
            """);
        Assert.True(world.With(() => world.Part<N79_Earth>("Earth").isBeingHeld));
        world.Do(() => GameManager.instance!.EndGame());
        world.Play("""
            - right: Earth
            - wait: 0.1
            """);
        Assert.False(world.With(() => world.Part<N79_Earth>("Earth").isBeingHeld));
        Assert.Equal(3, world.Energy);
    }

    /// <summary>
    /// Near is at (0, 0) and second in the target list, behind Far, which is over four units off.
    /// Winning at 1.0 therefore needs the whole list to be looked at, not just its first target.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true)] // a unit away is near enough
    [InlineData(1.05f, false)]
    public void A_drop_within_a_unit_of_a_target_wins_and_shows_the_proof_before_the_scene_text_goes(float x, bool won)
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
            children:
              - name: Level
                components:
                  - N83: { i: "@Map/Proof", text: "@Map/Text" }
              - name: Proof
                active: false
              - name: Text
              - name: Far
                at: [-2.5, 2.5]
              - name: Near
              - name: Home
                at: [-2, -2]
              - name: Thing
                at: [-2, -2]
                components:
                  - BoxCollider: { size: [0.4, 0.4] }
                  - N83_Item: { levelS: "@Map/Level:N83", listIT: ["@Map/Far:Transform", "@Map/Near:Transform"], comeToDes: true, DeP: "@Map/Home:Transform" }
            """);
        world.Play($$"""
            - wait: 0.3
            - drag: { from: Thing, to: [{{x.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, 0] }
            - wait: 0.1
            """);
        // The script is kept so that the proof and the text can be read through its fields even
        // while they are inactive.
        var script = world.Part<N83>("Level");
        // Shortly after the drop the proof is already on and the text is still there. The text
        // goes within the next 0.3 seconds, and the win is read a second after that.
        Assert.Equal((won, true), world.With(() => (script.i!.ActiveSelf, script.text!.ActiveSelf)));
        world.Seconds(0.3f);
        Assert.Equal(!won, world.With(() => script.text!.ActiveSelf));
        world.Seconds(1);
        Assert.Equal(won, world.Won);
        // A winning drop snaps onto Near at the origin, while a miss returns to Home at (-2, -2).
        Assert.Equal(won ? Vector3.Zero : new Vector3(-2, -2, 0), world.At("Thing"));
    }
}

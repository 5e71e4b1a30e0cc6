/*
 * Plays small levels through scripted touches and checks how filling, fading and growing unfold
 * over time. Each test builds its own TeaserWorld from level text, so no state passes between
 * them. Play and DropTests.DropAt supply the touches, Seconds moves the clock on, and the
 * assertions then read part fields, positions and world.Won. The glass tests share one level text,
 * and the rubbing tests build theirs from Mist with the erase step filled in. Waits and reads
 * depend on their order: moving one changes which stage of an effect is seen.
 */
using System.Numerics;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;
using Quenvale.Tests.Game.IQ;
using Quenvale.Tests.Game.IQ.NV.Drop;

namespace Quenvale.Tests.Game.IQ.NV.Pour;

/// <summary>Things that fill, fade or grow: a glass under a tap, a picture rubbed away, mushrooms after rain.</summary>
public sealed class PourTests
{
    /// <summary>
    /// The distances decide the tests: the glass starts two units right of UnderTap and the fish
    /// two units below the glass, so neither begins within reach of its goal. The glass's box spans
    /// 0.75 to 1.25 on both axes and the fish's is half as wide, which leaves a rim where a touch
    /// takes hold of the glass alone. If a point moves, the coordinates in the tests must be worked
    /// out again.
    /// </summary>
    private const string Glass = """
        components:
          - hintLevel
          - N12
        children:
          - name: UnderTap
            at: [-1, 1]
          - name: Shelf
            at: [1, -1]
          - name: Stream
            components:
              - SpriteRenderer: { sprite: art/iq/props/cloud.svg }
          - name: Glass
            at: [1, 1]
            components:
              - BoxCollider: { size: [0.5, 0.5] }
              - NV43_Glass: { DesP: "@Map/UnderTap", im: "@Map/Screen/Water:UiImage", item: "@Map/Fish:NV43_Red", water: "@Map/Stream:SpriteRenderer", levelS: "@Map:N12" }
            children:
              - name: Inside
          - name: Fish
            at: [1, -1]
            components:
              - BoxCollider: { size: [0.25, 0.25] }
              - NV43_Red: { p1: "@Map/Shelf", p2: "@Map/Glass/Inside", glass: "@Map/Glass:NV43_Glass", levelS: "@Map:N12" }
            children:
              - name: Gasp
          - name: Screen
            components:
              - Canvas
            children:
              - name: Water
                components:
                  - UiRect: { size: [50, 50] }
                  - UiImage: { fillAmount: 0, raycastTarget: false }
        """;

    private static float Fill(TeaserWorld world) => world.Part<UiImage>("Water").fillAmount;

    [Fact]
    public void Fish_first_then_the_fill_wins_when_the_glass_is_full_and_the_water_has_faded()
    {
        using var world = TeaserWorld.Of(Glass);
        world.Play("- wait: 0.6\n");
        // Lands a quarter unit right of the glass's centre, inside the fish's half-unit reach.
        DropTests.DropAt(world, "Fish", 1.25f, 1);
        Assert.True(world.Part<NV43_Red>("Fish").inGlass);
        // A hidden Gasp may not be found at all, so a null result and an inactive entity both read
        // as false.
        Assert.False(world.With(() => world.Runtime.Scene.Find("Gasp")?.ActiveSelf ?? false));

        // Held by its rim, clear of the fish, the glass takes the fish with it to the tap.
        world.Play("- drag: { from: [0.8, 0.8], to: [-1.2, 0.8] }\n");
        // The grab sits 0.2 left of and 0.2 below the glass's centre, and that offset is kept:
        // lifting at (-1.2, 0.8) puts the glass on (-1, 1), exactly UnderTap. Half a second then
        // lands in the middle of the pour.
        world.Seconds(0.5f);
        DropTests.Near(new Vector2(-1, 1), world.At("Fish"), 0.02f);
        // Filling, but not yet full: the glass is full only when its second of pouring is up.
        Assert.True(Fill(world) is > 0.01f and < 1);
        Assert.False(world.Part<NV43_Glass>("Glass").fullFill);
        Assert.False(world.Won);
        world.Seconds(1);
        Assert.Equal(1, Fill(world));
        Assert.Equal(0, world.Part<SpriteRenderer>("Stream").color.A);
        Assert.True(world.Part<NV43_Glass>("Glass").fullFill);
        world.Seconds(0.3f);
        Assert.True(world.Won);
    }

    [Fact]
    public void Fill_first_then_the_fish_wins_at_its_drop()
    {
        using var world = TeaserWorld.Of(Glass);
        // The wait of 1.6 seconds outlasts the pour, so the glass is full while the fish is still
        // on its shelf. That alone must not win.
        world.Play("- wait: 0.6\n- drag: { from: Glass, to: UnderTap }\n- wait: 1.6\n");
        Assert.True(world.Part<NV43_Glass>("Glass").fullFill);
        Assert.False(world.Won);
        // Dragged by its middle, the glass no longer moves.
        world.Play("- drag: { from: Glass, to: [1, 1] }\n- wait: 0.2\n");
        DropTests.Near(new Vector2(-1, 1), world.At("Glass"), 0.02f);
        // The glass now stands under the tap, so the fish is carried to (-1, 1). The pour is long
        // over, which leaves this drop as the event that wins.
        world.Play("- drag: { from: Fish, to: Glass }\n- wait: 0.3\n");
        Assert.True(world.Won);
    }

    [Fact]
    public void A_fish_taken_back_out_of_the_glass_no_longer_counts_nor_travels_with_it()
    {
        using var world = TeaserWorld.Of(Glass);
        world.Play("- wait: 0.6\n");
        DropTests.DropAt(world, "Fish", 1.25f, 1);
        // A quarter unit from Shelf is close enough to snap onto it, which clears inGlass and
        // brings the gasping back.
        DropTests.DropAt(world, "Fish", 0.75f, -1);
        Assert.False(world.Part<NV43_Red>("Fish").inGlass);
        DropTests.Near(new Vector2(1, -1), world.At("Fish"), 0.02f);
        Assert.True(world.With(() => world.Find("Gasp").ActiveSelf));

        // Moves the glass two units away after the fish has left it. A fish still attached would
        // end near (-1, 1) instead of on the shelf.
        world.Play("- drag: { from: Glass, to: UnderTap }\n- wait: 1.8\n");
        Assert.True(world.Part<NV43_Glass>("Glass").fullFill);
        DropTests.Near(new Vector2(1, -1), world.At("Fish"), 0.02f);
        Assert.False(world.Won);
    }

    [Fact]
    public void The_glass_must_come_nearer_than_a_unit_and_the_fish_nearer_than_half_a_unit()
    {
        using var world = TeaserWorld.Of(Glass);
        world.Play("- wait: 0.6\n");
        // Exactly one unit from UnderTap at (-1, 1), so the limit itself is a miss: the glass
        // stays movable, and 1.5 seconds later not a drop has been poured.
        DropTests.DropAt(world, "Glass", 0, 1);
        Assert.True(world.Part<NV43_Glass>("Glass").canMove);
        world.Seconds(1.5f);
        Assert.Equal(0, Fill(world));

        DropTests.DropAt(world, "Fish", 1.5f, 1);
        Assert.False(world.Part<NV43_Red>("Fish").inGlass);
        // Neither in the glass nor at its place: it stays and stops gasping.
        DropTests.Near(new Vector2(1.5f, 1), world.At("Fish"), 0.02f);
        Assert.False(world.With(() => world.Runtime.Scene.Find("Gasp")?.ActiveSelf ?? false));
    }

    [Fact]
    public void A_plain_object_follows_the_finger_from_where_it_was_grabbed_even_before_play_opens()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - N12
            children:
              - name: Pot
                at: [0, 0, 0.5]
                components:
                  - BoxCollider: { size: [1, 1] }
                  - NV43_MoveObj
            """);
        // No wait comes first, so input is still closed here and again after the drag. The drag
        // must work all the same.
        Assert.False(world.Protocol.canPlay);
        world.Play("- drag: { from: [0.3, 0.2], to: [1.3, -0.8], seconds: 0.2 }");
        Assert.False(world.Protocol.canPlay);
        var at = world.At("Pot");
        // Grabbed at (0.3, 0.2) and let go at (1.3, -0.8), the pot moves by the difference, (1,
        // -1). Its depth of 0.5 from the level text becomes 0.
        DropTests.Near(new Vector2(1, -1), at, 0.02f);
        Assert.Equal(0, at.Z);
        Assert.False(world.Won);
    }

    /// <summary>
    /// The doubled braces insert the erase step, while single braces stay part of the level text.
    /// The box is two units square around the origin, so strokes must begin with x and y between -1
    /// and 1.
    /// </summary>
    private static string Mist(float erase) => $$"""
        components:
          - hintLevel
          - N12
        children:
          - name: Mist
            components:
              - SpriteRenderer: { sprite: art/iq/props/cloud.svg, color: "#8090a0" }
              - BoxCollider: { size: [2, 2] }
              - NV48_EraseItem: { eraseAmount: {{erase}}, boxCol: "@Map/Mist:BoxCollider", levelS: "@Map:N12" }
        """;

    private static float Opacity(TeaserWorld world) => world.Part<SpriteRenderer>("Mist").color.Alpha;

    [Fact]
    public void Only_strokes_longer_than_the_threshold_rub_and_the_first_one_turns_the_picture_white()
    {
        using var world = TeaserWorld.Of(Mist(0.25f));
        // This stroke is exactly one unit long and changes neither opacity nor tint: the threshold
        // must be passed, not just met.
        world.Play("- wait: 0.6\n- drag: { from: [-0.5, 0], to: [0.5, 0] }\n- wait: 0.1\n");
        Assert.Equal(1, Opacity(world));
        Assert.Equal(new Rgba(0x80, 0x90, 0xa0), world.Part<SpriteRenderer>("Mist").color);

        // At 1.0625 units the stroke passes the threshold once. It costs one step, 1 - 0.25 =
        // 0.75, and replaces the grey tint with white.
        world.Play("- drag: { from: [-0.5, 0], to: [0.5625, 0] }\n- wait: 0.1\n");
        Assert.Equal(Rgba.White.WithAlpha(0.75f), world.Part<SpriteRenderer>("Mist").color);
    }

    [Fact]
    public void Rubbing_must_start_on_the_picture_but_goes_on_beyond_it_until_it_is_gone()
    {
        using var world = TeaserWorld.Of(Mist(0.25f));
        // Five units long but at y = -2, below the box's lower edge at -1, so its length counts
        // for nothing.
        world.Play("- wait: 0.6\n- drag: { from: [-2.5, -2], to: [2.5, -2] }\n- wait: 0.1\n");
        Assert.Equal(1, Opacity(world));

        // Started inside, one long stroke out past the edge counts all the way.
        world.Play("- drag: { from: [0, 0], to: [0, -3.5], seconds: 0.8 }\n- wait: 0.1\n");
        // 3.5 units hold three passes of the one-unit threshold, 1 - 3 x 0.25 = 0.25, although the
        // finger leaves the box after the first unit.
        Assert.Equal(0.25f, Opacity(world), 0.01f);
        Assert.False(world.Won);
        // One more pass, from a stroke 1.5 long, takes the last quarter, and the win follows
        // within the wait.
        world.Play("- drag: { from: [-0.75, 0.5], to: [0.75, 0.5] }\n- wait: 0.6\n");
        Assert.Equal(0, Opacity(world));
        Assert.True(world.Won);
    }

    private const string Rain = """
        components:
          - hintLevel
        children:
          - name: Level
            components:
              - NV68: { mushRoom: ["@Map/Cap"], target: ["@Map/Up"] }
          - name: Cloud
            at: [0, 2]
            components:
              - BoxCollider: { size: [1, 0.5] }
              - NV68_Cloud: { levelController: "@Map/Level:NV68", rain: "@Map/Drops" }
          - name: Drops
            active: false
          - name: Up
            at: [1, 0]
          - name: Cap
            at: [1, -2]
        """;

    [Fact]
    public void The_rain_shows_at_once_and_the_mushrooms_set_off_after_a_moment_and_arrive_after_five_seconds_more()
    {
        using var world = TeaserWorld.Of(Rain);
        world.Play("- wait: 0.6\n- tap: Cloud\n");
        Assert.True(world.With(() => world.Find("Drops").ActiveSelf));
        Assert.True(world.Part<NV68>("Level").condiction);
        // The tap sets condiction and shows the rain at once, but 0.6 seconds later the mushroom
        // has not moved. By 0.9 seconds it is on its way from y = -2.
        world.Seconds(0.6f);
        DropTests.Near(new Vector2(1, -2), world.At("Cap"));
        world.Seconds(0.3f);
        Assert.True(world.At("Cap").Y > -2);
        // 5.9 seconds after the tap the mushroom stands on Up. Arriving does not win the level by
        // itself.
        world.Seconds(5);
        DropTests.Near(new Vector2(1, 0), world.At("Cap"));
        Assert.False(world.Won);
    }
}

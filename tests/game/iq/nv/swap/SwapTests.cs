/*
 * Checks what happens when a dragged item is let go near a partner, a zone or a holder, or pushed
 * toward an edge of the view. Each test builds a fresh world from its level text, often with one
 * setting filled in, and places items with DropAt or a scripted drag; DropAt and Near come from
 * DropTests. Some tests set positions directly through world.Do, to create a layout that drags
 * alone would not give at the right moment. Results are read from positions, parents, part fields
 * and world.Won after enough time for glides and delayed wins.
 */
using System.Numerics;
using Quenvale.Tests.Game.IQ;
using static Quenvale.Tests.Game.IQ.NV.Drop.DropTests;

namespace Quenvale.Tests.Game.IQ.NV.Swap;

/// <summary>Drag items that trade places, mix and spread, walk once unlocked, merge into a holder or wrap round the view.</summary>
public sealed class SwapTests
{
    /// <summary>
    /// The two items point at each other, and each has its own rest point and shelf. The flag is
    /// written in lower case because C# prints True, while the level text uses true.
    /// </summary>
    private static string Pair(bool changeParent) => $$"""
        components:
          - hintLevel
          - N12
        children:
          - name: HomeA
            at: [-1, 0]
          - name: HomeB
            at: [1, 0]
          - name: ShelfA
            children:
              - name: A
                at: [-1, 0]
                components:
                  - BoxCollider: { size: [0.25, 0.25] }
                  - NV101_ChangeWithOtherPos: { other: "@Map/ShelfB/B:NV101_ChangeWithOtherPos", DP: "@Map/HomeA", changeParent: {{changeParent.ToString().ToLowerInvariant()}} }
          - name: ShelfB
            children:
              - name: B
                at: [1, 0]
                components:
                  - BoxCollider: { size: [0.25, 0.25] }
                  - NV101_ChangeWithOtherPos: { other: "@Map/ShelfA/A:NV101_ChangeWithOtherPos", DP: "@Map/HomeB", changeParent: {{changeParent.ToString().ToLowerInvariant()}} }
        """;

    /// <summary>
    /// B stands at x = 1, so dropping A at 0.01 leaves 0.99 and swaps, while dropping it at 0
    /// leaves exactly 1 and sends it home. The distance must be less than a unit.
    /// </summary>
    [Theory]
    [InlineData(0.01f, true)] // 0.99 from the partner
    [InlineData(0f, false)] // a whole unit away: home again
    public void A_drop_within_a_unit_of_the_partner_trades_places_and_the_rest_points_stay(float x, bool swaps)
    {
        using var world = TeaserWorld.Of(Pair(changeParent: false));
        world.Play("- wait: 0.6\n");
        DropAt(world, "A", x, 0);
        world.Seconds(0.4f);
        Near(new Vector2(swaps ? 1 : -1, 0), world.At("A"));
        Near(new Vector2(swaps ? -1 : 1, 0), world.At("B"));
        if (!swaps) return;

        // A later miss sends it to its own rest point, not to the one it stands on.
        DropAt(world, "A", 2, 2);
        // A was standing on B's old place at (1, 0), yet the miss sends it to (-1, 0). A swap
        // moves the items but leaves their rest points as they were.
        Near(new Vector2(-1, 0), world.At("A"));
        Assert.False(world.Won);
    }

    [Fact]
    public void With_parents_the_two_also_trade_shelves_and_the_dropped_one_is_blocked_while_they_glide()
    {
        using var world = TeaserWorld.Of(Pair(changeParent: true));
        world.Play("- wait: 0.6\n");
        // Half a unit from B is within reach, so the tap's release alone is judged. isChanging can
        // then be read while the glide is still running.
        world.Do(() => world.Find("A").Transform.Position = new Vector3(0.5f, 0, 0));
        world.Play("- tap: A\n");
        Assert.True(world.Part<NV101_ChangeWithOtherPos>("A").isChanging);
        world.Seconds(0.4f);
        Assert.False(world.Part<NV101_ChangeWithOtherPos>("A").isChanging);
        Assert.Equal("ShelfB", world.With(() => world.Find("A").Transform.Parent!.Entity.Name));
        Assert.Equal("ShelfA", world.With(() => world.Find("B").Transform.Parent!.Entity.Name));
    }

    /// <summary>
    /// Green is the hidden result of Yellow's mix, and the judge compares Green, Red and Blue but
    /// not Yellow. Yellow may mix in both zones, Red in the second and Blue in none. The flag is
    /// canCheck as it stands when the level loads.
    /// </summary>
    private static string Paints(bool canCheck) => $$"""
        components:
          - hintLevel
          - N12
        children:
          - name: Judge
            components:
              - NV106: { listItem: ["@Map/Green", "@Map/Red", "@Map/Blue"], itemCheckActive: "@Map/Green", levelS: "@Map:N12", canCheck: {{canCheck.ToString().ToLowerInvariant()}} }
          - name: Zone1
            at: [0, 2]
            components:
              - BoxCollider: { size: [1, 1], isTrigger: true }
          - name: Zone2
            at: [2, 2]
            components:
              - BoxCollider: { size: [1, 1], isTrigger: true }
          - name: Green
            active: false
          - name: Yellow
            at: [-2, -2]
            components:
              - BoxCollider: { size: [0.25, 0.25] }
              - NV106_ColorToMix: { rightArea: ["@Map/Zone1:BoxCollider", "@Map/Zone2:BoxCollider"], isItemCheck: true, itemToActive: "@Map/Green", levelS: "@Map/Judge:NV106" }
          - name: Red
            at: [-1, -2]
            components:
              - BoxCollider: { size: [0.25, 0.25] }
              - NV106_ColorToMix: { rightArea: ["@Map/Zone2:BoxCollider"], isItemCheck: true, levelS: "@Map/Judge:NV106" }
          - name: Blue
            at: [1, -2]
            components:
              - BoxCollider: { size: [0.25, 0.25] }
              - NV106_ColorToMix: { levelS: "@Map/Judge:NV106" }
        """;

    [Fact]
    public void One_colour_mixes_on_the_first_zone_it_lies_in_and_after_that_nothing_mixes()
    {
        using var world = TeaserWorld.Of(Paints(canCheck: false));
        world.Play("- wait: 0.6\n");
        DropAt(world, "Yellow", 0.5f, 2.5f); // on the corner of the first zone
        Assert.True(world.With(() => world.Runtime.Scene.Find("Green")?.ActiveSelf ?? false));
        // The result appears at the zone's centre, not where Yellow was let go at the corner.
        // Yellow and the zone it used both disappear.
        Near(new Vector2(0, 2), world.At("Green"));
        Assert.False(world.With(() => world.Runtime.Scene.Find("Yellow")?.ActiveSelf ?? false));
        Assert.False(world.With(() => world.Runtime.Scene.Find("Zone1")?.ActiveSelf ?? false));
        Assert.False(world.Part<NV106>("Judge").canMix);

        // Red lies in a zone that accepts it, but the one mix is spent, so it stays visible where
        // it was dropped.
        DropAt(world, "Red", 2, 2);
        Assert.True(world.With(() => world.Find("Red").ActiveSelf));
        Near(new Vector2(2, 2), world.At("Red"));
    }

    /// <summary>
    /// Green will appear at (0, 2), so the parameter is its distance from Red: 0.3 is just enough
    /// and 0.29 is not.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.29f, false)]
    public void Everything_in_sight_kept_apart_by_the_distance_wins_and_a_hidden_entry_is_left_out(float apart, bool won)
    {
        using var world = TeaserWorld.Of(Paints(canCheck: false));
        world.Play("- wait: 0.6\n");
        world.Do(() =>
        {
            world.Find("Red").Transform.Position = new Vector3(apart, 2, 0);
            world.Find("Blue").Transform.Position = new Vector3(0.2f, 2.1f, 0);
        });
        DropAt(world, "Yellow", 0, 2); // the result appears beside blue
        // Blue is about 0.22 from Green, closer than 0.3, which blocks the win in both cases.
        // Hiding Blue leaves just the pair under test.
        Assert.False(world.Won);
        world.Do(() => world.Find("Blue").SetActive(false));
        world.Seconds(1f);
        Assert.Equal(won, world.Won);
    }

    [Fact]
    public void Without_the_result_nothing_is_won_and_the_check_runs_again_once_a_colour_is_let_go()
    {
        using var world = TeaserWorld.Of(Paints(canCheck: true));
        world.Play("- wait: 1\n");
        Assert.False(world.Won);
        Assert.False(world.Part<NV106>("Judge").c);

        world.Do(() =>
        {
            // Green is hidden and cannot be found by name, so it is reached through the judge's
            // own reference to it.
            var green = world.Find("Judge").Get<NV106>()!.itemCheckActive!;
            green.Transform.Position = new Vector3(1, -1.9f, 0);
            green.SetActive(true);
        });
        // Green now shows, but just 0.1 from Blue at (1, -2), so it is still too close to win.
        world.Seconds(0.3f);
        Assert.False(world.Won);
        // Lets Blue go 0.9 away from Green, with Red about two units off, so the repeated check
        // finds everything far enough apart.
        world.Play("- drag: { from: Blue, to: [1, -1], seconds: 0.3 }\n");
        world.Seconds(1f);
        Assert.True(world.Won);
    }

    /// <summary>
    /// The pocket spans 0.5 to 1.5 on both axes. P1 and P2 lie above it, so a finished walk cannot
    /// be mistaken for a purse resting where it was dropped.
    /// </summary>
    private const string Wallet = """
        components:
          - hintLevel
          - N12
        children:
          - name: Pocket
            at: [1, 1]
            components:
              - BoxCollider: { size: [1, 1], isTrigger: true }
          - name: Home
            at: [-1, -1]
          - name: P1
            at: [1, 2]
          - name: P2
            at: [1, 3]
          - name: Purse
            at: [-1, -1]
            components:
              - SpriteRenderer: { sprite: art/iq/props/wallet.svg }
              - BoxCollider: { size: [0.5, 0.5] }
              - ItemContainOkBool
              - NV117_WalletMove: { rightArea: "@Map/Pocket:BoxCollider", defaultP: "@Map/Home", P1: "@Map/P1", P2: "@Map/P2", levelS: "@Map:N12" }
        """;

    [Fact]
    public void A_locked_wallet_takes_no_press_and_once_unlocked_a_drop_in_its_area_walks_it_and_wins_a_second_later()
    {
        using var world = TeaserWorld.Of(Wallet);
        // The target is the pocket's centre, so the lock alone keeps the purse at home.
        world.Play("- wait: 0.6\n- drag: { from: Purse, to: [1, 1], seconds: 0.3 }\n");
        Near(new Vector2(-1, -1), world.At("Purse"));

        world.Do(() => world.Part<ItemContainOkBool>("Purse").OK());
        // Unlocked, but (2, 2) is outside the pocket: the purse goes back to its rest point and
        // can be dragged again.
        world.Play("- drag: { from: Purse, to: [2, 2], seconds: 0.3 }\n");
        Near(new Vector2(-1, -1), world.At("Purse"));
        // The pocket's corner still counts as inside. The win is bracketed between 0.9 and 1.1
        // seconds after this drop.
        world.Play("- drag: { from: Purse, to: [1.5, 0.5], seconds: 0.3 }\n");
        world.Seconds(0.9f);
        Assert.False(world.Won);
        world.Seconds(0.2f);
        Assert.True(world.Won);
        Near(new Vector2(1, 3), world.At("Purse"));
        Assert.Equal(1, world.With(() => world.Find("Purse").Get<Quenvale.Platform.Drawing.SpriteRenderer>()!.order));
    }

    /// <summary>
    /// The three items are generated at x = -1, 0 and 1. Inserted text is not indented again, so
    /// the inner text carries the two spaces that place its entries under children; without them
    /// the level text would not line up.
    /// </summary>
    private static string Holder(int require) => $$"""
        components:
          - hintLevel
          - N12
        children:
          - name: Jar
            at: [0, 2]
            components:
              - BoxCollider: { size: [1, 1], isTrigger: true }
              - NV118_RequestCheckItem: { listItem: ["@Map/A:NV118_ItemMerge", "@Map/B:NV118_ItemMerge", "@Map/C:NV118_ItemMerge"], childRequire: {{require}}, levelS: "@Map:N12" }
          - name: Home
            at: [0, -2]
        {{string.Join("\n", new[] { "A", "B", "C" }.Select((n, i) => $$"""
          - name: {{n}}
            at: [{{i - 1}}, -2]
            components:
              - BoxCollider: { size: [0.25, 0.25] }
              - NV118_ItemMerge: { rightArea: "@Map/Jar:BoxCollider", Dad: "@Map/Jar", defaultP: "@Map/Home" }
        """))}}
        """;

    [Fact]
    public void Merged_items_join_the_holder_and_lock_and_the_holder_wins_at_exactly_its_count()
    {
        using var world = TeaserWorld.Of(Holder(2));
        world.Play("- wait: 0.6\n");
        DropAt(world, "A", 1, 1); // outside the jar: to the rest point
        Near(new Vector2(0, -2), world.At("A"));
        DropAt(world, "A", 0.5f, 2.5f); // on its corner
        // The corner counts as inside: A becomes a child of the jar, moves to its centre and can
        // no longer be dragged. One child of the two required does not win.
        Assert.Equal("Jar", world.With(() => world.Find("A").Transform.Parent!.Entity.Name));
        Near(new Vector2(0, 2), world.At("A"));
        Assert.False(world.Part<NV118_ItemMerge>("A").canMove);
        Assert.False(world.Won);
        // The second child brings the count to exactly two, and the win follows within 0.2
        // seconds.
        DropAt(world, "B", 0, 2);
        world.Seconds(0.2f);
        Assert.True(world.Won);
    }

    [Fact]
    public void A_holder_that_gets_one_too_many_before_it_sees_its_count_never_wins()
    {
        using var world = TeaserWorld.Of(Holder(2));
        world.Play("- wait: 0.6\n");
        DropAt(world, "A", 0, 2);
        // Two more laid in the jar and judged together by the holder's own request.
        world.Do(() =>
        {
            world.Find("B").Transform.Position = new Vector3(0, 2, 0);
            world.Find("C").Transform.Position = new Vector3(0.2f, 2, 0);
            // One request takes in both B and C, so the holder goes from one child to three
            // without being seen at two. The count must be equal to the required number, not at
            // least that.
            world.Find("Jar").Get<NV118_RequestCheckItem>()!._SendCheckRequest();
        });
        world.Seconds(1f);
        Assert.Equal(3, world.With(() => world.Find("Jar").Transform.ChildCount));
        Assert.False(world.Won);
    }

    private const string Cat = """
        components:
          - hintLevel
          - N12
        children:
          - name: Cat
            at: [0, 0]
            components:
              - BoxCollider: { size: [0.5, 0.5] }
              - NV160_Cat_MoveOneAxisAndHaveLimit: { Other: "@Map/Cat/Copy:NV160_OtherCat", levelS: "@Map:N12" }
            children:
              - name: Copy
                at: [0, 0]
                components:
                  - NV160_OtherCat: { listItemToDeactive: ["@Map/Fish"] }
          - name: Fish
            at: [-0.5, -1]
        """;

    [Fact]
    public void The_cat_goes_only_right_and_wins_when_its_copy_nears_the_left_edge_ending_on_its_start()
    {
        using var world = TeaserWorld.Of(Cat);
        world.Play("- wait: 0.6\n");
        // Half the width of the view, read at run time because the expected positions depend on
        // it. The copy is placed one whole view width, twice this, to the left of the cat.
        var half = world.With(() => CameraScript.instance!.camSizeX);
        Near(new Vector2(-2 * half, 0), world.At("Copy"));

        // Left and up are both refused, so the cat stays on its start.
        world.Play("- drag: { from: [0, 0], to: [-1, 1], seconds: 0.3 }\n");
        Near(Vector2.Zero, world.At("Cat"));

        // Pushed until the copy is just over half a unit from the left edge: not yet.
        world.Play("- drag: { from: [0, 0], to: [" + (half - 0.55f).ToString(System.Globalization.CultureInfo.InvariantCulture) + ", 0.5], seconds: 0.3 }\n");
        // The copy trails by 2 x half, so it is now at -half - 0.55, just over half a unit beyond
        // the left edge at -half. The upward part of the drag is ignored.
        Near(new Vector2(half - 0.55f, 0), world.At("Cat"));
        // Two negations: this asserts that input is still open.
        Assert.False(world.Protocol.canPlay is false);
        Assert.True(world.With(() => world.Find("Fish").ActiveSelf));

        // Takes hold of the cat where it now stands and pushes it 0.15 further. The copy comes
        // within 0.4 of the edge, which closes input at once.
        world.Play("- drag: { from: [" + (half - 0.55f).ToString(System.Globalization.CultureInfo.InvariantCulture) + ", 0], to: [" + (half - 0.4f).ToString(System.Globalization.CultureInfo.InvariantCulture) + ", 0], seconds: 0.2 }\n");
        Assert.False(world.Protocol.canPlay);
        // The win is bracketed between 1.1 and 1.3 seconds after that push. By then the copy has
        // reached the cat's starting point and the fish is hidden.
        world.Seconds(1.1f);
        Assert.False(world.Won);
        world.Seconds(0.2f);
        Assert.True(world.Won);
        Near(Vector2.Zero, world.At("Copy"), 0.01f);
        Assert.False(world.With(() => world.Runtime.Scene.Find("Fish")?.ActiveSelf ?? false));
    }
}

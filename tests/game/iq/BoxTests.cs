/*
 * Checks world boxes and the parts that move objects about by building a small level from an
 * inline text map, acting on it and reading positions or flags back. Every test makes its own
 * TeaserWorld and disposes it at the end, so nothing a test changes in its level is meant to reach
 * the next one. Changes to parts go through world.Do and finger gestures through a world.Play
 * script, while time is moved on by world.Frames or by waits inside the script. The Boxes and Axis
 * maps are shared by two tests each; the other tests write their map in place.
 */
using System.Numerics;

namespace Quenvale.Tests.Game.IQ;

/// <summary>World boxes, and the parts that drag, throw, slide and shuffle objects within them.</summary>
public sealed class BoxTests
{
    /// <summary>
    /// The expected edges in the point test follow from these numbers. Plain has its centre at 1 +
    /// 0.5 = 1.5, so x runs from 0.5 to 2.5 and y from 0.5 to 1.5. Inner sits at (0, -2) after the
    /// parent's scale, with a centre at x 0.5 and a side of 1, so y runs from -2.5 to -1.5.
    /// Changing a position, size or offset here means working the inline cases out again.
    /// </summary>
    private const string Boxes = """
        components:
          - hintLevel
          - Dae
        children:
          - name: Plain
            at: [1, 1, 3]
            components:
              - BoxCollider: { size: [2, 1], offset: [0.5, 0] }
              - NV_ItemWithBoxCollider
          - name: Turned
            at: [-1, -1]
            rotation: 45
            components:
              - BoxCollider: { size: [2, 1] }
              - NV_ItemWithBoxCollider
          - name: Big
            scale: [2, 2]
            children:
              - name: Inner
                at: [0, -1]
                components:
                  - BoxCollider: { size: [0.5, 0.5], offset: [0.25, 0] }
                  - NV_ItemWithBoxCollider
          - name: Mirrored
            at: [0, 2]
            scale: [-1, 1]
            components:
              - BoxCollider: { size: [1, 1] }
              - NV_ItemWithBoxCollider
        """;

    [Theory]
    [InlineData("Plain", 0.5f, 0.5f, true)] // the left edge, offset included
    [InlineData("Plain", 2.5f, 1.5f, true)] // the top-right corner
    [InlineData("Plain", 2.51f, 1f, false)]
    [InlineData("Turned", -2f, -0.5f, true)] // turned, still axis-aligned and of unturned size
    [InlineData("Turned", -1f, -0.4f, false)]
    [InlineData("Inner", 1f, -1.5f, true)] // a parent scale of 2 doubles offset and size: x from 0 to 1
    [InlineData("Inner", 1.01f, -2f, false)]
    [InlineData("Mirrored", 0f, 2f, false)] // turned inside out by a negative scale, it holds nothing
    public void A_point_is_in_a_box_by_x_and_y_edges_included(string name, float x, float y, bool inside)
    {
        using var world = TeaserWorld.Of(Boxes);
        var box = world.Part<NV_ItemWithBoxCollider>(name);
        // The point lies at z -7 while Plain lies at z 3, so a true answer also proves that depth
        // plays no part.
        Assert.Equal(inside, world.With(() => box.IsIn(new Vector3(x, y, -7))));
    }

    /// <summary>
    /// Plain's left edge starts at 1 + 0.5 - 1 = 0.5. After the move by 2 it is 2.5 for a box that
    /// measures itself again every frame, and still 0.5 for one that keeps its first measure.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 2.5f)]
    public void A_box_follows_its_moved_object_only_if_asked(bool everyFrame, float leftEdge)
    {
        using var world = TeaserWorld.Of(Boxes);
        var box = world.Part<NV_ItemWithBoxCollider>("Plain");
        world.Do(() =>
        {
            box.isCheckColliderOnUpdate = everyFrame;
            box.Transform.Position += new Vector3(2, 0, 0);
        });
        // The corner is refreshed by the frame and not by the move itself, so a frame has to pass
        // before it is read.
        world.Frames(1);
        Assert.Equal(leftEdge, box.topL.X, 4);
    }

    [Fact]
    public void A_first_finger_drags_what_it_lands_on_and_nothing_it_slides_onto()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - Dae
            children:
              - name: Home
                at: [-1.5, 0]
              - name: Card
                at: [0, 0]
                components:
                  - BoxCollider: { size: [1, 1] }
                  - NV_MoveWithTouch: { DP: "@Map/Home:Transform", stayDefault: true }
            """);
        // This finger lands at x 2, outside the card whose right edge is at 0.5, and only then
        // slides onto it. The card must stay put, because a drag belongs to what was under the
        // finger when it came down.
        world.Play("""
            - drag: { from: [2, 0], to: [0, 0] }
            - wait: 0.1
            """);
        Assert.Equal(Vector3.Zero, world.At("Card"));
        // The grab is off centre but inside the card, so this drag does take hold of it.
        world.Play("""
            - drag: { from: [0.3, 0.3], to: [1.3, -0.7] }
            """);
        // Home at the release: it is told to stay at home.
        Assert.Equal(new Vector3(-1.5f, 0, 0), world.At("Card"));
    }

    /// <summary>
    /// STAY is a placeholder that each test replaces with true or false before the map is built.
    /// Both onlyMoveX and onlyMoveY are set on purpose, so that the map shows which axis is
    /// preferred. The slider has no position of its own and therefore rests on Rail at (-1, -1).
    /// </summary>
    private const string Axis = """
        components:
          - hintLevel
          - Dae
        children:
          - name: Rail
            at: [-1, -1]
            children:
              - name: Slider
                components:
                  - BoxCollider: { size: [1, 1] }
                  - NV_ItemMoveOneAxis: { onlyMoveX: true, onlyMoveY: true, stayDefault: STAY, isCallEvent: true, myEvent: [{ call: "@Map/Flag:ItemContainOkBool.OK" }] }
          - name: Flag
            components:
              - ItemContainOkBool
        """;

    [Fact]
    public void A_one_axis_drag_prefers_x_and_fires_its_event_at_every_release()
    {
        using var world = TeaserWorld.Of(Axis.Replace("STAY", "false"));
        world.Play("""
            - drag: { from: Slider, by: [1.5, 1.5] }
            - wait: 0.1
            """);
        var at = world.At("Slider");
        // The drag asks for 1.5 on both axes, but only x takes it: -1 + 1.5 = 0.5. X is rounded to
        // absorb float error from the drag; y is compared exactly, since it must not have been
        // touched.
        Assert.Equal((0.5f, -1f), (MathF.Round(at.X, 3), at.Y));
        Assert.True(world.Part<ItemContainOkBool>("Flag").isOK);
    }

    [Fact]
    public void A_one_axis_drag_told_to_stay_goes_back_to_its_parent()
    {
        using var world = TeaserWorld.Of(Axis.Replace("STAY", "true"));
        world.Play("""
            - drag: { from: Slider, by: [1.5, 0] }
            - wait: 0.1
            """);
        Assert.Equal(new Vector3(-1, -1, 0), world.At("Slider"));
        // The event fires even though the slider went home, so it marks the release and not a
        // change of place.
        Assert.True(world.Part<ItemContainOkBool>("Flag").isOK);
    }

    /// <summary>
    /// The cases rest on a view that reaches 2.8125 to the side and 5 up: 2.8125 - 0.4 = 2.4125
    /// already counts as thrown, while 5 - 0.4 = 4.6 does not. A change to the camera's size would
    /// call for new numbers.
    /// </summary>
    [Theory]
    [InlineData(2.4125f, 0f, true)] // 0.4 inside the right edge
    [InlineData(-2.4125f, 0f, true)]
    [InlineData(0f, 4.6f, false)] // 0.4 inside the top edge: stays, or goes home
    [InlineData(0f, 5f, true)] // exactly on the top edge
    public void A_throw_counts_near_the_side_edges_and_beyond_the_top_and_bottom(float x, float y, bool thrown)
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - Dae
            children:
              - name: Bin
                at: [0, -1]
                children:
                  - name: Paper
                    components:
                      - BoxCollider: { size: [0.6, 0.6] }
                      - NV_ThrowableItem: { stayDefaultPos: true }
            """);
        var paper = world.Part<NV_ThrowableItem>("Paper");
        world.Play($$"""
            - drag: { from: Paper, to: [{{x}}, {{y}}] }
            - wait: 0.1
            """);
        // A thrown item is recognised by being switched off; one that is not thrown stays active
        // and returns to its parent at (0, -1).
        Assert.Equal(!thrown, world.With(() => paper.Entity.ActiveInHierarchy));
        if (!thrown) Assert.Equal(new Vector3(0, -1, 0), world.With(() => paper.Transform.Position));
    }

    [Fact]
    public void A_slider_stops_only_when_told_during_play()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - Dae
            children:
              - name: Car
                components:
                  - NV_MoveOnUpdateItem: { isMoveRight: true, moveAmount: 0.01 }
            """);
        world.Frames(10);
        var car = world.Part<NV_MoveOnUpdateItem>("Car");
        var x = world.At("Car").X;
        // An open message halts the car and also makes Stop ineffective. The position is unchanged
        // after ten frames, and the later movement shows that the Stop given under the message was
        // not remembered.
        world.Do(() => MessagePanel.Instance!.SetUp("wait", "MESSAGE", false));
        world.Frames(10);
        world.Do(car.Stop);
        Assert.Equal(x, world.At("Car").X);
        world.Do(() => MessagePanel.Instance!.Deactive());
        world.Frames(10);
        // Ten frames at a moveAmount of 0.01 add 0.1.
        Assert.Equal(x + 0.1f, world.At("Car").X, 3);
        world.Do(car.Stop);
        world.Frames(10);
        Assert.Equal(x + 0.1f, world.At("Car").X, 3);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void Shuffled_objects_take_every_place_once(ulong seed)
    {
        // The seed is handed to the world, so each case runs its shuffle from a fixed start.
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - Dae
            children:
              - name: P0
                at: [-1, 0, 1]
              - name: P1
                at: [0, 0, 2]
              - name: P2
                at: [1, 0, 3]
              - name: A
              - name: B
              - name: C
              - name: Shuffle
                components:
                  - NV_RandomPosition: { listPos: ["@Map/P0:Transform", "@Map/P1:Transform", "@Map/P2:Transform"], listObject: ["@Map/A:Transform", "@Map/B:Transform", "@Map/C:Transform"] }
            """, seed);
        var placed = new[] { world.At("A"), world.At("B"), world.At("C") };
        // Sorting by x makes the check independent of which object got which place. A place used
        // twice or left out still fails, and the differing z values show that depth is taken over
        // as well.
        Assert.Equal([new Vector3(-1, 0, 1), new Vector3(0, 0, 2), new Vector3(1, 0, 3)], placed.OrderBy(p => p.X));
    }
}

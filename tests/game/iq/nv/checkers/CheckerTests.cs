/*
 * Checks levels judged by a count of taps, a pattern of lights, a position or a timed drop, and a
 * button that moves to a marked place. Each test builds its own world from a YAML map, and the
 * helpers fill in the checkpoints, patterns or positions that vary. Time matters throughout: taps
 * made before play opens are ignored, and results are read after short waits because they do not
 * show at once. Energy starts at 3 and goes down by one for a loss.
 */
using System.Globalization;
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Tests.Game.IQ;

namespace Quenvale.Tests.Game.IQ.NV.Checkers;

/// <summary>
/// Counted taps, switched lights checked by a button, a forbidden area, a trap that drops what passes, and a button
/// that takes its place in the scene.
/// </summary>
public sealed class CheckerTests
{
    /// <summary>
    /// A point goes into a YAML list, where a decimal comma would split one number into two.
    /// </summary>
    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Egg(string points) => $$"""
        components:
          - hintLevel
          - N12
        children:
          - name: Egg
            components:
              - BoxCollider: { size: [1, 1] }
              - StateAnimator: { rig: art/iq/hatch/hatch.yaml, machine: hatch }
              - NV137_TapToBreak: { arrCheckPoint: {{points}}, willThisEndLevel: true, levelS: "@Map:N12" }
            children:
              - name: whole
                children:
                  - name: crack1
                  - name: crack2
              - name: top
              - name: bottom
              - name: chick
        """;

    private static string? State(TeaserWorld world) => world.With(() => world.Find("Egg").Get<StateAnimator>()!.CurrentState);

    /// <summary>
    /// States are named after the index of the checkpoint. With [2, 5, 8] the first tap leaves
    /// "idle", the second plays "0", the fifth "1" and the eighth "2". The win is checked before
    /// every tap, so winning at an earlier checkpoint fails the test.
    /// </summary>
    [Fact]
    public void Each_checkpoint_of_the_count_plays_its_place_in_the_list_and_the_last_wins()
    {
        using var world = TeaserWorld.Of(Egg("[2, 5, 8]"));
        world.Play("- wait: 0.2\n- tap: Egg\n- wait: 0.5\n"); // before play opens: not counted
        var expected = new[] { "idle", "0", "0", "0", "1", "1", "1", "2" };
        for (var tap = 1; tap <= 8; tap++)
        {
            Assert.False(world.Won);
            world.Play("- tap: Egg\n");
            Assert.Equal(tap, world.Part<NV137_TapToBreak>("Egg").tapCount);
            Assert.Equal(expected[tap - 1], State(world));
        }
        world.Seconds(0.3f);
        Assert.True(world.Won);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// With [2, 2, 9] the second tap reaches the first two checkpoints together and must end in
    /// "1", the later of them. Eight more taps make ten: the ninth plays "2" and the tenth changes
    /// nothing but the count.
    /// </summary>
    [Fact]
    public void Two_equal_checkpoints_play_both_states_in_order_on_the_same_tap_and_taps_past_the_last_only_count()
    {
        // The replaced text must match the one in Egg exactly. If it does not, Replace changes
        // nothing and the ninth tap can end the level.
        using var world = TeaserWorld.Of(Egg("[2, 2, 9]").Replace("willThisEndLevel: true", "willThisEndLevel: false"));
        world.Play("- wait: 0.6\n- tap: Egg\n- tap: Egg\n");
        Assert.Equal("1", State(world));
        for (var i = 0; i < 8; i++) world.Play("- tap: Egg\n");
        Assert.Equal(10, world.Part<NV137_TapToBreak>("Egg").tapCount);
        Assert.Equal("2", State(world));
        world.Seconds(0.5f);
        Assert.False(world.Won);
    }

    /// <summary>
    /// LampA starts dark and LampB lit. The first list names the things whose child must be active
    /// and the second those whose child must not be, so asking for A on and B off is wrong at the
    /// start.
    /// </summary>
    private static string Lights(string on, string off) => $$"""
        components:
          - hintLevel
          - N12: { canLose: true }
        children:
          - name: Pattern
            components:
              - NV143_CheckListChildernActive: { listItemCheckActive: {{on}}, listItemCheckDeactive: {{off}}, levelS: "@Map:N12" }
          - name: A
            at: [-1, 1]
            components:
              - BoxCollider: { size: [1, 1] }
              - NV143_ButtonActiveChild
            children:
              - name: LampA
                active: false
          - name: B
            at: [1, 1]
            components:
              - BoxCollider: { size: [1, 1] }
              - NV143_ButtonActiveChild
            children:
              - name: LampB
          - name: Ok
            at: [0, -1.5]
            components:
              - BoxCollider: { size: [1, 1] }
              - NV143_OKButton: { levelC: "@Map/Pattern:NV143_CheckListChildernActive" }
        """;

    /// <summary>
    /// The first taps on A and Ok come before play opens and do nothing. The next Ok finds A dark
    /// and B lit, which takes the energy from 3 to 2. Then A goes on and B is switched twice, so it
    /// is lit again and the third Ok leaves 1. One more tap on B completes the pattern.
    /// </summary>
    [Fact]
    public void Switches_toggle_their_light_and_every_wrong_check_costs_energy_until_the_pattern_is_right()
    {
        using var world = TeaserWorld.Of(Lights("""["@Map/A"]""", """["@Map/B"]"""));
        world.Play("""
            - wait: 0.2
            - tap: A
            - tap: Ok
            - wait: 0.4
            - tap: Ok
            - wait: 0.3
            - tap: A
            - tap: B
            - tap: B
            - tap: Ok
            - wait: 0.3
            """);
        Assert.Equal(1, world.Energy);
        Assert.False(world.Won);
        // A wrong check must leave input open, or the pattern could not be put right in the same
        // try.
        Assert.True(world.Protocol.canPlay);
        world.Play("- tap: B\n- tap: Ok\n- wait: 0.3\n");
        Assert.True(world.Won);
        Assert.Equal(1, world.Energy);
    }

    /// <summary>
    /// Two empty lists hold no condition that could fail.
    /// </summary>
    [Fact]
    public void With_nothing_to_check_the_button_wins_at_once()
    {
        using var world = TeaserWorld.Of(Lights("[]", "[]"));
        world.Play("- wait: 0.6\n- tap: Ok\n- wait: 0.3\n");
        Assert.True(world.Won);
    }

    /// <summary>
    /// The pond covers -1 to 1 both ways. The duckling has no collider, so it is judged by its
    /// position alone: (1, 0.5) is on the edge and (1.05, 0) is outside.
    /// </summary>
    private static string Area(float x, float y) => $$"""
        components:
          - hintLevel
          - N12: { canLose: true }
        children:
          - name: Pond
            components:
              - BoxCollider: { size: [2, 2] }
              - NV_ItemWithBoxCollider
          - name: Duckling
            at: [{{F(x)}}, {{F(y)}}]
            components:
              - NV165_CheckLoseWhenTouchItem: { levelS: "@Map:N12", ItemCollider: "@Map/Pond:NV_ItemWithBoxCollider", callEvent: true, myEvent: [{ call: "@Map/Splash:Entity.SetActive", arg: true }] }
              - NV165_CheckParameter: { levelS: "@Map:N12" }
          - name: Splash
            active: false
        """;

    /// <summary>
    /// The duckling stays in the pond for the whole wait, so an energy of 2 also shows that the
    /// loss is not repeated.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, true)] // on the edge
    [InlineData(-0.3f, -1, true)]
    [InlineData(1.05f, 0, false)]
    [InlineData(0, 1.1f, false)]
    public void Standing_in_the_forbidden_area_edges_included_loses_once_and_leaves_the_try_without_input(float x, float y, bool loses)
    {
        using var world = TeaserWorld.Of(Area(x, y));
        world.Seconds(0.4f);
        Assert.Equal(3, world.Energy); // nothing is judged before play opens
        world.Seconds(1.5f);
        Assert.Equal(loses ? 2 : 3, world.Energy);
        // The splash begins inactive and may not be found, so a missing one is read as not shown.
        Assert.Equal(loses, world.With(() => world.Runtime.Scene.Find("Splash")?.ActiveSelf ?? false));
        Assert.Equal(!loses, world.Protocol.canPlay);
    }

    /// <summary>
    /// At (2, 2) the duckling is outside the pond, so the direct call to Lose is what spoils the
    /// try. It has to come before the animation check for the test to mean anything.
    /// </summary>
    [Fact]
    public void A_spoilt_try_cannot_be_won_by_its_animation()
    {
        using var world = TeaserWorld.Of(Area(2, 2));
        world.Seconds(0.6f);
        world.Do(() =>
        {
            var judge = world.Find("Duckling").Get<NV165_CheckParameter>()!;
            judge.Lose();
            judge.CheckToPlayAnimation();
        });
        world.Seconds(0.5f);
        Assert.False(world.Won);
    }

    private const string Bridge = """
        components:
          - hintLevel
          - N12: { canLose: true }
        children:
          - name: West
            at: [-2, 0]
          - name: East
            at: [2, 0]
          - name: Mouse
            at: [-2, 0]
            components:
              - MoveTrackingPointsEdited: { poss: ["@Map/West", "@Map/East"], speed: 1 }
          - name: Trap
            at: [0, -2]
            components:
              - BoxCollider: { size: [1, 1] }
              - NV168_Check: { itemNeedToCheckPosition: "@Map/Mouse", levelS: "@Map:N12", height: -1.5 }
        """;

    /// <summary>
    /// Follows one drop through its stages. Shortly after the tap the mouse has stopped between the
    /// ends and is on its way down. A second tap must not start another drop, and the mouse lands
    /// at the trap's height of -1.5, straight below where it stopped. The energy is still 3 then;
    /// the loss and the new try follow in that order.
    /// </summary>
    [Fact]
    public void The_trap_stops_the_traveller_drops_it_once_loses_and_begins_a_new_try()
    {
        using var world = TeaserWorld.Of(Bridge);
        world.Play("- wait: 1\n- tap: Trap\n- wait: 0.1\n");
        var stopped = world.At("Mouse");
        Assert.InRange(stopped.X, -1.9f, 1.9f);
        Assert.InRange(stopped.Y, -1.5f, -0.01f);
        world.Play("- tap: Trap\n");
        world.Seconds(0.3f);
        var landed = world.At("Mouse");
        Assert.Equal(stopped.X, landed.X, 0.001f);
        Assert.Equal(-1.5f, landed.Y, 0.01f);
        Assert.Equal(3, world.Energy);
        world.Seconds(0.25f);
        Assert.Equal(2, world.Energy);
        world.Seconds(0.3f);
        // A new try: the traveller sets off again from the start and the trap is armed.
        Assert.True(world.Part<NV168_Check>("Trap").canTouch);
        Assert.InRange(world.At("Mouse").X, -2, -1.5f);
        Assert.Equal(0, world.At("Mouse").Y, 0.001f);
        Assert.Equal(2, world.Energy);
    }

    /// <summary>
    /// The win is called while the mouse is still falling. Waiting 1.5 seconds goes past the moment
    /// when the loss and the new try would come, and canTouch staying false shows that the trap was
    /// not armed again.
    /// </summary>
    [Fact]
    public void A_level_decided_during_the_drop_is_neither_lost_nor_tried_again()
    {
        using var world = TeaserWorld.Of(Bridge);
        world.Play("- wait: 1\n- tap: Trap\n- wait: 0.1\n");
        world.Do(() => world.Find("Trap").Get<NV168_Check>()!.levelS!.Win());
        world.Seconds(1.5f);
        Assert.True(world.Won);
        Assert.Equal(3, world.Energy);
        Assert.False(world.Part<NV168_Check>("Trap").canTouch);
    }

    /// <summary>
    /// The socket lies inside the plate, so its world position is (1.5 + 0.25, -1 + 0.5, 2), which
    /// is (1.75, -0.5, 2). These numbers are exact in binary, so the test can compare without a
    /// tolerance.
    /// </summary>
    private const string Wall = """
        components:
          - hintLevel
          - N12: { canLose: true }
        children:
          - name: Plate
            at: [1.5, -1]
            children:
              - name: Socket
                at: [0.25, 0.5, 2]
          - name: Button
            at: [-2, -3]
            components:
              - BoxCollider: { size: [0.6, 0.6] }
              - NV99_HintButton: { defaultPos: "@Map/Plate/Socket" }
              - N12_item: { levelS: "@Map:N12", right: true }
        """;

    /// <summary>
    /// Tapping the old place first shows that the button's collider moved along with it and left
    /// nothing behind to answer.
    /// </summary>
    [Fact]
    public void The_button_stands_in_its_place_from_the_first_frame_and_answers_there_only()
    {
        using var world = TeaserWorld.Of(Wall);
        world.Frames(1);
        // The socket's world position, depth included, not its place within the plate.
        Assert.Equal(new Vector3(1.75f, -0.5f, 2), world.At("Button"));
        world.Play("- wait: 0.6\n- tap: [-2, -3]\n- wait: 0.3\n");
        Assert.False(world.Won);
        world.Play("- tap: [1.75, -0.5]\n- wait: 0.3\n");
        Assert.True(world.Won);
        Assert.Empty(world.Errors);
    }
}

/*
 * Checks strokes that must start in the right place and go far enough in the right direction. Each
 * test builds its own world from one of three level texts, sends touches through Play and reads
 * the parts' fields and the outcome after a wait. The material tests cover direction and the order
 * of changes, the barrel tests cover what counts as one stroke, and the smudge tests cover how
 * rubbing adds up. Many scripts put strokes that must fail ahead of the one that succeeds, so a
 * failed stroke that left something behind would show up later.
 */
using System.Globalization;
using Quenvale.Platform.Drawing;
using Quenvale.Tests.Game.IQ;

namespace Quenvale.Tests.Game.IQ.NV.Roll;

/// <summary>Strokes that change two materials, an object rolled away upward, and pictures rubbed out.</summary>
public sealed class RollTests
{
    /// <summary>
    /// Writes numbers with a decimal point whatever the machine's culture. A decimal comma would
    /// split one coordinate into two list entries in the script.
    /// </summary>
    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Two materials one unit square, left and right; the right one is the answer. Each collider sits one unit above its object.</summary>
    private const string Materials = """
        components:
          - hintLevel
        children:
          - name: Script
            components:
              - NV88: { rightChoice: "@Map/Mark" }
          - name: Mark
            active: false
          - name: Wool
            at: [-1.5, -1]
            components:
              - SpriteRenderer: { sprite: art/iq/props/cloud.svg }
              - BoxCollider: { size: [1, 1], offset: [0, 1] }
              - NV88_Material: { levelController: "@Map/Script:NV88", other: "@Map/Silk:NV88_Material", change: art/iq/props/ball.svg }
              - NV88_Swipe: { material: "@Map/Wool:NV88_Material" }
          - name: Silk
            at: [1.5, -1]
            components:
              - SpriteRenderer: { sprite: art/iq/props/cloud.svg }
              - BoxCollider: { size: [1, 1], offset: [0, 1] }
              - NV88_Material: { levelController: "@Map/Script:NV88", other: "@Map/Wool:NV88_Material", isRight: true, change: art/iq/props/ball.svg }
              - NV88_Swipe: { material: "@Map/Silk:NV88_Material" }
        """;

    /// <summary>
    /// Silk stands at (1.5, -1) with its collider one unit higher, so its box spans x from 1 to 2
    /// and y from -0.5 to 0.5. On both axes 0.2 is too short and 0.6 is enough; the cases do not
    /// pin the limit any closer than that.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0, -0.6f, 0.6f, true)]
    [InlineData(1.9f, -0.4f, -2.5f, 0.4f, true)] // from the box's corner, ending far off it
    [InlineData(1.5f, -1, -0.6f, 0.6f, false)] // on the object but below its offset box
    [InlineData(1.5f, 0, 0.6f, 0.6f, false)] // up and to the right
    [InlineData(1.5f, 0, -0.6f, -0.6f, false)] // down and to the left
    [InlineData(1.5f, 0, -0.2f, 0.6f, false)] // not far enough left
    [InlineData(1.5f, 0, -0.6f, 0.2f, false)] // not far enough up
    public void A_stroke_changes_its_material_only_from_the_offset_box_up_and_to_the_left(float x, float y, float left, float up, bool changes)
    {
        using var world = TeaserWorld.Of(Materials);
        world.Seconds(0.6f);
        world.Play($"- drag: {{ from: [{F(x)}, {F(y)}], by: [{F(left)}, {F(up)}] }}");
        world.Frames(2);
        var silk = world.Part<NV88_Material>("Silk");
        Assert.Equal(changes, silk.isChanged);
        // The other material must stay as it was even when the stroke runs far to the left.
        Assert.False(world.Part<NV88_Material>("Wool").isChanged);
        Assert.Equal(changes ? "ball" : "cloud", world.With(() => Path.GetFileNameWithoutExtension(world.Part<SpriteRenderer>("Silk").sprite!.Name)));
    }

    [Fact]
    public void The_right_material_wins_only_once_both_have_changed_and_the_level_cannot_be_lost()
    {
        // The script first taps the right material while the other is unchanged, then taps the
        // wrong one once both have changed. Neither may win, lose or cost energy. Each tap is
        // followed by 0.7 seconds, as long as the winning tap gets at the end, so a late result
        // would be seen.
        using var world = TeaserWorld.Of(Materials);
        world.Play("""
            - wait: 0.6
            - drag: { from: [1.5, 0], by: [-0.6, 0.6] }
            - tap: [1.5, 0]
            - wait: 0.7
            - drag: { from: [-1.5, 0], by: [-0.6, 0.6] }
            - tap: [-1.5, 0]
            - wait: 0.7
            """);
        Assert.False(world.Won);
        Assert.False(world.Lost);
        Assert.Equal(3, world.Energy);
        // The same tap that did nothing earlier now shows the mark within two frames, and the win
        // is booked later.
        world.Play("- tap: [1.5, 0]");
        world.Frames(2);
        Assert.True(world.With(() => world.Find("Mark").ActiveSelf));
        world.Seconds(0.7f);
        Assert.True(world.Won);
    }

    private const string Barrel = """
        components:
          - hintLevel
          - N12
        children:
          - name: Barrel
            at: [0, -1]
            components:
              - BoxCollider: { size: [1, 1] }
              - NV110_RollingObject: { levelS: "@Map:N12" }
        """;

    /// <summary>
    /// The barrel's box spans x from -0.5 to 0.5 and y from -1.5 to -0.5. The first three strokes
    /// fail for one reason each: 0.8 up is too short, the second goes down, and the third starts
    /// two units to the left.
    /// </summary>
    [Fact]
    public void A_stroke_up_from_the_object_rolls_it_and_wins_after_the_roll()
    {
        using var world = TeaserWorld.Of(Barrel);
        world.Play("""
            - wait: 0.6
            - drag: { from: [0, -1], by: [0, 0.8] }
            - wait: 0.2
            - drag: { from: [0, -1], by: [0, -2] }
            - wait: 0.2
            - drag: { from: [-2, -1], by: [0, 2] }
            - wait: 1
            """);
        Assert.False(world.Won);
        // 1.3 upward is enough, and the slight drift of 0.2 to the side does no harm. Input closes
        // at once, while the win waits for the roll to end.
        world.Play("- drag: { from: [0, -1.4], by: [0.2, 1.3] }");
        Assert.False(world.Protocol.canPlay);
        Assert.False(world.Won);
        world.Seconds(1);
        Assert.True(world.Won);
    }

    /// <summary>
    /// The two taps lie 2.5 units apart, upward, which would be plenty for one stroke. The start
    /// must therefore be dropped when the finger lifts.
    /// </summary>
    [Fact]
    public void A_tap_on_the_object_and_a_later_touch_higher_up_are_two_touches_not_one_stroke()
    {
        using var world = TeaserWorld.Of(Barrel);
        world.Play("""
            - wait: 0.6
            - tap: [0, -1]
            - wait: 0.2
            - tap: [0, 1.5]
            - wait: 1
            """);
        Assert.False(world.Won);
        Assert.False(world.Part<NV110_RollingObject>("Barrel").isBeingHeld);
    }

    /// <summary>
    /// The right step stands for the second finger. While it is held, a stroke that would otherwise
    /// win leaves the barrel unheld; after the step is given again, the same stroke wins.
    /// </summary>
    [Fact]
    public void With_a_second_finger_held_nothing_is_read_until_it_lifts()
    {
        using var world = TeaserWorld.Of(Barrel);
        world.Play("""
            - wait: 0.6
            - right: [2, 2]
            - drag: { from: [0, -1], by: [0, 2] }
            - wait: 1
            """);
        Assert.False(world.Won);
        Assert.False(world.Part<NV110_RollingObject>("Barrel").isBeingHeld);
        world.Play("""
            - right: [2, 2]
            - drag: { from: [0, -1], by: [0, 2] }
            - wait: 1
            """);
        Assert.True(world.Won);
    }

    /// <summary>Two smudges 2.4 units wide and three tall, side by side, and the check over both.</summary>
    private static string Smudges(string list) => $$"""
        components:
          - hintLevel
          - N12
        children:
          - name: Check
            components:
              - NV115_CheckItemsOK: { listItems: {{list}}, levelS: "@Map:N12" }
          - name: SmudgeL
            at: [-1.3, 0]
            components:
              - SpriteRenderer: { sprite: art/iq/props/cloud.svg, color: "#8090a0" }
              - BoxCollider: { size: [2.4, 3] }
              - NV115_EraseItem
          - name: SmudgeR
            at: [1.3, 0]
            components:
              - SpriteRenderer: { sprite: art/iq/props/cloud.svg }
              - BoxCollider: { size: [2.4, 3] }
              - NV115_EraseItem
        """;

    /// <summary>
    /// Level text for a check over both smudges. The last test passes an empty list in its place.
    /// </summary>
    private const string Both = """["@Map/SmudgeL:NV115_EraseItem", "@Map/SmudgeR:NV115_EraseItem"]""";

    /// <summary>Strokes across the left smudge, each drag counting two: one past 1.0 and one past 2.0 from where it began.</summary>
    private static void Rub(TeaserWorld world, int drags)
    {
        // Each drag is 2.2 long and stays inside the left smudge, which spans x from -2.5 to -0.1,
        // so no length is lost at an edge.
        for (var i = 0; i < drags; i++) world.Play("- drag: { from: [-2.4, 0], to: [-0.2, 0] }\n- wait: 0.05\n");
    }

    /// <summary>
    /// One count costs 0.05. The first drag leaves 1 - 2 x 0.05 = 0.9, and seven more bring the
    /// total to sixteen counts. The last two strokes are 1.1 long and count once each, which tells
    /// the seventeenth from the eighteenth.
    /// </summary>
    [Fact]
    public void Each_long_stroke_turns_the_smudge_white_and_fades_it_until_the_eighteenth_erases_it()
    {
        using var world = TeaserWorld.Of(Smudges(Both));
        world.Seconds(0.6f);
        Rub(world, 1);
        var left = world.Part<NV115_EraseItem>("SmudgeL");
        Assert.Equal(0.9f, left.opacity, 0.0001f);
        Assert.Equal(Rgba.White.WithAlpha(0.9f), world.Part<SpriteRenderer>("SmudgeL").color);
        Rub(world, 7);
        Assert.False(left.isErased);
        world.Play("- drag: { from: [-2.4, 0], to: [-1.3, 0] }\n- wait: 0.05\n");
        Assert.False(left.isErased); // the seventeenth
        world.Play("- drag: { from: [-2.4, 0], to: [-1.3, 0] }\n- wait: 0.05\n");
        Assert.True(left.isErased);
        // Eighteen counts leave about 0.1, so isErased is set before the opacity reaches zero.
        // Code that waited for zero would miss it.
        Assert.True(left.opacity > 0);
        Assert.False(world.Won); // the other is still there
        Assert.Equal(1, world.Part<NV115_EraseItem>("SmudgeR").opacity);
    }

    [Fact]
    public void Short_slow_rubbing_erases_nothing_and_a_finger_that_leaves_stops_rubbing_until_it_comes_back()
    {
        using var world = TeaserWorld.Of(Smudges(Both));
        world.Seconds(0.6f);
        // Each stroke is about 0.85 long, just short of a unit. Eight of them leave the opacity
        // untouched, so length does not carry over from one stroke to the next.
        for (var i = 0; i < 8; i++) world.Play("- drag: { from: [-1.8, 0.5], by: [0.6, -0.6], seconds: 1 }\n");
        var left = world.Part<NV115_EraseItem>("SmudgeL");
        Assert.Equal(1, left.opacity);

        // Begun above the smudge, a stroke counts from where it enters: twice in 2.9 rather than three times from its start.
        world.Play("- drag: { from: [-1.3, 2.4], to: [-1.3, -1.45], seconds: 1 }\n- wait: 0.05\n");
        Assert.Equal(0.9f, left.opacity, 0.0001f);

        // Begun inside and carried out past the edge, it counts once inside and stops at the edge.
        world.Play("- drag: { from: [-1.3, 0], to: [-1.3, 2.8], seconds: 0.6 }\n- wait: 0.05\n");
        // The upper edge is at 1.5, so the stroke has half a unit left inside after its one count:
        // 0.9 - 0.05 = 0.85.
        Assert.Equal(0.85f, left.opacity, 0.0001f);
    }

    /// <summary>
    /// No touch is sent at all. An empty list counts as finished, yet the win must still be absent
    /// at 0.45 seconds and is booked by 0.75.
    /// </summary>
    [Fact]
    public void With_nothing_to_erase_the_check_wins_as_soon_as_play_opens()
    {
        using var world = TeaserWorld.Of(Smudges("[]"));
        world.Seconds(0.45f);
        Assert.False(world.Won);
        world.Seconds(0.3f);
        Assert.True(world.Won);
    }
}

/*
 * Checks teasers whose answer is typed, keyed in or set by dropping a tile, some built from inline
 * descriptions and some taken from shipped levels. The description builders below take the answer
 * or the shown text as a parameter, so one layout serves several cases. A test plays a script,
 * then reads the outcome from Won and Energy and the state of components inside world.With. Energy
 * starts at three and a wrong answer takes one point, which is why the asserts expect 3 or 2.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Game.IQ.NV;

/// <summary>Answers typed into a field, keyed on keys of the picture, or set by a tile dropped into a slot.</summary>
public sealed class TypedTests
{
    /// <summary>
    /// The doubled dollar sign keeps single braces as plain text for the description, so only the
    /// doubled braces around answer are filled in. The answer lands inside quotes, so one that
    /// holds a quote mark would break the description.
    /// </summary>
    private static string Typed(string answer) => $$"""
        components:
          - hintLevel
          - NV14: { inputField: "@Map/Screen/Answer:UiTextField", Ans: "{{answer}}" }
        children:
          - name: Screen
            components:
              - Canvas
            children:
              - name: Answer
                components:
                  - UiRect: { size: [280, 80] }
                  - UiTextField
                children:
                  - name: Text
                    components:
                      - UiRect: { size: [240, 56] }
                      - UiText: { raycastTarget: false }
          - name: Ok
            at: [0, -2]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - NV14_Button: { levelS: "@Map:NV14" }
        """;

    [Theory]
    [InlineData("Tom", "Tom", true)]
    [InlineData("Tom", "tom", false)] // another case is another answer
    [InlineData("Tom", "Tom ", false)] // and nothing is trimmed
    [InlineData("Tom", " Tom", false)]
    public void A_typed_answer_wins_only_as_written(string answer, string typed, bool wins)
    {
        using var world = TeaserWorld.Of(Typed(answer));
        // The tap on the pixel position gives the field the focus before anything is typed. The
        // typed text is quoted in the script, so the blank before or after Tom in the last two
        // rows survives into the field.
        world.Play($"- wait: 0.4\n- tap: {{ px: [270, 480] }}\n- type: \"{typed}\"\n- tap: Ok\n- wait: 0.3\n");
        Assert.Equal(wins, world.Won);
        // Each row submits once, so a wrong answer costs exactly one of the three points.
        Assert.Equal(wins ? 3 : 2, world.Energy);
        Assert.False(world.With(() => IQPart.CanPlay)); // a wrong answer stops play until the retry
    }

    [Fact]
    public void The_right_code_loses_while_the_note_has_not_been_held_long_enough_and_a_broken_hold_starts_again()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("NV45_Item"));
        // A local function looks the note up afresh at each use, and is called only inside
        // world.With.
        NV45_Item Note() => world.Part<NV45_Item>("note");
        // Dragging the note onto itself holds it for a second without moving it. Two such holds
        // add up to two seconds, but the finger lifts between them.
        world.Play("""
            - wait: 0.5
            - drag: { from: note, to: note, seconds: 1 }
            - drag: { from: note, to: note, seconds: 1 }
            """);
        // Had the two holds been added together, canWin could be set by now; that it is not shows
        // the second hold started from nothing.
        Assert.False(world.With(() => Note().canWin));
        Assert.Equal("note", world.With(() => Path.GetFileNameWithoutExtension(Note().spr!.sprite!.Name)));
        world.Play("""
            - tap: { px: [270, 610] }
            - type: "725"
            - tap: ok
            - wait: 0.3
            """);
        // The code is handed in while canWin is false, so it counts as a wrong answer and costs a
        // point.
        Assert.False(world.Won);
        Assert.Equal(2, world.Energy);
    }

    [Fact]
    public void A_pat_opens_the_field_under_the_cat_and_dragging_the_cat_away_locks_it_again()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("NV18_MoveItem"));
        UiTextField Field() => world.Part<UiTextField>("answer");
        world.Play("- wait: 0.5\n- tap: { px: [150, 610] }\n- type: \"3\"\n");
        // The sleeper has not been patted yet, so the 3 typed after tapping the field goes
        // nowhere.
        Assert.Equal("", world.With(() => Field().Text));

        // The same tap on the field now works, because the pat on the sleeper came first.
        world.Play("- tap: sleeper\n- tap: { px: [150, 610] }\n- type: \"4\"\n");
        Assert.Equal("4", world.With(() => Field().Text));

        world.Play("- drag: { from: [0.95, -0.7], to: [1.6, 0.3], seconds: 0.6 }\n- tap: { px: [150, 610] }\n- type: \"5\"\n");
        // The field keeps its 4: dragging the sleeper away locked it, so the 5 was refused, and
        // what was typed earlier is not wiped.
        Assert.Equal(("4", false), world.With(() => (Field().Text, Field().interactable)));
        Assert.InRange(world.At("sleeper").X, 1.4f, 1.8f); // taken by its top, clear of the open field
    }

    /// <summary>
    /// Four keys are appended to the children list in one row, a unit apart and 0.8 wide, so a tap
    /// on one cannot reach its neighbour. The blank first line of the repeated template supplies
    /// the line break between entries, and its indentation must match that of the Display entry or
    /// the description no longer nests.
    /// </summary>
    private static string Keys(string shown) => $$"""
        components:
          - hintLevel
          - NV32: { text: "@Map/Display:TextRenderer", ans: "12" }
        children:
          - name: Display
            at: [0, 2]
            components:
              - TextRenderer: { text: "{{shown}}" }
        """ + string.Concat(new[] { ("K1", -1.5, "NV32_Item: { value: \"1\", levelS: \"@Map:NV32\" }"), ("K2", -0.5, "NV32_Item: { value: \"2\", levelS: \"@Map:NV32\" }"),
            ("Clear", 0.5, "NV32_Button: { clear: true, levelS: \"@Map:NV32\" }"), ("Submit", 1.5, "NV32_Button: { levelS: \"@Map:NV32\" }") }.Select(k => $$"""

          - name: {{k.Item1}}
            at: [{{k.Item2}}, 0]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - {{k.Item3}}
        """));

    [Theory]
    [InlineData("0", "K1 K2", "12")] // a placeholder gives way to the first key
    [InlineData("Enter", "K1 K2", "12")]
    [InlineData("7", "K1 K2", "712")] // anything else is kept
    [InlineData("0", "K1 Clear K2 K1", "21")] // after clearing, keys add to nothing
    public void Keys_replace_a_placeholder_and_otherwise_add_on(string shown, string taps, string expected)
    {
        using var world = TeaserWorld.Of(Keys(shown));
        // Each name becomes one tap, in order. From "0", the row K1 Clear K2 K1 goes to 1, then to
        // nothing, then 2, then 21; from "7" the first key appends instead, giving 71 and then
        // 712.
        world.Play("- wait: 0.1\n" + string.Concat(taps.Split(' ').Select(t => $"- tap: {t}\n")));
        Assert.Equal(expected, world.With(() => world.Part<TextRenderer>("Display").text));
    }

    [Fact]
    public void A_wrong_keyed_answer_costs_a_point_and_sets_the_level_up_afresh_and_the_right_one_wins()
    {
        using var world = TeaserWorld.Of(Keys("Enter"));
        world.Play("- wait: 0.1\n- tap: K2\n- tap: Submit\n");
        // Submitting 2 where 12 is wanted stops play at once; the level is set up again only
        // afterwards, within the 0.2 s run next.
        Assert.False(world.With(() => IQPart.CanPlay));
        world.Seconds(0.2f);
        Assert.Equal(2, world.Energy);
        Assert.Equal("Enter", world.With(() => world.Part<TextRenderer>("Display").text));
        // The display shows Enter again, so K1 replaces it and K2 adds on, which makes 12. Without
        // the fresh set-up the old 2 would still stand in front.
        world.Play("- tap: K1\n- tap: K2\n- tap: Submit\n- wait: 0.3\n");
        Assert.True(world.Won);
    }

    /// <summary>Two slots half a unit apart to the right of the tile's place, the first already holding a stone.</summary>
    private const string Slots = """
        components:
          - hintLevel
          - N52: { answer: "", tex: "@Map/Count:TextRenderer" }
        children:
          - name: Count
            at: [0, 3]
            components:
              - TextRenderer: { text: "0" }
          - name: Holder
            components:
              - NV26: { listPos: ["@Map/Taken:NV26_Pos", "@Map/Free:NV26_Pos", "@Map/Far:NV26_Pos"] }
          - name: Taken
            at: [1, 0]
            components:
              - NV26_Pos: { value: "1" }
            children:
              - name: Stone
          - name: Free
            at: [1.4, 0]
            components:
              - NV26_Pos: { value: "2" }
          - name: Far
            at: [-2, 0]
            components:
              - NV26_Pos: { value: "3" }
          - name: Perch
            at: [-1, -2]
            children:
              - name: Tile
                components:
                  - BoxCollider: { size: [0.5, 0.5] }
                  - NV26_Item: { levelS: "@Map/Holder:NV26", levelCheck: "@Map:N52" }
        """;

    /// <summary>
    /// The N52 sits on the root of the content, which the description gives no name, so it is
    /// reached through the selected level map and not by Find.
    /// </summary>
    private static N52 Counter(TeaserWorld world) => world.With(() => world.Road.Levels.selectedLevelMap!.content!.Get<N52>()!);

    /// <summary>
    /// Distances decide the rows. At 1.15 the Taken slot is 0.15 away and Free 0.25, so the
    /// occupied one is nearest and the tile goes home. At -1.2 the nearest is Far, 0.8 away, which
    /// is out of reach. At (1.45, 0.2) Free is about 0.21 away and Taken about 0.49, so the tile
    /// settles in Free.
    /// </summary>
    [Theory]
    [InlineData(1.15f, 0f, "Perch", "")] // nearest is taken: home, though the free slot is within reach
    [InlineData(-1.2f, 0f, "Perch", "")] // nearest is too far
    [InlineData(1.45f, 0.2f, "Free", "2")]
    public void A_tile_settles_only_in_its_nearest_slot_when_that_is_free_and_near(float x, float y, string parent, string answer)
    {
        using var world = TeaserWorld.Of(Slots);
        world.Play($"- wait: 0.6\n- drag: {{ from: Tile, to: [{x}, {y}] }}\n");
        var (at, held) = world.With(() => (world.Find("Tile").Transform.Position, world.Find("Tile").Transform.Parent!.Entity.Name));
        Assert.Equal(parent, held);
        // The tile must snap to the exact place of its new parent and not stay where it was
        // dropped, whether that parent is a slot or its perch.
        Assert.True(Vector3.Distance(world.At(parent), at) < 1e-4f);
        Assert.Equal(answer, world.With(() => Counter(world).answer));
    }

    [Fact]
    public void A_tile_dropped_back_on_its_own_slot_stays_and_a_later_free_slot_replaces_the_answer()
    {
        using var world = TeaserWorld.Of(Slots);
        // The second drop, at (1.5, 0.1), is about 0.14 from Free, which the tile itself occupies.
        // A tile must not count as blocking its own slot, or it would be sent back to its perch
        // here.
        world.Play("""
            - wait: 0.6
            - drag: { from: Tile, to: [1.4, 0] }
            - drag: { from: Tile, to: [1.5, 0.1] }
            """);
        Assert.Equal("Free", world.With(() => world.Find("Tile").Transform.Parent!.Entity.Name));
        Assert.True(Vector3.Distance(new Vector3(1.4f, 0, 0), world.At("Tile")) < 1e-4f);
        world.Play("- drag: { from: Tile, to: [-1.8, 0] }\n");
        // Dropped 0.2 from Far, the tile moves there and the answer becomes 3, not 23: a new slot
        // replaces the earlier value.
        Assert.Equal(("Far", "3"), world.With(() => (world.Find("Tile").Transform.Parent!.Entity.Name, Counter(world).answer)));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void The_sugar_falls_only_when_the_count_handed_in_is_right(int presses, bool falls)
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("NV64_OKButton"));
        world.Play("- wait: 0.3\n" + string.Concat(Enumerable.Repeat("- tap: plus\n", presses)) + "- tap: ok\n");
        // The state is read straight after the tap on ok, before any further wait, so the drop
        // must start with the tap. The win or the lost point is checked half a second later.
        Assert.Equal(falls ? "win" : "still", world.With(() => world.Part<StateAnimator>("drop").CurrentState));
        world.Seconds(0.5f);
        Assert.Equal(falls, world.Won);
        Assert.Equal(falls ? 3 : 2, world.Energy);
    }
}

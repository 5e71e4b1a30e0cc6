/*
 * Checks small puzzle levels that are won or lost by tapping. A builder method writes a level as
 * indented text, with the level script at the root and tappable children added by Button, and
 * TeaserWorld.Of opens it. Taps turns a list of names into a play script, after which the test
 * reads win, loss, energy and scene state from the world. Energy starts at 3 and a lost try costs
 * one point, so 3 without a win means undecided and 2 means one failure.
 */
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Game.IQ.N;

/// <summary>Answers given by taps: picks judged by their labels, counters, a number set by plus and minus, pairs, a code against a bomb.</summary>
public sealed class CounterTests
{
    /// <summary>
    /// Fetches the level script from the map that is open at the time of the call, so it has to be
    /// called again after a restart. Callers use it inside With or Do, which nests one With in
    /// another. With no level open, the null-forgiving steps end in a null reference error.
    /// </summary>
    private static T Script<T>(TeaserWorld world) where T : class =>
        world.With(() => world.Road.Levels.selectedLevelMap!.content!.Get<T>()!);

    /// <summary>
    /// The blank first line ends the text this is appended to, and the two-space indent makes the
    /// entry one more item of that text's children list. The host text must therefore end inside
    /// its root children list.
    /// </summary>
    private static string Button(string name, float x, string part, float y = -1) => $$"""

          - name: {{name}}
            at: [{{x}}, {{y}}]
            components:
              - BoxCollider: { size: [0.5, 0.5] }
              - {{part}}
        """;

    /// <summary>
    /// "Six Die" becomes wait 0.3, tap Six, tap Die, wait 0.7. The closing wait leaves time for a
    /// win that is booked a moment after the deciding tap.
    /// </summary>
    private static string Taps(string names, float first = 0.3f) =>
        $"- wait: {first}\n" + string.Concat(names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => $"- tap: {n}\n")) + "- wait: 0.7\n";

    /// <summary>
    /// The key is "6": Six points at a label reading 6, Nine at one reading 9, and Die at no label.
    /// Just Six is given the tick, so the tick's state tells whether Six was picked.
    /// </summary>
    private static string Picks() => """
        components:
          - hintLevel
          - N48: { keyString: "6" }
        children:
          - name: Labels
            components:
              - Canvas
            children:
              - name: SixLabel
                components:
                  - UiText: { text: "6", raycastTarget: false }
              - name: NineLabel
                components:
                  - UiText: { text: "9", raycastTarget: false }
          - name: Tick
            active: false
        """
        + Button("Six", -1.5f, "N48_Button: { levelS: \"@Map:N48\", tick: \"@Map/Tick\", text: \"@Map/Labels/SixLabel:UiText\" }")
        + Button("Nine", -0.5f, "N48_Button: { levelS: \"@Map:N48\", text: \"@Map/Labels/NineLabel:UiText\" }")
        + Button("Die", 0.5f, "N48_Button: { levelS: \"@Map:N48\" }");

    [Theory]
    [InlineData("Nine", false, 2)] // a wrong label loses at once
    [InlineData("Six", false, 3)] // one right pick waits
    [InlineData("Six Six", false, 3)] // a picked button takes no second pick
    [InlineData("Six Die", true, 3)] // a button without a label counts as right
    [InlineData("Six Nine", false, 2)] // the wrong second pick is reported once
    public void Two_picks_win_when_both_are_right(string taps, bool won, int energy)
    {
        using var world = TeaserWorld.Of(Picks());
        world.Play(Taps(taps));
        Assert.Equal((won, energy), (world.Won, world.Energy));
        // The tick belongs to Six, so it must be on exactly when the run starts with Six, even in
        // "Six Nine", which loses afterwards. The pattern also yields false when Find returns
        // null, where world.Find would throw.
        Assert.Equal(taps.StartsWith("Six", StringComparison.Ordinal), world.With(() => world.Runtime.Scene.Find("Tick") is { ActiveSelf: true }));
    }

    /// <summary>
    /// The level refers to both items and both items refer back to the level. Each item writes to
    /// its own label, so a test can read one count apart from the other.
    /// </summary>
    private static string Counters() => """
        components:
          - hintLevel
          - N50: { item1: "@Map/A:N50_item", item2: "@Map/B:N50_item" }
        children:
          - name: Labels
            components:
              - Canvas
            children:
              - name: CountA
                components:
                  - UiText: { text: "0", raycastTarget: false }
              - name: CountB
                components:
                  - UiText: { text: "0", raycastTarget: false }
        """
        + Button("A", -1, "N50_item: { levelS: \"@Map:N50\", text: \"@Map/Labels/CountA:UiText\" }")
        + Button("B", 1, "N50_item: { levelS: \"@Map:N50\", text: \"@Map/Labels/CountB:UiText\" }");

    /// <summary>
    /// The first row brings both counters to 4 and wins. The third stops at 4 and 3, which is
    /// neither a win nor a loss. In the second the losing tap is still counted, so the label reads
    /// 5.
    /// </summary>
    [Theory]
    [InlineData("A B A B A B A B", true, false, "4")]
    [InlineData("A A A A A", false, true, "5")] // the fifth tap loses
    [InlineData("A A A A B B B", false, false, "4")]
    public void Both_counters_at_four_win_and_either_past_four_loses(string taps, bool won, bool lost, string shownOnA)
    {
        using var world = TeaserWorld.Of(Counters());
        world.Play(Taps(taps));
        Assert.Equal((won, lost), (world.Won, world.Lost));
        Assert.Equal(shownOnA, world.Part<UiText>("CountA").text);
    }

    /// <summary>
    /// The answer is quoted so that "07" stays text and keeps its zero. The display is authored as
    /// "?", which lets a test see that the script has replaced it with the default value.
    /// </summary>
    private static string Number(string answer, int defaultValue) => $$"""
        components:
          - hintLevel
          - N52: { answer: "{{answer}}", defaultValue: {{defaultValue}}, tex: "@Map/Shown:TextRenderer", rightChoice: "@Map/Tick" }
        children:
          - name: Tick
            active: false
          - name: Shown
            components:
              - TextRenderer: { text: "?" }
        """
        + Button("Minus", -1, "N52_Button: { levelS: \"@Map:N52\", add: false }")
        + Button("Plus", 0, "N52_Button: { levelS: \"@Map:N52\", add: true }")
        + Button("OK", 1, "N52_OKButton: { levelS: \"@Map:N52\" }");

    /// <summary>
    /// The last row starts at 5: OK fails and leaves 2 points, minus gives 4, OK fails and leaves
    /// 1, minus gives 3 and OK wins. The middle row reaches 7, but "7" is compared with "07" as
    /// text and fails.
    /// </summary>
    [Theory]
    [InlineData("2", 0, "Minus Plus Plus OK", true, 3, "2")] // minus does nothing at zero
    [InlineData("07", 5, "Plus Plus OK", false, 2, "7")] // the number's text has no leading zero
    [InlineData("3", 5, "OK Minus OK Minus OK", true, 1, "3")] // every wrong answer costs a point, and play goes on
    public void The_number_is_handed_in_with_ok_and_must_read_as_the_answer(string answer, int start, string taps, bool won, int energy, string shown)
    {
        using var world = TeaserWorld.Of(Number(answer, start));
        // Read before a tap is played, so the start value must be on the display as soon as the
        // level is open.
        Assert.Equal(start.ToString(System.Globalization.CultureInfo.InvariantCulture), world.Part<TextRenderer>("Shown").text);
        world.Play(Taps(taps));
        Assert.Equal((won, energy, shown), (world.Won, world.Energy, world.Part<TextRenderer>("Shown").text));
    }

    [Fact]
    public void An_ok_of_another_series_learns_whether_it_started_the_win()
    {
        using var world = TeaserWorld.Of(Number("4", 3));
        world.Seconds(0.2f);
        // 3 is not 4, so Check returns false and takes the point that makes the final energy 2,
        // while play stays on for the second try.
        Assert.False(world.With(() => Script<N52>(world).Check()));
        Assert.True(world.With(() => IQPart.CanPlay));
        world.Do(() => Script<N52>(world).Add());
        Assert.True(world.With(() => Script<N52>(world).Check()));
        Assert.True(world.With(() => world.Find("Tick").ActiveSelf));
        // The tick shows at once, but the win is booked later, so Won is read after a pause.
        world.Seconds(0.5f);
        Assert.Equal((true, 2), (world.Won, world.Energy));
    }

    /// <summary>
    /// The values 3 and 1 occur twice, 0 and 2 once. Two sits at y 1 because ThreeB already takes x
    /// 0 in the lower row.
    /// </summary>
    private static string Kinds() => """
        components:
          - hintLevel
          - N60: { g1: "@Map/G1", g2: "@Map/G2" }
        children:
          - name: G1
            active: false
          - name: G2
            active: false
        """
        + Button("Zero", -2, "N60_item: { val: 0, levelS: \"@Map:N60\" }")
        + Button("ThreeA", -1, "N60_item: { val: 3, levelS: \"@Map:N60\" }")
        + Button("ThreeB", 0, "N60_item: { val: 3, levelS: \"@Map:N60\" }")
        + Button("OneA", 1, "N60_item: { val: 1, levelS: \"@Map:N60\" }")
        + Button("OneB", 2, "N60_item: { val: 1, levelS: \"@Map:N60\" }")
        + Button("Two", 0, "N60_item: { val: 2, levelS: \"@Map:N60\" }", y: 1);

    /// <summary>
    /// A pair of 3 wins and a pair of 1 loses. In the third row OneA and Two use up the two picks,
    /// so the pair of 3 tapped after them changes nothing.
    /// </summary>
    [Theory]
    [InlineData("ThreeA ThreeB", true, false)]
    [InlineData("OneA OneB", false, true)] // a pair of a kind not wanted
    [InlineData("OneA Two ThreeA ThreeB", false, false)] // two unlike decide nothing, and later taps are never compared
    [InlineData("Zero Zero", false, false)] // one thing tapped twice is no pair
    public void Two_of_a_wanted_kind_win(string taps, bool won, bool lost)
    {
        using var world = TeaserWorld.Of(Kinds());
        world.Play(Taps(taps));
        Assert.Equal((won, lost), (world.Won, world.Lost));
    }

    /// <summary>
    /// Zero stands at (-2, -1), and its second tap must not use up the second marker. G2 therefore
    /// stays inactive, and world.Find throws for it.
    /// </summary>
    [Fact]
    public void The_markers_land_on_the_first_two_things_tapped()
    {
        using var world = TeaserWorld.Of(Kinds());
        world.Play(Taps("Zero Zero"));
        Assert.Equal(new System.Numerics.Vector3(-2, -1, 0), world.At("G1"));
        Assert.Throws<InvalidOperationException>(() => world.Find("G2"));
        // OneA is the second different thing and takes G2 to (1, -1). Two comes third, and both
        // markers must stay where they are.
        world.Play("- tap: OneA\n- tap: Two\n- wait: 0.2\n");
        Assert.Equal(new System.Numerics.Vector3(1, -1, 0), world.At("G2"));
        Assert.Equal(new System.Numerics.Vector3(-2, -1, 0), world.At("G1"));
    }

    /// <summary>
    /// The display opens with the word "Enter" in a see-through colour, so a test can tell the
    /// placeholder from typed text by both wording and alpha.
    /// </summary>
    private static string Code(bool autoFail) => $$"""
        components:
          - hintLevel
          - N75: { textField: "@Map/Typed:TextRenderer", timeCount: "@Map/Clock:TextRenderer", answer: "12", timeBoom: 3, rightChoice: "@Map/Tick", autoFail: {{(autoFail ? "true" : "false")}}, bomb: "@Map/Bomb:Bomb" }
        children:
          - name: Tick
            active: false
          - name: Typed
            components:
              - TextRenderer: { text: "Enter", color: "#2b1b3366" }
          - name: Clock
            at: [0, 2]
            components:
              - TextRenderer: { text: "" }
          - name: Bomb
            at: [0, 1]
            components:
              - Bomb
        """
        + Button("K1", -1, "N75_Button: { levelS: \"@Map:N75\", value: \"1\" }")
        + Button("K2", 0, "N75_Button: { levelS: \"@Map:N75\", value: \"2\" }")
        + Button("K3", 1, "N75_Button: { levelS: \"@Map:N75\", value: \"3\" }");

    /// <summary>
    /// The third row fails at "13", which is as long as "12" but differs. In the last row the text
    /// grows to "132", which no longer can match, and without autoFail no point is lost.
    /// </summary>
    [Theory]
    [InlineData(true, "K1 K2", true, 3)]
    [InlineData(false, "K1 K2", true, 3)]
    [InlineData(true, "K1 K3", false, 2)] // a wrong code of full length sets the bomb off
    [InlineData(false, "K1 K3 K2", false, 3)] // without that the text only grows
    public void The_typed_code_wins_before_the_bomb(bool autoFail, string taps, bool won, int energy)
    {
        using var world = TeaserWorld.Of(Code(autoFail));
        world.Play(Taps(taps, 0.1f));
        Assert.Equal((won, energy), (world.Won, world.Energy));
    }

    [Fact]
    public void The_display_drops_its_placeholder_and_the_seconds_count_down_after_a_pause()
    {
        using var world = TeaserWorld.Of(Code(autoFail: false));
        world.Play("- wait: 0.1\n- tap: K1\n");
        var typed = world.Part<TextRenderer>("Typed");
        Assert.Equal(("1", true), world.With(() => (typed.text, typed.color.Alpha > 0.99f)));
        // The time is still the full 3 after the first tap, so the countdown has not begun yet. A
        // second later the clock has to read 2.
        Assert.Equal(3f, world.With(() => Script<N75>(world).time));
        world.Seconds(1.0f);
        Assert.Equal("2", world.Part<TextRenderer>("Clock").text);
    }

    [Fact]
    public void The_end_of_the_countdown_sets_the_bomb_off_and_starts_over_but_not_on_the_last_point()
    {
        using var world = TeaserWorld.Of([TeaserWorld.Level(Code(autoFail: false)), TeaserWorld.Level(Code(autoFail: false))], open: 2);
        world.Play("- wait: 0.1\n- tap: K3\n");
        // Steps frame by frame to catch the moment the point is lost. The limit of 600 frames, ten
        // seconds at 60 a second, ends the loop if the bomb stays quiet, and the energy check then
        // fails.
        var frames = 0;
        while (world.Energy == 3 && frames++ < 600) world.Frames(1);
        // The bomb object must be gone while the failed try is still open, hence the look after
        // two frames and before the longer wait that brings the restart.
        world.Frames(2);
        Assert.Equal(2, world.Energy);
        Assert.Throws<InvalidOperationException>(() => world.Find("Bomb"));
        world.Seconds(0.3f);
        // A fresh try: the code is empty again and the full time is on the clock.
        Assert.Equal("Enter", world.Part<TextRenderer>("Typed").text);
        Assert.Equal(3f, world.With(() => Script<N75>(world).time));

        // With one point left, 3.8 seconds cover the pause and the 3 second countdown. This time
        // the level ends as done and does not start over.
        world.Do(() => PrefInfo.SetEnergy(1));
        world.Seconds(3.8f);
        Assert.True(world.With(() => world.Road.isLevelDone));
    }
}

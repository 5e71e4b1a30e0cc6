using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Game.IQ.N;

/// <summary>Answers composed on buttons and keys, judged against the level's answer.</summary>
public sealed class KeypadTests
{
    private static string Key(string name, float x, string part) => $$"""
          - name: {{name}}
            at: [{{x * 0.55f}}, -1]
            components:
              - BoxCollider: { size: [0.5, 0.5] }
              - {{part}}
        """;

    private static string Display(string placeholder) => $$"""
        components:
          - hintLevel
          - N5: { textField: "@Map/Display:TextRenderer", answer: "42" }
        children:
          - name: Display
            at: [0, 1]
            components:
              - TextRenderer: { text: "{{placeholder}}", color: "#2b1b3380" }
        """ + "\n" + Key("Four", -2, "N5_Number: { textField: \"@Map/Display:TextRenderer\", number: \"4\" }")
          + "\n" + Key("Two", -1, "N5_Number: { textField: \"@Map/Display:TextRenderer\", number: \"2\" }")
          + "\n" + Key("Seven", 0, "N5_Number: { textField: \"@Map/Display:TextRenderer\", number: \"7\" }")
          + "\n" + Key("Clear", 1, "N5_ClearButton: { textField: \"@Map/Display:TextRenderer\" }")
          + "\n" + Key("OK", 2, "N5_OK: { levelS: \"@Map:N5\" }");

    private static T Script<T>(TeaserWorld world) where T : class =>
        world.With(() => world.Road.Levels.selectedLevelMap!.content!.Get<T>()!);

    private static string Taps(string names) => "- wait: 0.6\n" + string.Concat(names.Split(' ').Select(n => $"- tap: {n}\n")) + "- wait: 0.7\n";

    [Theory]
    [InlineData("Enter", "Four Two", "42", true)]
    [InlineData("0", "Seven", "7", true)]
    [InlineData("Enter", "Four Clear Two", "2", true)]
    [InlineData("Enter", "Four Two Clear Four Two", "42", true)] // after a clear digits are simply appended
    [InlineData("42 ", "Clear Seven", "7", false)] // a display that showed no placeholder keeps its faint colour
    public void The_display_drops_its_placeholder_and_shows_digits_at_full_strength(string placeholder, string taps, string shown, bool opaque)
    {
        using var world = TeaserWorld.Of(Display(placeholder));
        world.Play(Taps(taps));
        var display = world.Part<TextRenderer>("Display");
        Assert.Equal((shown, opaque), world.With(() => (display.text, display.color.Alpha > 0.99f)));
    }

    [Theory]
    [InlineData("Four Two OK", true, 3)]
    [InlineData("Seven OK Clear Four Two OK", true, 2)] // a wrong answer costs energy and play goes on
    public void The_display_wins_only_with_exactly_the_answer(string taps, bool won, int energy)
    {
        using var world = TeaserWorld.Of(Display("Enter"));
        world.Play(Taps(taps));
        Assert.Equal((won, energy), (world.Won, world.Energy));
    }

    [Fact]
    public void A_display_with_a_trailing_space_is_not_the_answer()
    {
        using var world = TeaserWorld.Of(Display("42 "));
        world.Play(Taps("OK"));
        Assert.False(world.Won);
        Assert.Equal(2, world.Energy);
    }

    [Theory]
    [InlineData(-1, 5, 9)]
    [InlineData(-1, 25, 34)]
    [InlineData(12, 3, 21)]
    [InlineData(12, 25, 37)]
    public void The_answer_may_be_made_from_the_coins_and_the_level(int level, int coins, int answer) =>
        Assert.Equal(answer, N7_EdiitAns.Answer(level, coins));

    // The piggy bank: nine inside, and its slot takes ten coins or more. The answer is made from the player's own
    // coins as the level starts, and the coins they hold are the ones the corner of the screen shows.
    [Theory]
    [InlineData(5, "key9", "key1 key4")] // too few for the slot: it still holds nine, not 5 + 9
    [InlineData(25, "key3 key4", "key9")]
    [InlineData(10, "key1 key9", "key9")]
    public void The_piggy_bank_counts_the_players_own_coins_only_when_the_slot_takes_them(int coins, string right, string wrong)
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N7_EdiitAns"), before: r => r.Store.SetInt("Coin", coins));
        var energy = world.Energy;
        world.Play(Taps(wrong + " keyOK keyClear"));
        Assert.Equal(energy - 1, world.Energy);
        world.Play(Taps(right + " keyOK"));
        Assert.True(world.Won);
    }

    private static string Sum(int ans) => $$"""
        components:
          - hintLevel
          - N8: { Ans: {{ans}}, winObject: "@Map/Tick" }
        children:
          - name: Tick
            active: false
        """ + string.Concat(Enumerable.Range(1, 4).Select(i => $$"""

          - name: G{{i}}
        """)) + string.Concat(Enumerable.Range(1, 4).Select(v => "\n" + Key($"V{v}", v - 2.5f,
            $"N8_Button: {{ levelS: \"@Map:N8\", value: {v}, g1: \"@Map/G1\", g2: \"@Map/G2\", g3: \"@Map/G3\", g4: \"@Map/G4\" }}")));

    [Fact]
    public void Four_presses_decide_and_a_fifth_after_the_win_shows_nothing()
    {
        using var world = TeaserWorld.Of(Sum(10));
        Assert.Throws<InvalidOperationException>(() => world.Find("G1"));
        world.Play(Taps("V2 V3 V1"));
        Assert.NotNull(world.Find("G3"));
        Assert.Throws<InvalidOperationException>(() => world.Find("G4"));
        world.Play("- tap: V4\n- tap: V1\n- wait: 0.7\n");
        Assert.True(world.Won);
        Assert.Equal([2, 3, 1, 4, 1], world.With(() => Script<N8>(world).listAns.ToArray()));
    }

    [Fact]
    public void A_wrong_sum_sets_the_level_up_afresh_but_not_once_the_last_energy_point_has_decided_it()
    {
        using var world = TeaserWorld.Of([TeaserWorld.Level(Sum(11)), TeaserWorld.Level(Sum(11))], open: 2);
        world.Play(Taps("V1 V1 V1 V1"));
        Assert.Equal(2, world.Energy);
        Assert.Empty(world.With(() => Script<N8>(world).listAns));

        // The last point decides the level and starts the rewind; no retry of this try cuts in.
        world.Do(() => PrefInfo.SetEnergy(1));
        world.Play("- wait: 0.6\n- tap: V1\n- tap: V1\n- tap: V1\n- tap: V1\n- wait: 0.9\n");
        Assert.True(world.With(() => world.Road.isLevelDone));
        Assert.Equal(4, world.With(() => Script<N8>(world).listAns.Count));
    }

    [Theory]
    [InlineData(" 12 ", true)]
    [InlineData("+12", true)]
    [InlineData("12a", false)]
    [InlineData("", false)]
    [InlineData("13", false)]
    public void A_typed_number_is_read_whole_with_spaces_and_a_sign(string typed, bool wins)
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - N11: { inputField: "@Map/Screen/Answer:UiTextField", Ans: 12 }
            children:
              - name: Screen
                components:
                  - Canvas
                children:
                  - name: Answer
                    components:
                      - UiRect: { size: [200, 60] }
                      - UiTextField
            """ + "\n" + Key("OK", 0, "N11_OKButton: { levelS: \"@Map:N11\" }"));
        world.Seconds(0.4f);
        world.Do(() => Script<N11>(world).inputField!.Text = typed);
        world.Play("- tap: OK\n- wait: 0.7\n");
        Assert.Equal(wins, world.Won);
        Assert.Equal(wins ? 3 : 2, world.Energy);
        // Right or wrong, the answer ends play.
        Assert.False(world.With(() => IQPart.CanPlay));
    }

    /// <summary>Six slots in two rows of three; three animals and three other buttons, each with a badge place per tap.</summary>
    private static string Order(bool is76, string ans, int animals = 3) => $$"""
        components:
          - hintLevel
          - N22: { ans: "{{ans}}", is76: {{(is76 ? "true" : "false")}}, listButton: [{{string.Join(", ", Buttons.Select(b => $"\"@Map/{b}:N22_Button\""))}}], listPos: [{{string.Join(", ", Enumerable.Range(0, 6).Select(i => $"\"@Map/S{i}:Transform\""))}}], listNumber: ["@Map/B1", "@Map/B2", "@Map/B3"] }
        children:
        """ + string.Concat(Enumerable.Range(0, 6).Select(i => $$"""

          - name: S{{i}}
            at: [{{i % 3 * 1.5f - 1.5f}}, {{(i < 3 ? 1 : -1)}}]
        """)) + string.Concat(Enumerable.Range(1, 3).Select(i => $$"""

          - name: B{{i}}
            active: false
        """)) + string.Concat(Buttons.Select((b, i) => $$"""

          - name: {{b}}
            at: [{{i - 2.5f}}, -3]
            components:
              - BoxCollider: { size: [0.6, 0.6] }
              - N22_Button: { isAnimal: {{(i < animals ? "true" : "false")}}, value: {{(i < 3 ? i + 1 : 7)}}, levelS: "@Map:N22", listPosChild: ["@Map/{{b}}:Transform", "@Map/{{b}}:Transform", "@Map/{{b}}:Transform"] }
        """));

    private static readonly string[] Buttons = ["Cat", "Dog", "Pig", "Cup", "Hat", "Pen"];

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    public void The_animals_land_in_three_columns_numbered_from_the_left_and_the_rest_fill_the_gaps(ulong seed)
    {
        using var world = TeaserWorld.Of([TeaserWorld.Level(Order(false, "123"))], 1, seed);
        var seats = world.With(() => Buttons.ToDictionary(b => b, b => (x: world.Find(b).Transform.Position.X, value: world.Find(b).Get<N22_Button>()!.value)));
        var animals = seats.Take(3).Select(s => s.Value).OrderBy(s => s.x).ToArray();
        Assert.Equal([1, 2, 3], animals.Select(a => a.value));
        Assert.Equal(3, animals.Select(a => a.x).Distinct().Count());
        Assert.Equal(6, world.With(() => Enumerable.Range(0, 6).Count(i => world.Find($"S{i}").Transform.ChildCount == 1)));
    }

    [Fact]
    public void A_fourth_animal_finds_no_column_and_takes_an_empty_slot_instead()
    {
        using var world = TeaserWorld.Of(Order(false, "123", animals: 4));
        Assert.Equal(6, world.With(() => Enumerable.Range(0, 6).Count(i => world.Find($"S{i}").Transform.ChildCount == 1)));
        Assert.Contains(world.Errors, e => e.Contains("more animals"));
    }

    private static string ByValue(TeaserWorld world, int value) =>
        world.With(() => Buttons.First(b => world.Find(b).Get<N22_Button>()!.value == value));

    [Fact]
    public void A_wrong_order_costs_energy_and_the_next_tap_starts_a_new_order()
    {
        using var world = TeaserWorld.Of(Order(false, "123"));
        var (one, two, three) = (ByValue(world, 1), ByValue(world, 2), ByValue(world, 3));
        world.Play($"- wait: 0.1\n- tap: {one}\n- tap: {one}\n- tap: Cup\n- wait: 0.6\n");
        Assert.Equal([1, 1, 7], world.With(() => Script<N22>(world).listN.ToArray()));
        Assert.Equal(2, world.Energy);
        Assert.True(world.With(() => IQPart.CanPlay));
        world.Play($"- tap: {one}\n- tap: {two}\n- tap: {three}\n- wait: 0.6\n");
        Assert.True(world.Won);
        Assert.Equal(2, world.Energy);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Without_the_shuffle_a_button_counts_once()
    {
        using var world = TeaserWorld.Of(Order(true, "123"));
        world.Play("- wait: 0.1\n- tap: Cat\n- tap: Cat\n- wait: 0.1\n");
        Assert.Equal([1], world.With(() => Script<N22>(world).listN.ToArray()));
        Assert.Throws<InvalidOperationException>(() => world.Find("B2"));
        Assert.Equal(world.At("Cat"), world.At("B1"));
    }

    private static string Cells(int cells) => $$"""
        components:
          - hintLevel
          - N34: { stringans: "12", listText: [{{string.Join(", ", Enumerable.Range(0, cells).Select(i => $"\"@Map/C{i}:TextRenderer\""))}}] }
        children:
        """ + string.Concat(Enumerable.Range(0, cells).Select(i => $$"""

          - name: C{{i}}
            components:
              - TextRenderer: { text: "-" }
        """)) + string.Concat(Enumerable.Range(1, 5).Select(d => "\n" + Key($"K{d}", d - 3, $"N34_Button: {{ levelS: \"@Map:N34\", val: {d} }}")))
          + "\n" + Key("Clear", 3, "N34_ClearBtn: { levelS: \"@Map:N34\" }")
          + "\n" + Key("OK", 4, "N34_OKBtn: { levelS: \"@Map:N34\" }");

    private static string Shown(TeaserWorld world, int cells) =>
        world.With(() => string.Join(" ", Enumerable.Range(0, cells).Select(i => world.Part<TextRenderer>($"C{i}").text)));

    [Theory]
    [InlineData("K1 K2", "- - 1 2")]
    [InlineData("K1 K2 K3 K4 K5", "1 2 3 4")]
    [InlineData("K1 K2 Clear", "_ _ _ _")]
    [InlineData("K1 K2 K3 Clear K5", "_ _ _ 5")]
    public void Digits_fill_the_cells_from_the_right(string taps, string shown)
    {
        using var world = TeaserWorld.Of(Cells(4));
        world.Play(Taps(taps));
        Assert.Equal(shown, Shown(world, 4));
    }

    [Fact]
    public void The_cells_win_with_the_answer_and_a_wrong_one_stops_play()
    {
        using var world = TeaserWorld.Of(Cells(4));
        world.Play(Taps("K1 K2 K3 OK") + "- tap: Clear\n- tap: K1\n- tap: K2\n- tap: OK\n- wait: 0.7\n");
        Assert.Equal((false, 2, "123"), (world.Won, world.Energy, Script<N34>(world).stringval));
        world.Do(() => world.Road.Retry());
        world.Play(Taps("K1 K2 OK"));
        Assert.Equal((true, 2), (world.Won, world.Energy));
    }

    [Fact]
    public void With_no_cells_every_digit_is_ignored()
    {
        using var world = TeaserWorld.Of(Cells(0));
        world.Play(Taps("K1 K2"));
        Assert.Equal("", world.With(() => Script<N34>(world).stringval));
        Assert.Empty(world.Errors);
    }
}

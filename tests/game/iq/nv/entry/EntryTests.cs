using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Game.IQ.NV;

/// <summary>Answers entered on keys: a number judged at once, digits judged on submit, a keypad that needs a thing placed first.</summary>
public sealed class EntryTests
{
    /// <summary>Keys that pass whole numbers to a script on the object "Script", play or no play; Send submits.</summary>
    private static string Keys(string script, string ans, params int[] numbers) => $$"""
        components:
          - hintLevel
        children:
          - name: Script
            components:
              - {{script}}: { ans: "{{ans}}" }
        """ + string.Concat(numbers.Select((n, i) => $$"""

          - name: Key{{n}}
            at: [{{i - 1.5f}}, 0]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - SpriteButton: { action: [{ call: "@Map/Script:{{script}}.Get", arg: {{n}} }] }
        """)) + $$"""

          - name: Send
            at: [0, -2]
            components:
              - BoxCollider: { size: [1.2, 0.6] }
              - SpriteButton: { action: [{ call: "@Map/Script:{{script}}.Check" }] }
        """;

    private static string Taps(string keys) => "- wait: 0.3\n" + string.Concat(keys.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(k => $"- tap: {k}\n")) + "- wait: 0.8\n";

    [Theory]
    [InlineData("12", "Key12", true, 3)]
    [InlineData("12", "Key1", false, 2)] // the first key decides
    [InlineData("53", "Key5 Key3", false, 1)] // each key is an answer of its own: a wrong one is wiped, not kept
    [InlineData("53", "Key5 Key53", true, 2)] // after a wrong answer the right one still wins
    public void A_number_key_is_judged_the_moment_it_is_pressed(string ans, string keys, bool won, int energy)
    {
        using var world = TeaserWorld.Of(Keys("NV76", ans, 1, 3, 5, 12, 53));
        world.Play(Taps(keys));
        Assert.Equal(won, world.Won);
        Assert.Equal(energy, world.Energy);
    }

    [Theory]
    [InlineData("Key3 Key0 Key5 Send", true, 3)]
    [InlineData("Key3 Key0 Send", false, 2)]
    [InlineData("Send", false, 2)] // nothing entered is judged as nothing
    [InlineData("Key3 Send Key3 Key0 Key5 Send", true, 2)] // a wrong submit wipes the digits for the next try
    public void Digits_are_judged_together_when_submitted(string keys, bool won, int energy)
    {
        using var world = TeaserWorld.Of(Keys("NV77", "305", 0, 3, 5));
        world.Play(Taps(keys));
        Assert.Equal(won, world.Won);
        Assert.Equal(energy, world.Energy);
    }

    [Theory]
    [InlineData("NV76", "Key12")]
    [InlineData("NV77", "Key1 Key2 Send")]
    public void Keys_pressed_after_the_right_answer_change_nothing(string script, string keys)
    {
        using var world = TeaserWorld.Of(Keys(script, "12", 1, 2, 12));
        // Pressed at once after the answer, inside the wait before the win is booked.
        world.Play("- wait: 0.3\n" + string.Concat(keys.Split(' ').Select(k => $"- tap: {k}\n")) + "- tap: Key1\n- tap: Send\n- wait: 1\n");
        Assert.True(world.Won);
        Assert.Equal(3, world.Energy);
        Assert.Equal(script == "NV76" ? [12] : [1, 2], world.With(() => world.Part<NumberEntry>("Script").listN.ToArray()));
    }

    /// <summary>A coin to drop in the slot, a two-cell keypad answering 14 and the confirm key of the slot's machine.</summary>
    private const string Machine = """
        components:
          - hintLevel
        children:
          - name: Pad
            components:
              - N34: { stringans: "14", listText: ["@Map/CellA:TextRenderer", "@Map/CellB:TextRenderer"] }
          - name: CellA
            at: [-0.4, 2]
            components:
              - TextRenderer: { text: "_" }
          - name: CellB
            at: [0.4, 2]
            components:
              - TextRenderer: { text: "_" }
          - name: One
            at: [-1, 0]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - N34_Button: { levelS: "@Map/Pad:N34", val: 1 }
          - name: Four
            at: [0, 0]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - N34_Button: { levelS: "@Map/Pad:N34", val: 4 }
          - name: Confirm
            at: [1, 0]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - N79_SumitButton: { levelS: "@Map/Pad:N34", item: "@Map/Coin:NV79_Item" }
          - name: Slot
            at: [2, -2]
            components:
              - BoxCollider: { size: [1, 1], isTrigger: true }
          - name: Home
            at: [-2, -2]
          - name: Coin
            at: [-2, -2]
            components:
              - BoxCollider: { size: [0.5, 0.5] }
              - NV79_Item: { rightArea: "@Map/Slot:BoxCollider", defaultP: "@Map/Home" }
        """;

    [Theory]
    [InlineData("", false)] // the right digits, but nothing placed: the confirm loses
    [InlineData("- drag: { from: Coin, to: [2.45, -1.55] }\n", true)] // dropped into the corner, it settles in the middle
    [InlineData("- drag: { from: Coin, to: [2.6, -2] }\n", false)] // just outside it goes home
    [InlineData("- drag: { from: Coin, to: [2, -2] }\n- wait: 0.5\n- drag: { from: Coin, to: [0, -3] }\n", false)] // placed, then taken out again
    public void The_keypad_answer_counts_only_while_the_coin_lies_in_its_slot(string drops, bool won)
    {
        using var world = TeaserWorld.Of(Machine);
        world.Play("- wait: 0.3\n" + drops + "- wait: 0.5\n- tap: One\n- tap: Four\n- tap: Confirm\n- wait: 1\n");
        Assert.Equal(won, world.Won);
        Assert.Equal(won ? 3 : 2, world.Energy);
        var coin = world.At("Coin");
        if (won) Assert.Equal((2f, -2f), (coin.X, coin.Y));
        else if (drops.Contains("2.6")) Assert.Equal((-2f, -2f), (coin.X, coin.Y));
    }

    /// <summary>A jar broken by three taps, which takes the clock with it, and a clock of ten seconds.</summary>
    private const string Jar = """
        components:
          - hintLevel
        children:
          - name: Script
            components:
              - NV100
          - name: Jar
            components:
              - SpriteRenderer: { sprite: art/iq/props/glass.svg }
              - BoxCollider: { size: [1, 1] }
              - NV100_BreakItem: { tapNeed: 3, im: art/iq/props/star.svg, objectNeedDeactive: "@Map/Clock" }
          - name: Clock
            at: [0, 3]
            components:
              - TextRenderer: { text: "" }
              - NV100_CountTime: { time: 10, textM: "@Map/Clock:TextRenderer", levelS: "@Map/Script:NV100", ObjectDeactive: "@Map/Clock" }
        """;

    [Fact]
    public void The_clock_counts_whole_seconds_from_nine_and_loses_once_as_it_first_shows_zero()
    {
        using var world = TeaserWorld.Of(Jar);
        var shown = new List<string>();
        var label = world.Part<TextRenderer>("Clock");
        var lostAt = "";
        for (var i = 0; i < 12 * 60 && lostAt == ""; i++)
        {
            world.Frames(1);
            var text = world.With(() => label.text);
            if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
            if (world.Energy < 3) lostAt = text;
        }
        Assert.Equal(["", "00:09", "00:08", "00:07", "00:06", "00:05", "00:04", "00:03", "00:02", "00:01", "00:00"], shown);
        Assert.Equal("00:00", lostAt);
        world.Seconds(2);
        Assert.Equal(2, world.Energy);
    }

    [Fact]
    public void The_third_tap_breaks_the_jar_and_its_clock_stops_where_it_stands()
    {
        using var world = TeaserWorld.Of(Jar);
        world.Play("""
            - wait: 2
            - tap: Jar
            - tap: Jar
            """);
        Assert.Equal("glass", world.With(() => Path.GetFileNameWithoutExtension(world.Part<Quenvale.Platform.Drawing.SpriteRenderer>("Jar").sprite!.Name)));
        world.Find("Clock");
        world.Play("- tap: Jar");
        Assert.Equal("star", world.With(() => Path.GetFileNameWithoutExtension(world.Part<Quenvale.Platform.Drawing.SpriteRenderer>("Jar").sprite!.Name)));
        Assert.Throws<InvalidOperationException>(() => world.Find("Clock"));
        world.Seconds(12);
        Assert.Equal(3, world.Energy);
    }
}

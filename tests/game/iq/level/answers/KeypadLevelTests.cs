/*
 * Types codes on a small keypad and checks when the level decides. A key hands its number to
 * Level56, which appends it to the display and judges the text straight away: a match wins, and a
 * mismatch of three characters or more loses. Shorter entries stay open, and the enter key does
 * not settle them. Once decided, or before play has opened, keys change nothing, so the scripts
 * wait before typing when they want the keys to count.
 */
namespace Quenvale.Tests.Game.IQ.Levels;

/// <summary>The keypad level: a code judged as it is typed, keys deaf outside play, and no display left undecided.</summary>
public sealed class KeypadLevelTests
{
    /// <summary>
    /// The code is put in quotes so that YAML reads it as text. K34 types two characters in one
    /// press, which lets a test go from two characters to four without stopping at three.
    /// </summary>
    private static string Keypad(string ans) => $$"""
        components:
          - hintLevel
        children:
          - name: level
            components:
              - Level56: { text: "@Map/display:TextRenderer", ans: "{{ans}}", winText: "@Map/sign:TextRenderer", winPlace: "@Map/plate:SpriteRenderer", winColor: "#6cc551", rightChoice: "@Map/mark" }
          - name: display
            components:
              - TextRenderer
          - name: sign
            components:
              - TextRenderer
          - name: plate
            components:
              - SpriteRenderer
          - name: K1
            at: [-2, -1.5]
            components:
              - BoxCollider: { size: [0.5, 0.5] }
              - Button56: { levelScript: "@Map/level:Level56", number: 1 }
          - name: K2
            at: [-1.2, -1.5]
            components:
              - BoxCollider: { size: [0.5, 0.5] }
              - Button56: { levelScript: "@Map/level:Level56", number: 2 }
          - name: K3
            at: [-0.4, -1.5]
            components:
              - BoxCollider: { size: [0.5, 0.5] }
              - Button56: { levelScript: "@Map/level:Level56", number: 3 }
          - name: K4
            at: [0.4, -1.5]
            components:
              - BoxCollider: { size: [0.5, 0.5] }
              - Button56: { levelScript: "@Map/level:Level56", number: 4 }
          - name: K34
            at: [1.2, -1.5]
            components:
              - BoxCollider: { size: [0.5, 0.5] }
              - Button56: { levelScript: "@Map/level:Level56", number: 34 }
          - name: Enter
            at: [2, -1.5]
            components:
              - BoxCollider: { size: [0.5, 0.5] }
              - submitButton56: { levelScript: "@Map/level:Level56" }
          - name: mark
            active: false
        """;

    private static string Display(TeaserWorld world) => world.With(() => world.Find("display").Get<Quenvale.Platform.Interface.TextRenderer>()!.text);

    [Fact]
    public void The_right_code_opens_in_the_frame_its_last_key_lands()
    {
        using var world = TeaserWorld.Of(Keypad("123"));
        // Enter is pressed on the unfinished 12 and must not lose. K3 then completes the code, and
        // no enter follows before the checks.
        world.Play("""
            - wait: 1.5
            - tap: K1
            - tap: K2
            - tap: Enter
            - tap: K3
            """);
        var level = world.Part<Button56>("K1").levelScript!;
        Assert.True(level.didWin);
        Assert.True(world.With(() => world.Find("mark").ActiveInHierarchy));
        Assert.Equal(Level56.OpenText, world.With(() => world.Find("sign").Get<Quenvale.Platform.Interface.TextRenderer>()!.text));
        // A key after the win must leave the display at 123, and the wait lets the win come
        // through.
        world.Play("""
            - tap: K4
            - wait: 1
            """);
        Assert.Equal("123", Display(world));
        Assert.True(world.Won);
    }

    /// <summary>
    /// In the last case the code is 12 and the entry 13 is already wrong after two keys, but it is
    /// judged at the third, when it reads 134.
    /// </summary>
    [Theory]
    [InlineData("123", "K1 K2 K4", "124")] // the third wrong character loses at once
    [InlineData("123", "K1 K2 K34", "1234")] // a jump past three characters is judged all the same
    [InlineData("12", "K1 K3 K4", "134")]
    public void A_wrong_entry_of_three_characters_or_more_loses_once(string ans, string keys, string shown)
    {
        using var world = TeaserWorld.Of(Keypad(ans));
        // The extra K1 and Enter come after the loss. The display must not grow, and the energy
        // must drop from 3 to 2 just once.
        world.Play("- wait: 1.5\n" + string.Join("\n", keys.Split(' ').Select(k => $"- tap: {k}")) + "\n- tap: K1\n- tap: Enter\n- wait: 1.6");
        Assert.Equal(shown, Display(world));
        Assert.Equal(2, world.Energy);
        Assert.False(world.Won);
    }

    /// <summary>
    /// Typed one by one, 123 would be judged at three characters and lose against 1234. Going from
    /// 12 straight to 1234 skips that length, so the first judgement of three or more is already a
    /// match.
    /// </summary>
    [Fact]
    public void A_code_longer_than_three_can_only_be_matched_by_a_key_that_types_two()
    {
        using var world = TeaserWorld.Of(Keypad("1234"));
        world.Play("""
            - wait: 1.5
            - tap: K1
            - tap: K2
            - tap: K34
            - wait: 1.1
            """);
        Assert.True(world.Won);
    }

    [Fact]
    public void Keys_pressed_before_play_opens_type_nothing_and_the_enter_key_alone_decides_nothing()
    {
        using var world = TeaserWorld.Of(Keypad("123"));
        // Had the early keys counted, 1244 would have lost. Enter is then tried twice, half a
        // second apart, on an empty display, and the energy stays at 3.
        world.Play("""
            - tap: K1
            - tap: K2
            - tap: K4
            - tap: K4
            - wait: 1
            - tap: Enter
            - wait: 0.5
            - tap: Enter
            """);
        Assert.Equal("", Display(world));
        Assert.Equal(3, world.Energy);
        // The level is still undecided after all that, so the right code wins in the same try.
        world.Play("""
            - tap: K1
            - tap: K2
            - tap: K3
            - wait: 1.1
            """);
        Assert.True(world.Won);
    }
}

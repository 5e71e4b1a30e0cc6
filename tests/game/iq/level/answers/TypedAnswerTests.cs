/*
 * Enters answers into a text field, by on-screen keys or the keyboard, and checks how three
 * different levels judge them. Box lays out the same field, keys and hint for all of them, and the
 * caller supplies the level part and the part on the send key. Typing and sending count only while
 * play is open, so scripts wait out the intro first. A win leaves the energy at 3 and a wrong
 * answer takes it to 2, which is how the tests tell a loss from an answer that was ignored.
 */
using Quenvale.Platform;

namespace Quenvale.Tests.Game.IQ.Levels;

/// <summary>The typed answers: the battery in percent, zero however it is written, and the number a shake hints at.</summary>
public sealed class TypedAnswerTests
{
    /// <summary>An answer box with a 0 and a 5 key, a clear key and a send key wired to <paramref name="send"/>.</summary>
    private static string Box(string level, string send) => $$"""
        components:
          - hintLevel
        children:
          - name: level
            components:
              - {{level}}
          - name: field
            components:
              - TextRenderer
              - AnswerField
          - name: "0"
            at: [-1.5, -1.5]
            components:
              - BoxCollider: { size: [0.6, 0.6] }
              - AnswerKey: { field: "@Map/field:AnswerField" }
          - name: "5"
            at: [-0.5, -1.5]
            components:
              - BoxCollider: { size: [0.6, 0.6] }
              - AnswerKey: { field: "@Map/field:AnswerField" }
          - name: Clear
            at: [0.5, -1.5]
            components:
              - BoxCollider: { size: [0.6, 0.6] }
              - AnswerKey: { field: "@Map/field:AnswerField", erases: true }
          - name: Send
            at: [1.5, -1.5]
            components:
              - BoxCollider: { size: [0.6, 0.6] }
              - {{send}}
          - name: mark
            active: false
          - name: hint
            components:
              - StateAnimator: { rig: rigs/teasers/piggy.yaml, machine: piggy }
              - item77
            children:
              - name: coins
                active: false
        """;

    private static readonly string Battery = Box("""Level31: { inputField: "@Map/field:AnswerField" }""", """Level31_Button: { levelS: "@Map/level:Level31" }""");

    /// <summary>
    /// Here a general tap part calls Level61.Check through its event list, whereas the other two
    /// levels have a send part of their own that points at the level.
    /// </summary>
    private static readonly string Zero = Box("""Level61: { text: "@Map/field:AnswerField" }""", """TapDoSth: { myEvent: [{ call: "@Map/level:Level61.Check" }] }""");

    private static readonly string Hinted = Box("""Level77: { text: "@Map/field:AnswerField", ans: 7, rightChoice: "@Map/mark" }""", """submitButton77: { levelScript: "@Map/level:Level77" }""");

    private static string Typed(TeaserWorld world) => world.With(() => world.Find("field").Get<AnswerField>()!.text);

    /// <summary>
    /// The text is read as a number, so spaces and a plus sign do no harm. A charge of 0.57 expects
    /// 57 and a full one 100, not 1. Text that is no number, or none at all, still counts as an
    /// answer and loses.
    /// </summary>
    [Theory]
    [InlineData(0.57f, "57", true)] // the percentage the phone shows, not the fraction it keeps
    [InlineData(0.57f, "0", false)]
    [InlineData(0.57f, " +57 ", true)]
    [InlineData(1f, "100", true)]
    [InlineData(1f, "1", false)]
    [InlineData(0.57f, "abc", false)]
    [InlineData(0.57f, "", false)]
    public void The_battery_is_answered_in_percent(float charge, string typed, bool wins)
    {
        using var world = TeaserWorld.Of(Battery);
        // The charge is set before the script runs, so the level has the new value by the time the
        // answer is sent.
        world.Do(() => world.Runtime.Device.SetBattery(charge));
        world.Play($"""
            - wait: 1
            - type: "{typed}"
            - tap: Send
            - wait: 1.8
            """);
        Assert.Equal((wins, wins ? 3 : 2), (world.Won, world.Energy));
    }

    [Fact]
    public void The_expected_charge_follows_the_phone_and_nothing_is_sent_before_play_opens()
    {
        using var world = TeaserWorld.Of(Battery);
        world.Play("""
            - type: "80"
            - tap: Send
            - wait: 0.5
            """);
        // An empty field shows the typing was refused, and the untouched energy shows the same for
        // the send key.
        Assert.Equal("", Typed(world));
        Assert.Equal(3, world.Energy);
        // One frame is enough for the level to take over the new charge, so its expected answer is
        // not fixed at the start: 0.42 becomes 42.
        world.Do(() => world.Runtime.Device.SetBattery(0.42f));
        world.Frames(1);
        Assert.Equal(42, world.Part<Level31_Button>("Send").levelS!.Ans);
    }

    /// <summary>
    /// What counts is the value, not the spelling: 0e3 is 0 times 1000, and the comma in 0,000 is
    /// taken as a digit separator. 0.5 loses, so the value is not cut down to a whole number. An
    /// empty field is not taken for zero.
    /// </summary>
    [Theory]
    [InlineData("0", true)]
    [InlineData("0.0", true)]
    [InlineData(" -0 ", true)]
    [InlineData("0e3", true)]
    [InlineData("0,000", true)]
    [InlineData("", false)]
    [InlineData("o", false)]
    [InlineData("0.5", false)]
    public void Zero_however_written_wins_and_anything_else_loses(string typed, bool wins)
    {
        using var world = TeaserWorld.Of(Zero);
        world.Play($"""
            - wait: 1.1
            - type: "{typed}"
            - tap: Send
            - wait: 1.6
            """);
        Assert.Equal((wins, wins ? 3 : 2), (world.Won, world.Energy));
    }

    [Fact]
    public void Zero_takes_one_answer_a_try()
    {
        using var world = TeaserWorld.Of(Zero);
        world.Play("""
            - wait: 1.1
            - type: "5"
            - tap: Send
            - wait: 0.2
            - tap: Send
            - wait: 0.2
            """);
        // Calling Check directly goes round the send key, so the level itself must remember that
        // it has been answered. Three wrong answers in all cost one energy.
        world.Do(() => world.Find("level").Get<Level61>()!.Check());
        world.Seconds(1.6f);
        Assert.Equal(2, world.Energy);
    }

    /// <summary>
    /// The first tap falls in the intro and is dropped. Then 5, 0, 0 gives 500, Clear takes one
    /// character to leave 50, the keyboard makes it 507, and two backspaces leave 5. Had the first
    /// tap counted, the result would be 55.
    /// </summary>
    [Fact]
    public void The_keys_type_and_take_back_only_while_play_is_on()
    {
        using var world = TeaserWorld.Of(Zero);
        world.Play("""
            - tap: "5"
            - wait: 1.1
            - tap: "5"
            - tap: "0"
            - tap: "0"
            - tap: Clear
            - type: "7"
            - key: Backspace
            - key: Backspace
            """);
        Assert.Equal("5", Typed(world));
    }

    /// <summary>
    /// Reads the hint's animation state, using the state name that item77 itself defines.
    /// </summary>
    private static bool Revealed(TeaserWorld world) => world.With(() => world.Find("hint").Get<StateAnimator>()!.IsInState(item77.RevealState));

    [Fact]
    public void The_hint_level_opens_play_after_its_intro_and_only_a_shake_in_play_reveals_the_hint_once()
    {
        using var world = TeaserWorld.Of(Hinted);
        // F1 shakes the phone. During the intro the shake, the typing and the send must all come
        // to nothing, including after the half second a reveal is given further down.
        world.Play("""
            - key: F1
            - wait: 0.5
            - type: "7"
            - tap: Send
            """);
        Assert.False(Revealed(world));
        Assert.Equal("", Typed(world));
        // Together with the earlier half second this makes 1.1 seconds, by which time play has
        // opened on its own.
        world.Seconds(0.6f);
        Assert.True(world.Protocol.canPlay);
        world.Play("""
            - key: F1
            - wait: 0.5
            """);
        Assert.True(Revealed(world));
        // The shake detector has stopped checking, so further shakes can't set off the reveal
        // again.
        Assert.False(world.With(() => Shake.instance!.isChecking));
        world.Play("""
            - type: "7"
            - tap: Send
            """);
        // The mark shows as soon as the right answer is sent, and the win follows within the wait
        // below.
        Assert.True(world.With(() => world.Find("mark").ActiveInHierarchy));
        world.Seconds(1.7f);
        Assert.True(world.Won);
    }

    /// <summary>
    /// Both popups must block input, though they are opened and closed through different calls. The
    /// wait of 1.2 seconds first lets play open, so the popup and not the intro is what stops the
    /// shake and the typing.
    /// </summary>
    [Theory]
    [InlineData("message")]
    [InlineData("pause")]
    public void Under_a_popup_a_shake_reveals_nothing_and_typing_goes_nowhere(string popup)
    {
        using var world = TeaserWorld.Of(Hinted);
        world.Seconds(1.2f);
        world.Do(() =>
        {
            if (popup == "message") MessagePanel.Instance!.SetUp("hello", "MESSAGE", false);
            else PausePanel.Instance!.SetUp();
        });
        world.Play("""
            - key: F1
            - type: "7"
            - wait: 1
            """);
        Assert.False(Revealed(world));
        Assert.Equal("", Typed(world));
        world.Do(() =>
        {
            if (popup == "message") MessagePanel.Instance!.Hide();
            else PausePanel.Instance!.Resume();
        });
        // After the popup is gone the same shake reveals the hint. The 5 is wrong on purpose, as
        // the expected answer is 7: the lost energy proves that typing and sending work again.
        world.Play("""
            - wait: 1
            - key: F1
            - wait: 0.5
            - type: "5"
            - tap: Send
            - wait: 1.2
            """);
        Assert.True(Revealed(world));
        Assert.Equal(2, world.Energy);
    }
}

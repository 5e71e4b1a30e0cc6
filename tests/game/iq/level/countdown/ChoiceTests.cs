using Quenvale.Platform;

namespace Quenvale.Tests.Game.IQ.Levels;

/// <summary>One tap decides: gated on play, ungated buttons, answers from the scene's own controls.</summary>
public sealed class ChoiceTests
{
    private static string Choices(string level, string item, string right, string extra = "") => $$"""
        children:
          - name: level
            components:
              - {{level}}: { {{extra}} }
          - name: glow
            active: false
          - name: Good
            at: [-1.5, -2]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - {{item}}: { levelScript: "@Map/level:{{level}}", {{right}}: true }
          - name: Bad
            at: [1.5, -2]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - {{item}}: { levelScript: "@Map/level:{{level}}" }
        """;

    [Theory]
    [InlineData("Level29", "itemLV29", "rightItem")]
    [InlineData("Level79", "item79", "rightItem")]
    public void A_gated_choice_ignores_the_intro_loses_on_a_wrong_tap_and_then_takes_no_more(string level, string item, string right)
    {
        using var world = TeaserWorld.Of(Choices(level, item, right));
        world.Play("""
            - tap: Bad
            - wait: 0.6
            - tap: Bad
            - wait: 0.3
            - tap: Good
            - wait: 2
            """);
        Assert.Equal(2, world.Energy);
        Assert.False(world.Won);
    }

    [Fact]
    public void The_glow_comes_up_a_quarter_second_into_the_win_and_the_win_is_booked_a_moment_later()
    {
        using var world = TeaserWorld.Of(Choices("Level29", "itemLV29", "rightItem", "vangSang: \"@Map/glow\""));
        world.Play("""
            - wait: 0.3
            - tap: Good
            - wait: 0.1
            """);
        Assert.False(world.With(() => world.Part<Level29>("level").vangSang!.ActiveSelf));
        world.Seconds(0.15f);
        Assert.True(world.With(() => world.Part<Level29>("level").vangSang!.ActiveSelf));
        world.Seconds(1.05f);
        Assert.False(world.Won);
        world.Seconds(0.25f);
        Assert.True(world.Won);
    }

    [Fact]
    public void Ungated_buttons_count_every_press_and_the_right_one_still_wins_after_a_loss()
    {
        using var world = TeaserWorld.Of(Choices("Level78", "button78", "isRight"));
        world.Play("""
            - tap: Bad
            - wait: 0.2
            - tap: Bad
            - wait: 0.2
            """);
        Assert.Equal(1, world.Energy);
        Assert.False(world.Protocol.canPlay);
        world.Play("""
            - tap: Good
            - wait: 1
            """);
        Assert.True(world.Won);
        Assert.Equal(1, world.Energy);
    }

    [Fact]
    public void Answers_wired_to_the_scene_call_the_level_which_waits_while_a_popup_covers_it()
    {
        using var world = TeaserWorld.Of("""
            children:
              - name: level
                components:
                  - Level72
              - name: Good
                at: [-1.5, -2]
                components:
                  - BoxCollider: { size: [0.8, 0.8] }
                  - TapDoSth: { myEvent: [{ call: "@Map/level:Level72.Win" }] }
            """);
        world.Seconds(1.5f);
        Assert.True(world.Protocol.canPlay);
        world.Do(() =>
        {
            RatePanel.Instance!.SetUp();
            world.Part<Level72>("level").Win();
        });
        Assert.False(world.Part<Level72>("level").didWin);
        world.Do(() => RatePanel.Instance!.Close());
        world.Seconds(1);
        world.Play("""
            - tap: Good
            - wait: 1.6
            """);
        Assert.True(world.Won);
    }
}

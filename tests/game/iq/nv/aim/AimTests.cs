/*
 * Plays scripted fingers into small maps written as YAML and checks how far things turn and
 * whether the level is won. A test builds its own world from a map string, runs a script in it,
 * then reads rotations and flags back from that world. Scripts that need an open level wait 0.6
 * seconds first. Angles are in degrees, positive to the left, with zero for a thing at rest.
 */
using System.Globalization;
using Quenvale.Tests.Game.IQ;

namespace Quenvale.Tests.Game.IQ.NV.Aim;

/// <summary>Things turned by one finger circling them, things that look toward the finger, and a ball shot by an arrow.</summary>
public sealed class AimTests
{
    /// <summary>
    /// A culture with decimal commas would write 0.5 as "0,5" and turn the point [0.5, -4] into
    /// three numbers.
    /// </summary>
    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    private const string Glass = """
        components:
          - hintLevel
        children:
          - name: Script
            components:
              - N32
          - name: Glass
            at: [0, -1]
            components:
              - NV32_ItemRotate2: { levelS: "@Map/Script:N32" }
        """;

    /// <summary>
    /// The finger starts 1.5 to the right of the thing at (0, -1) and ends at the given angle on
    /// that circle, so 160 ends near (-1.41, -0.49). The rows place the winning limit somewhere
    /// between 150 and 160 degrees.
    /// </summary>
    [Theory]
    [InlineData(160, true)]
    [InlineData(-165, true)] // the other way round
    [InlineData(150, false)]
    public void A_finger_circling_the_thing_turns_it_and_letting_go_nearly_upside_down_wins(float degrees, bool wins)
    {
        using var world = TeaserWorld.Of(Glass);
        var r = 1.5f;
        var a = degrees * MathF.PI / 180;
        world.Play($$"""
            - wait: 0.6
            - drag: { from: [{{F(r)}}, -1], to: [{{F(r * MathF.Cos(a))}}, {{F(-1 + r * MathF.Sin(a))}}], seconds: 1.5 }
            - wait: 0.7
            """);
        Assert.InRange(world.With(() => world.Find("Glass").Transform.Rotation), degrees - 1.5f, degrees + 1.5f);
        Assert.Equal(wins, world.Won);
    }

    /// <summary>
    /// The drag takes 0.3 seconds with no wait before it and ends at about 179.6 degrees. The win
    /// that follows without another touch shows that the early turn is kept and judged later.
    /// </summary>
    [Fact]
    public void The_thing_turns_before_play_opens_but_is_judged_only_once_it_has()
    {
        using var world = TeaserWorld.Of(Glass);
        world.Play("""
            - drag: { from: [1.5, -1], to: [-1.5, -0.99], seconds: 0.3 }
            """);
        Assert.True(MathF.Abs(world.With(() => world.Find("Glass").Transform.Rotation)) > 170);
        world.Seconds(0.6f);
        Assert.True(world.Won);
    }

    /// <summary>
    /// Turns are measured from straight up, as seen from the head at (0, -2). A finger at (-2, 0)
    /// is 2 left and 2 up, which gives 45; one at (0.5, -4) is about 166 degrees to the right,
    /// which is cut to -90.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)] // straight along the rest direction
    [InlineData(-2, -2, 90)] // at right angles to the left
    [InlineData(2, -2, -90)] // and to the right
    [InlineData(0.5f, -4, -90)] // behind, a little right: no more than a quarter turn
    [InlineData(-2, 0, 45)]
    public void A_looking_thing_turns_toward_the_finger_by_at_most_a_quarter_turn(float x, float y, float turn)
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - N12
            children:
              - name: Head
                at: [0, -2]
                components:
                  - NV69_ItemRotateToWin
            """);
        world.Play($"""
            - wait: 0.6
            - right: [{F(x)}, {F(y)}]
            - wait: 0.1
            """);
        Assert.Equal(turn, world.With(() => world.Find("Head").Transform.LocalRotation), 0.5f);
    }

    /// <summary>
    /// The targets text lands at the left margin, so it must bring the two-space indent that makes
    /// it part of children. Entries of the list need quotes, since a plain YAML value cannot start
    /// with @.
    /// </summary>
    private static string Lane(string targets, string list) => $$"""
        components:
          - hintLevel
          - N12
        children:
          - name: Watcher
            components:
              - NV44: { levelS: "@Map:N12", listItem: [{{list}}] }
          - name: Ball
            at: [0, -3]
            components:
              - BoxCollider: { size: [0.6, 0.6] }
              - Body: { gravityScale: 0 }
              - NV44_Ball: { speed: 8 }
          - name: Arrow
            at: [0, -2.2]
            components:
              - NV44_Arrow: { ball: "@Map/Ball:NV44_Ball" }
        {{targets}}
        """;

    /// <summary>
    /// Both pins stand where a 45 degree shot from (0, -3) clips them: with a half size of 0.3, the
    /// ball overlaps PinA when centred on (1.4, -1.6) and PinB on (2.4, -0.6).
    /// </summary>
    private const string Pins = """
          - name: PinA
            at: [1, -1]
            components:
              - BoxCollider: { size: [0.4, 0.8], isTrigger: true }
              - NV44_Item
          - name: PinB
            at: [2, 0]
            components:
              - BoxCollider: { size: [0.4, 0.8], isTrigger: true }
              - NV44_Item
        """;

    [Fact]
    public void The_arrow_follows_a_finger_above_it_and_a_lift_on_the_ball_shoots_the_way_it_points()
    {
        using var world = TeaserWorld.Of(Lane(Pins, "\"@Map/PinA:NV44_Item\", \"@Map/PinB:NV44_Item\""));
        world.Play("""
            - wait: 0.6
            - tap: [2.2, 0]
            """);
        Assert.Equal(-45, world.With(() => world.Find("Arrow").Transform.LocalRotation), 0.5f);
        // The first "right" puts a finger down below the arrow and the second, at the same spot,
        // lifts it, so the tap between them is a second finger.
        world.Play("""
            - right: [-1, -3.6]
            - tap: [-2, 0]
            - right: [-1, -3.6]
            """);
        // A finger below the arrow, and two fingers, leave it as it was.
        Assert.Equal(-45, world.With(() => world.Find("Arrow").Transform.LocalRotation), 0.5f);
        Assert.True(world.With(() => world.Find("Arrow").ActiveSelf));
        world.Play("""
            - tap: Ball
            - wait: 1.5
            """);
        Assert.Throws<InvalidOperationException>(() => world.Find("Arrow"));
        Assert.True(world.Part<NV44_Item>("PinA").didOK && world.Part<NV44_Item>("PinB").didOK);
        Assert.InRange(MathF.Abs(world.With(() => world.Find("PinA").Transform.Rotation)), 80, 92);
        Assert.True(world.Won);
    }

    /// <summary>
    /// An empty list leaves no pin standing, so the level is won without a shot.
    /// </summary>
    [Fact]
    public void Nothing_left_to_knock_over_wins_as_play_opens()
    {
        using var world = TeaserWorld.Of(Lane("", ""));
        world.Seconds(0.8f);
        Assert.True(world.Won);
    }
}

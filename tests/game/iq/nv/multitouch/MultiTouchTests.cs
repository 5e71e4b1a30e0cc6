using System.Globalization;
using Quenvale.Platform;
using Quenvale.Tests.Game.IQ;

namespace Quenvale.Tests.Game.IQ.NV.MultiTouch;

/// <summary>Two items spread or pinched one finger each, a board tipped with two fingers, a pin pulled apart, a clock hand.</summary>
public sealed class MultiTouchTests
{
    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    // Two items 2 apart. A carries the test; B carries the other mode with a threshold no gesture reaches, so only
    // A's own measure of the pair can win.
    private static string Pair(bool open, string moveObject = "") => $$"""
        components:
          - hintLevel
          - N12
        children:
          - name: A
            at: [-1, 0]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - NV111_ItemClose: { isCheckOpen: {{(open ? "true" : "false")}}, other: "@Map/B:NV111_ItemClose", levelS: "@Map:N12" }
          - name: B
            at: [1, 0]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - NV111_ItemClose: { isCheckOpen: {{(open ? "false" : "true")}}, distanceOpenThreshold: 99, distanceCloseThreshold: 99, other: "@Map/A:NV111_ItemClose", levelS: "@Map:N12"{{moveObject}} }
          - name: Sock
            at: [1, -2]
        """;

    [Theory]
    [InlineData(true, 0.75f, false)] // 2.75 apart: short of 2 + 0.8
    [InlineData(true, 0.85f, true)]
    [InlineData(false, -0.35f, false)] // 1.65 apart: short of 2 - 0.4
    [InlineData(false, -0.45f, true)]
    public void A_pair_passes_once_its_fingers_have_spread_or_closed_by_the_threshold(bool open, float dx, bool wins)
    {
        // The second finger lands on B, so the item that judges (A) did not see it land: it must still judge from
        // the pair's real distance, not from none.
        using var world = TeaserWorld.Of(Pair(open));
        world.Play($$"""
            - wait: 0.6
            - right: [-1, 0]
            - drag: { from: [1, 0], to: [{{F(1 + dx)}}, 0], seconds: 0.4 }
            - wait: 0.6
            """);
        Assert.Equal(wins, world.Won);
        Assert.Equal(wins, world.Part<NV111_ItemClose>("A").isCheckOk);
    }

    [Fact]
    public void A_pair_formed_again_is_measured_afresh()
    {
        using var world = TeaserWorld.Of(Pair(open: true));
        world.Play("""
            - wait: 0.6
            - right: [-1, 0]
            - drag: { from: [1, 0], to: [0.7, 0], seconds: 0.3 }
            - right: [-1, 0]
            - wait: 0.2
            - right: [0.8, 0]
            - drag: { from: [-1, 0], to: [-1.75, 0], seconds: 0.4 }
            - wait: 0.6
            """);
        // The second pair stood 1.8 apart and spread to 2.55: short of the first pair's 2 + 0.8 and of its own 1.8 + 0.8.
        Assert.False(world.Won);
        Assert.Equal(1.8f, world.Part<NV111_ItemClose>("A").distance, 0.05f);
    }

    [Fact]
    public void One_finger_drags_only_the_thing_an_item_carries_and_never_wins()
    {
        using var world = TeaserWorld.Of(Pair(open: true, moveObject: ", MoveObject: \"@Map/Sock\""));
        world.Play("""
            - wait: 0.6
            - drag: { from: [1, 0], to: [2.5, 0.5], seconds: 0.5 }
            - wait: 0.6
            """);
        Assert.False(world.Won);
        var sock = world.At("Sock");
        Assert.Equal(2.5f, sock.X, 0.05f);
        Assert.Equal(-1.5f, sock.Y, 0.05f);
    }

    // The shipped board spans x -2.05 to 1.25 at y -1.3.
    [Theory]
    [InlineData(-1.7f, 0.8f, 0f, -1.3f, true)] // right end pushed down, the left finger still
    [InlineData(0.35f, 1.2f, 0f, -1.3f, false)] // fingers 0.85 apart
    [InlineData(-1.7f, 0.8f, 0f, -0.9f, false)] // not pushed far enough
    [InlineData(0.8f, -1.7f, 0f, 1.2f, true)] // the moving finger is the left one, lifted
    [InlineData(0.8f, -1.7f, 0f, -1.2f, false)] // the left finger pushed down only sinks
    public void The_board_tips_when_one_of_two_fingers_pushes_its_side_the_right_way(float held, float moved, float dx, float dy, bool tips)
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("NV120_TouchToRotateGround"));
        world.Play($$"""
            - wait: 1
            - right: [{{F(held)}}, -1.3]
            - drag: { from: [{{F(moved)}}, -1.3], to: [{{F(moved + dx)}}, {{F(-1.3f + dy)}}], seconds: 0.6 }
            - wait: 3.2
            """);
        Assert.Equal(tips, world.Won);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)] // the board tips and the car rolls, but only the car meeting the wall tells the win
    public void The_car_parked_against_the_garage_wall_is_what_wins(bool wall, bool wins)
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("NV120_CarStop"));
        world.Play("- wait: 1\n");
        if (!wall) world.Do(() => world.Find("backWall").SetActive(false));
        world.Play(world.Script("solution")!);
        world.Seconds(1);
        Assert.Equal(wins, world.Won);
    }

    [Fact]
    public void The_board_ignores_a_single_finger()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("NV120_TouchToRotateGround"));
        world.Play("""
            - wait: 1
            - drag: { from: [0.8, -1.3], to: [0.8, -2.8], seconds: 0.6 }
            - wait: 3.2
            """);
        Assert.False(world.Won);
    }

    [Theory]
    [InlineData(2, true)] // a spread of two pixels pulls it
    [InlineData(0, false)]
    public void The_pin_is_pulled_by_two_fingers_spreading_by_a_pixel(float pixels, bool pulled)
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("NV121_Pin"));
        world.Play($$"""
            - wait: 1
            - right: [-0.3, -0.84]
            - drag: { from: [0.4, -0.84], by: { px: [{{F(pixels)}}, 0] }, seconds: 0.3 }
            - wait: 0.2
            """);
        Assert.Equal(pulled, world.Part<NV121_Pin>("pin").isOK);
    }

    [Fact]
    public void Tapping_the_apple_before_the_pin_is_out_loses_and_it_takes_no_second_tap()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("NV121_Pin"));
        world.Play("""
            - wait: 1
            - tap: fruit
            - wait: 0.2
            """);
        Assert.True(world.Part<NV121_Ball>("fruit").didClick);
        Assert.Equal("lose", world.Part<StateAnimator>("apple").CurrentState);
        world.Play("""
            - wait: 1.2
            """);
        Assert.True(world.Lost);
        Assert.Equal("lose", world.Part<StateAnimator>("apple").CurrentState);
    }

    private const string Clock = """
        components:
          - hintLevel
          - N12
        children:
          - name: Pivot
            components:
              - NV162_MinuteHand: { Hand: "@Map/Pivot/Tip" }
            children:
              - name: Tip
                at: [0, 1]
        """;

    [Theory]
    [InlineData(1, 0, -90)]
    [InlineData(-1, 0, 90)]
    [InlineData(0.05f, -1, -177)]
    public void The_hand_follows_one_finger_from_its_tip(float x, float y, float rotation)
    {
        using var world = TeaserWorld.Of(Clock);
        world.Play($$"""
            - wait: 0.6
            - drag: { from: [0, 1], to: [{{F(x)}}, {{F(y)}}], seconds: 0.5 }
            """);
        Assert.Equal(rotation, world.With(() => world.Find("Pivot").Transform.LocalRotation), 1.5f);
    }

    [Fact]
    public void The_hand_stays_while_two_fingers_are_down()
    {
        using var world = TeaserWorld.Of(Clock);
        world.Play("""
            - wait: 0.6
            - right: [-2, -2]
            - drag: { from: [0, 1], to: [1, 0], seconds: 0.5 }
            """);
        Assert.Equal(0, world.With(() => world.Find("Pivot").Transform.LocalRotation), 0.01f);
    }
}

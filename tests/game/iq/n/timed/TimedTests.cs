using System.Numerics;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Game.IQ.N;

/// <summary>Teasers decided by time: a bee dodged for seconds, fire outlasted, a box shaken, a thing held, a maze.</summary>
public sealed class TimedTests
{
    /// <summary>
    /// The bee is a child of the hive, so its place is relative: 2 - 0.54 puts it at height 1.46 in
    /// the level, well away from the fingers the tests put down at -2.
    /// </summary>
    private static string Bee(float speed, float timeAns = 5) => $$"""
        components:
          - hintLevel
        children:
          - name: level
            components:
              - Dae
          - name: hive
            at: [0, 2]
            children:
              - name: bee
                at: [0, -0.54]
                components:
                  - N57_Bee: { levelS: "@Map/level:Dae", speed: {{speed}}, timeAns: {{timeAns}} }
        """;

    /// <summary>
    /// Pits the two outcomes against each other: the bee moves and the time to survive is cut to
    /// half a second, so a catch and a win fall close together. Only the loss may count, and only
    /// once.
    /// </summary>
    [Fact]
    public void A_bee_that_catches_the_finger_as_the_time_runs_out_gives_one_loss_and_no_win()
    {
        using var world = TeaserWorld.Of(Bee(speed: 1, timeAns: 0.5f));
        world.Play("""
            - wait: 0.2
            - drag: { from: [0, -2], to: [0, -2], seconds: 0.3 }
            - wait: 0.2
            """);
        Assert.False(world.Won);
        // One point gone from three; a second loss for the same catch would leave 1.
        Assert.Equal(2, world.Energy);
        // Every finger lifted: the bee is home again, and the next finger starts a new attempt.
        Assert.Equal(N57_Bee.Home, world.With(() => world.Find("bee").Transform.LocalPosition));
        Assert.False(world.Part<N57_Bee>("bee").isDead);
    }

    /// <summary>
    /// With speed 0 the bee does not give chase, so only the length of the hold separates the rows.
    /// The middle one shows that lifting can itself cost a point, while the shortest hold costs
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 3, false)] // a slip: the hold time counts on toward the next finger
    [InlineData(1.5f, 2, false)] // lifted with seconds still to go
    [InlineData(4.6f, 3, true)]
    public void A_finger_held_far_from_a_still_bee_wins_unless_lifted_early(float seconds, int energy, bool won)
    {
        using var world = TeaserWorld.Of(Bee(speed: 0));
        world.Play($"""
            - wait: 0.2
            - drag: {"{"} from: [0, -2], to: [0.5, -2], seconds: {seconds} {"}"}
            - wait: 0.2
            """);
        Assert.Equal((energy, won), (world.Energy, world.Won));
    }

    /// <summary>
    /// The mouse stands at the origin, over marks the spot above it where the shield belongs, and
    /// home is where the shield starts. Two things are named label: the countdown text and the
    /// shield's own caption.
    /// </summary>
    private const string Fire = """
        components:
          - hintLevel
        children:
          - name: level
            components:
              - N61: { timeText: "@Map/label:TextRenderer", p1: "@Map/fireA", p2: "@Map/fireB", mouse: "@Map/mouse:N61_Mouse" }
          - name: label
            components:
              - TextRenderer
          - name: fireA
            active: false
          - name: fireB
            active: false
          - name: mouse
            tag: N61_Mouse
            components:
              - BoxCollider: { size: [0.4, 0.4] }
              - N61_Mouse
          - name: over
            at: [0, 0.6]
          - name: home
            at: [1.5, 2]
          - name: shield
            at: [1.5, 2]
            components:
              - BoxCollider: { size: [0.6, 0.6] }
              - N61_Item: { DesP: "@Map/over:Transform", DefaultP: "@Map/home:Transform", mouse: "@Map/mouse:N61_Mouse" }
            children:
              - name: label
                components:
                  - TextRenderer
        """;

    [Fact]
    public void The_shield_let_go_away_from_the_mouse_goes_home_and_over_it_stays_for_good()
    {
        using var world = TeaserWorld.Of(Fire);
        // The drop at [-1, 0] is about 1.17 from the over spot, too far to count, so the shield
        // must be back at home 0.2 seconds later.
        world.Play("""
            - wait: 0.2
            - drag: { from: shield, to: [-1, 0] }
            - wait: 0.2
            """);
        Assert.Equal(new Vector3(1.5f, 2, 0), world.At("shield"));
        Assert.False(world.Part<N61_Mouse>("mouse").isProtected);

        // This drop is about 0.42 from the over spot and snaps onto it. The second drag then tries
        // to pull the shield away, and the exact position checked below shows that it no longer
        // moves.
        world.Play("""
            - drag: { from: shield, to: [0.3, 0.9] }
            - wait: 0.6
            - drag: { from: shield, to: [-1.5, -1] }
            - wait: 0.2
            """);
        Assert.Equal(new Vector3(0, 0.6f, 0), world.At("shield"));
        Assert.True(world.Part<N61_Mouse>("mouse").isProtected);
        // Read through the shield's first child, since the name label alone would also fit the
        // countdown text.
        Assert.Equal(N61_Item.ProtectedText, world.With(() => world.Find("shield").Transform.GetChild(0).Entity.Get<TextRenderer>()!.text));
    }

    /// <summary>
    /// Counted without the popup, the checks fall at 0.8, 3.5, 5, 12 and 14 seconds: countdown,
    /// start text, fire burning at 1, not yet won, won at 10. The 3 seconds under the popup must
    /// add nothing, or the win would already be there at the fourth check.
    /// </summary>
    [Fact]
    public void The_fire_counts_down_then_up_and_waits_under_a_popup_before_it_is_outlasted()
    {
        using var world = TeaserWorld.Of(Fire);
        // Fetches the text anew on each call, so every check sees the label as it is at that
        // moment.
        string Label() => world.With(() => world.Part<TextRenderer>("label").text);
        world.Seconds(0.8f);
        Assert.Equal("2", Label());
        world.Seconds(2.7f);
        Assert.Equal(N61.StartText, Label());
        world.Seconds(1.5f);
        Assert.True(world.With(() => world.Find("fireA").ActiveSelf));
        Assert.Equal("1", Label());

        world.Do(() => MessagePanel.Instance!.SetUp("Wait a moment.", "MESSAGE", false));
        world.Seconds(3);
        Assert.Equal("1", Label());
        world.Do(() => MessagePanel.Instance!.Hide());
        world.Seconds(7);
        Assert.False(world.Won);
        world.Seconds(2);
        Assert.True(world.Won);
        Assert.Equal("10", Label());
        // The flames must be put out again once the level is won.
        Assert.False(world.With(() => world.Find("level").Transform.Parent!.Find("fireA")!.Entity.ActiveSelf));
    }

    /// <summary>
    /// Gravity is off for the mouse, so sideways movement comes from the button's push and not from
    /// falling or sliding.
    /// </summary>
    private const string Maze = """
        components:
          - hintLevel
        children:
          - name: level
            components:
              - N71: { speed: 60 }
          - name: mouse
            components:
              - Body: { gravityScale: 0 }
              - CircleCollider: { radius: 0.2 }
              - N71_Mouse: { levelS: "@Map/level:N71" }
          - name: right
            at: [1.5, -2.5]
            components:
              - BoxCollider: { size: [0.6, 0.6] }
              - N71Button: { move: 4, body: "@Map/mouse:Body", levelS: "@Map/level:N71" }
        """;

    [Fact]
    public void A_button_let_go_under_a_popup_drives_the_mouse_no_more_once_it_closes()
    {
        using var world = TeaserWorld.Of(Maze);
        world.Play("""
            - wait: 0.2
            - right: right
            - wait: 1
            """);
        // Taken before the popup opens, so the last check covers both the time under the popup and
        // the second after it: the mouse may drift 0.05 at most in all.
        var x = world.At("mouse").X;
        Assert.InRange(x, 0.8f, 1.2f);
        // Every second held adds one to the push for the rest of the try.
        Assert.InRange(world.Part<N71>("level").speed, 60.9f, 61.1f);

        world.Do(() => MessagePanel.Instance!.SetUp("Wait a moment.", "MESSAGE", false));
        // Naming the same spot again lifts the finger that was holding it. The release happens
        // while the popup is up, which is the moment the button must not miss.
        world.Play("""
            - right: right
            - wait: 0.3
            """);
        world.Do(() => MessagePanel.Instance!.Hide());
        world.Seconds(1);
        Assert.False(world.Part<N71Button>("right").canMove);
        Assert.InRange(world.At("mouse").X, x - 0.05f, x + 0.05f);
    }

    /// <summary>
    /// The corn starts 2.5 units above the box, so the box is empty until a test drags the corn
    /// down to [0, -1].
    /// </summary>
    private const string ShakeOut = """
        components:
          - hintLevel
        children:
          - name: level
            components:
              - Dae
          - name: box
            at: [0, -1]
            components:
              - BoxCollider: { size: [1.6, 0.8] }
              - N55_Box: { item: "@Map/corn:N55_Item" }
          - name: corn
            at: [0, 1.5]
            components:
              - Body: { gravityScale: 0 }
              - BoxCollider: { size: [0.3, 0.3], isTrigger: true }
              - N55_Item: { desP: "@Map/box:Transform", levelS: "@Map/level:Dae" }
        """;

    /// <summary>
    /// The first two rows bracket the shaking time needed, between 1.1 and 1.6 seconds. The last
    /// shakes for 3 seconds without dropping the corn in, so time alone cannot win.
    /// </summary>
    [Theory]
    [InlineData(true, 1.1f, false)]
    [InlineData(true, 1.6f, true)]
    [InlineData(false, 3f, false)] // an empty box has nothing to shake out
    public void A_box_shaken_long_enough_throws_out_what_was_dropped_in(bool dropIn, float seconds, bool won)
    {
        using var world = TeaserWorld.Of(ShakeOut);
        world.Play("- wait: 0.2");
        if (dropIn) world.Play("- drag: { from: corn, to: [0, -1] }");
        // Gripped at x = 0.6, inside the box, which reaches to 0.8, but clear of the corn, which
        // reaches only 0.15 from the middle; otherwise the corn could take the press.
        world.Play($"""
            - wait: 0.2
            - drag: {"{"} from: [0.6, -1], to: [0.6, 0.5], seconds: {seconds} {"}"}
            - wait: 0.3
            """);
        Assert.Equal(won, world.Won);
        // Dropping the corn in makes it a child of the box, and it stays one even after being
        // thrown out. That is why isOutFromBox, not the parent, tells whether it has left.
        Assert.Equal(dropIn, world.With(() => world.Find("corn").Transform.Parent!.Entity.Name == "box"));
        Assert.Equal(won, world.Part<N55_Item>("corn").isOutFromBox);
    }

    /// <summary>
    /// The pull is only 0.3 units, and the corn must end exactly where it began, with no tolerance
    /// allowed.
    /// </summary>
    [Fact]
    public void The_thing_in_the_box_does_not_budge_for_a_short_pull()
    {
        using var world = TeaserWorld.Of(ShakeOut);
        var start = world.At("corn");
        world.Play("""
            - wait: 0.2
            - drag: { from: corn, by: [0.3, 0] }
            """);
        Assert.Equal(start, world.At("corn"));
    }

    private const string Hold = """
        components:
          - hintLevel
        children:
          - name: level
            components:
              - Dae
          - name: wrong
            at: [-1.2, 0]
            components:
              - SpriteRenderer: { sprite: art/iq/animals/chick.svg, sortingLayer: 4 }
              - BoxCollider: { size: [0.6, 0.6] }
              - N64_Item: { levelS: "@Map/level:Dae" }
          - name: right
            at: [1.2, 0]
            components:
              - SpriteRenderer: { sprite: art/iq/animals/chick.svg, sortingLayer: 4 }
              - BoxCollider: { size: [0.6, 0.6] }
              - N64_Item: { levelS: "@Map/level:Dae", isTouchRightPosition: true, winSpr: art/iq/animals/face-happy.svg }
          - name: cover
            at: [1.2, 0]
            components:
              - SpriteRenderer: { sprite: art/iq/props/leaf.svg, sortingLayer: 4, order: 5 }
              - BoxCollider: { size: [0.4, 0.4] }
              - N64_TopItem: { other: "@Map/right:N64_Item" }
        """;

    /// <summary>
    /// A wrong thing is free at 0.3 seconds and costs a point by 2; the right one is not yet won at
    /// 0.9 and is by 1.5.
    /// </summary>
    [Theory]
    [InlineData("wrong", 0.3f, 3, false)]
    [InlineData("wrong", 2f, 2, false)] // once only, however long it is held
    [InlineData("right", 0.9f, 3, false)]
    [InlineData("right", 1.5f, 3, true)]
    public void Only_the_right_thing_held_long_enough_wins_and_a_wrong_one_costs_one_point(string item, float seconds, int energy, bool won)
    {
        using var world = TeaserWorld.Of(Hold);
        // Pressed beside the cover, which sits over the middle of the right one.
        var x = item == "right" ? 1.45f : -1.2f;
        // The cover reaches from 1.0 to 1.4 and the right thing from 0.9 to 1.5, so a press at
        // 1.45 lands on the thing alone.
        world.Play($"""
            - wait: 0.2
            - drag: {"{"} from: [{x}, 0.2], by: [0, -0.8], seconds: {seconds} {"}"}
            - wait: 0.3
            """);
        Assert.Equal((energy, won), (world.Energy, world.Won));
        // The happy face is looked for on the right thing in every row, so holding the wrong one
        // must leave it unchanged too.
        Assert.Equal(won, world.With(() => world.Part<SpriteRenderer>("right").sprite!.Name.Contains("face-happy", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Two seconds is longer than the hold that wins on the thing underneath, so a press leaking
    /// through the cover would show up as a win or a moved thing.
    /// </summary>
    [Fact]
    public void The_cover_takes_a_press_and_does_nothing_with_it()
    {
        using var world = TeaserWorld.Of(Hold);
        var start = world.At("right");
        world.Play("""
            - wait: 0.2
            - drag: { from: cover, by: [0, -1], seconds: 2 }
            - wait: 0.3
            """);
        Assert.Equal((3, false, start), (world.Energy, world.Won, world.At("right")));
    }
}

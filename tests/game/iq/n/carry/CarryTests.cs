/*
 * Builds small maps from text and tests drags whose effect happens on the way: coins gathered,
 * bulbs and a mouse thrown out, balloons grown, leaves heaped up. Constants and helper methods
 * supply the map text and the repeated script steps, TeaserWorld.Of opens the map, and Play runs
 * the steps. Where a test must act while the finger is still down, it uses Hand, which feeds the
 * device frame by frame. Results are read from the scripts, the scene and the world's Won and
 * Lost.
 */
using System.Globalization;
using System.Numerics;

namespace Quenvale.Tests.Game.IQ.N;

/// <summary>Drags that change the scene before the drop decides: a pile that gathers, bulbs thrown away, things that grow.</summary>
public sealed class CarryTests
{
    /// <summary>
    /// Keeps the decimal point in map text and scripts under any culture, since a comma would add
    /// an extra coordinate.
    /// </summary>
    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Fetches the script from the root of the loaded map, where these maps put it, and not from a
    /// child called "level".
    /// </summary>
    private static T Script<T>(TeaserWorld world) where T : class =>
        world.With(() => world.Road.Levels.selectedLevelMap!.content!.Get<T>()!);

    /// <summary>Four coins in a row a unit apart, from x = -2, and the pile they gather on.</summary>
    private static string Row(int ans) => $$"""
        components:
          - hintLevel
          - N62: { movingP: "@Map/Pile", ans: {{ans}} }
        children:
          - name: Pile
        """ + string.Concat(Enumerable.Range(1, 4).Select(i => $$"""

          - name: C{{i}}
            at: [{{i - 3}}, 0]
            components:
              - CircleCollider: { radius: 0.2 }
              - N62_Item: { movingP: "@Map/Pile", levelS: "@Map:N62" }
        """));

    /// <summary>
    /// The coins lie at -2, -1, 0 and 1, and three are wanted. Dragging C1 to 0.3 passes the coins
    /// at -1 and 0, which makes three and wins. Going on to 1.3 also takes the one at 1, and four
    /// lose just as one does.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, 1, false)] // the coin alone
    [InlineData(0.3f, 3, true)] // slid over two more
    [InlineData(1.3f, 4, false)] // one too many
    public void One_pick_up_gathers_every_coin_it_passes_and_the_release_counts_them(float to, int held, bool wins)
    {
        using var world = TeaserWorld.Of(Row(3));
        world.Play($"- wait: 0.3\n- drag: {{ from: C1, to: [{F(to)}, 0], seconds: 0.8 }}\n- wait: 0.7\n");
        Assert.Equal(held, world.With(() => world.Find("Pile").Transform.ChildCount));
        Assert.Equal((wins, !wins), (world.Won, world.Lost));
    }

    [Fact]
    public void A_pile_shifts_each_newcomer_down_and_right_and_a_press_on_a_second_coin_is_refused()
    {
        using var world = TeaserWorld.Of(Row(4));
        world.Seconds(0.3f);
        var hand = new Hand(world);
        hand.Press(-2, 0);
        // Twelve frames over 1.1 units is about 0.09 a frame, well under a coin's radius of 0.2,
        // so C2 is met on the way and not jumped over. C3 at 0 is not reached.
        hand.MoveTo(-0.9f, 0, 12);
        // Two aboard: both sit two steps down and right of the pile's origin.
        var pile = world.At("Pile");
        Assert.Equal(pile + new Vector3(0.2f, -0.2f, 0), world.At("C2"), new Near(1e-4f));
        hand.Lift();
        // Four coins are wanted and two were held, so the release loses. That also closes play,
        // which is why it is opened again below.
        Assert.True(world.Lost);

        // The pile is spoken for: with play open again, pressing a coin left on the table starts no second one.
        world.Do(() => world.Protocol.StartGame());
        world.Play("- drag: { from: C4, to: [2, 1], seconds: 0.3 }\n");
        Assert.Equal(new Vector3(1, 0, 0), world.At("C4"));
    }

    /// <summary>
    /// Play is closed while the finger is still down. The release must clear the held flag all the
    /// same, or the coin would go on counting as held.
    /// </summary>
    [Fact]
    public void A_coin_let_go_after_play_closed_is_held_no_more()
    {
        using var world = TeaserWorld.Of(Row(3));
        world.Seconds(0.3f);
        var hand = new Hand(world);
        hand.Press(-2, 0);
        hand.MoveTo(-1.5f, 0.5f, 4);
        world.Do(() => world.Protocol.EndGame());
        hand.Lift();
        Assert.False(world.Part<N62_Item>("C1").isBeingHeld);
        // With play closed the release decides nothing.
        world.Seconds(0.7f);
        Assert.False(world.Won || world.Lost);
    }

    /// <summary>
    /// The raw strings are joined without separators, so each fragment opens with a blank line that
    /// ends the line before it. Indentation is measured from the closing quotes, which leaves the
    /// items two spaces deep under children; moving those quotes would break the map.
    /// </summary>
    private static string Bulbs(string buttons) => """
        components:
          - hintLevel
          - N66: { listB: ["@Map/B1:N66_bub", "@Map/B2:N66_bub", "@Map/B3:N66_bub"] }
        children:
        """ + string.Concat(Enumerable.Range(1, 3).Select(i => $$"""

          - name: H{{i}}
            at: [{{i - 2}}, 1.5]
          - name: B{{i}}
            components:
              - SpriteRenderer
              - CircleCollider: { radius: 0.25 }
              - N66_bub: { levelS: "@Map:N66", defaultPos: "@Map/H{{i}}" }
            children:
              - name: Glow{{i}}
                active: false
        """)) + buttons;

    /// <summary>
    /// Makes a switch from a pattern in which character n sets bulb n: "110" lights B1 and B2 and
    /// darkens B3. The pattern needs at least three characters, because the first three are read by
    /// index.
    /// </summary>
    private static string Switch(string name, float x, string pattern)
    {
        var on = pattern.Select(c => c == '1' ? "true" : "false").ToArray();
        return $$"""

              - name: {{name}}
                at: [{{F(x)}}, -2]
                components:
                  - BoxCollider: { size: [0.6, 0.6] }
                  - N66_Buttton: { b1: {{on[0]}}, b2: {{on[1]}}, b3: {{on[2]}}, bb1: "@Map/B1:N66_bub", bb2: "@Map/B2:N66_bub", bb3: "@Map/B3:N66_bub", levelS: "@Map:N66" }
            """;
    }

    private const string Throw3 = "- drag: { from: B3, to: [2.5, 1], seconds: 0.4 }\n";

    /// <summary>
    /// In the third case B1 is thrown, so the throw of B3 is refused and B3 stays in the picture,
    /// dark: no win. In the fourth, "011" lights B2 and B3 after B1 has gone, so no dark bulb is
    /// left. None of the cases counts as a loss, not even those that fail to win.
    /// </summary>
    [Theory]
    [InlineData("- tap: All\n", true)]
    [InlineData("- tap: TwoOn\n" + Throw3, true)] // the one dark bulb thrown away
    [InlineData("- tap: TwoOn\n- drag: { from: B1, to: [-2.5, 1], seconds: 0.4 }\n" + Throw3, false)] // one throw a try
    [InlineData("- tap: TwoOn\n- drag: { from: B1, to: [-2.5, 1], seconds: 0.4 }\n- tap: LastTwo\n", true)]
    [InlineData("- drag: { from: B2, to: [1.5, 0], seconds: 0.4 }\n", false)] // dropped inside the picture
    public void The_bulbs_win_when_no_dark_one_is_left_in_the_picture(string moves, bool wins)
    {
        using var world = TeaserWorld.Of(Bulbs(Switch("All", -1, "111") + Switch("TwoOn", 0, "110") + Switch("LastTwo", 1, "011")));
        world.Play("- wait: 0.3\n" + moves + "- wait: 0.7\n");
        Assert.Equal(wins, world.Won);
        Assert.False(world.Lost);
    }

    [Fact]
    public void A_switch_lights_and_darkens_each_bulb_with_its_glow()
    {
        using var world = TeaserWorld.Of(Bulbs(Switch("TwoOn", 0, "110")));
        world.Play("- wait: 0.3\n- tap: TwoOn\n- wait: 0.1\n");
        Assert.Equal([true, true, false], world.With(() => Enumerable.Range(1, 3).Select(i => world.Find($"B{i}").Get<N66_bub>()!.isOn).ToArray()));
        // The glow is each bulb's first child and starts inactive, so the third one must still be
        // off.
        Assert.Equal([true, true, false], world.With(() => Enumerable.Range(1, 3).Select(i => world.Find($"B{i}").Transform.GetChild(0).Entity.ActiveSelf).ToArray()));
    }

    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.6f, false)]
    [InlineData(-0.4f, true)] // at the left edge
    [InlineData(-0.6f, false)]
    public void A_thing_let_go_within_half_a_unit_of_the_side_is_thrown_out(float inside, bool thrown)
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - N78
            children:
              - name: Start
                at: [0, -1]
              - name: Mouse
                components:
                  - CircleCollider: { radius: 0.25 }
                  - N78_Item: { levelS: "@Map:N78", defaultPos: "@Map/Start" }
            """);
        // The drop point is worked out from the view's real half-width, so the test holds for any
        // screen shape. With a half-width of 3, an inside of 0.4 gives 2.6 and an inside of -0.4
        // gives -2.6, both 0.4 from their edge.
        var half = world.With(() => IQPart.ViewHalfSize.X);
        var x = inside > 0 ? half - inside : -half - inside;
        world.Play($"- wait: 0.3\n- drag: {{ from: Mouse, to: [{F(x)}, -1], seconds: 0.4 }}\n- wait: 0.7\n");
        Assert.Equal(thrown, world.Won);
        // The pattern is false both for a mouse that is no longer found and for one that is
        // inactive, so either form of removal passes.
        Assert.Equal(!thrown, world.With(() => world.Runtime.Scene.Find("Mouse") is { ActiveInHierarchy: true }));
    }

    /// <summary>
    /// Two balloons start at half scale with homes of their own and share one target, Hand. Both
    /// must be delivered, since countAns is 2.
    /// </summary>
    private const string Balloons = """
        components:
          - hintLevel
          - N72: { countAns: 2 }
        children:
          - name: Hand
            at: [0, 2]
          - name: HomeA
            at: [-1, -1]
          - name: HomeB
            at: [1, -1]
          - name: A
            at: [-1, -1]
            scale: 0.5
            components:
              - BoxCollider: { size: [1, 1] }
              - N72_Item: { desP: "@Map/Hand", defaultP: "@Map/HomeA", levelS: "@Map:N72", boxCol: "@Map/A:BoxCollider" }
          - name: B
            at: [1, -1]
            scale: 0.5
            components:
              - BoxCollider: { size: [1, 1] }
              - N72_Item: { desP: "@Map/Hand", defaultP: "@Map/HomeB", levelS: "@Map:N72", boxCol: "@Map/B:BoxCollider" }
        """;

    /// <summary>
    /// Moves the thing just 0.05 each way from its home, so what differs between calls is how long
    /// it is held, and that is what makes it grow.
    /// </summary>
    private static string Fill(string item, float x, float seconds) =>
        $"- drag: {{ from: {item}, to: [{F(x + 0.05f)}, -0.95], seconds: {F(seconds)} }}\n- wait: 0.1\n";

    /// <summary>
    /// Drops the thing right on Hand at (0, 2) and leaves half a second for the result to settle.
    /// </summary>
    private static string Deliver(string item) => $"- drag: {{ from: {item}, to: [0, 2], seconds: 0.5 }}\n- wait: 0.5\n";

    private static int Delivered(TeaserWorld world) => world.With(() => Script<N72>(world).count);

    [Fact]
    public void A_half_grown_thing_goes_back_home_and_a_full_one_keeps_its_size_wherever_it_goes()
    {
        using var world = TeaserWorld.Of(Balloons);
        world.Play("- wait: 0.6\n" + Fill("A", -1, 0.6f) + Deliver("A"));
        Assert.Equal((new Vector3(-1, -1, 0), 0), (world.At("A"), Delivered(world)));
        var halfGrown = world.With(() => world.Find("A").Transform.LocalScale.X);
        // The range leaves room for frame timing, yet stays clear of both the starting scale of
        // 0.5 and the full 1.6.
        Assert.InRange(halfGrown, 0.8f, 1.2f);

        world.Play(Fill("A", -1, 1.5f));
        world.Play("- drag: { from: A, to: [-2, 1.5], seconds: 0.6 }\n- wait: 0.1\n");
        // The balloon was let go at (-2, 1.5), away from Hand, and must still have its full size
        // on the way back. The next delivery then counts.
        Assert.Equal(1.6f, world.With(() => world.Find("A").Transform.LocalScale.X));
        world.Play(Deliver("A"));
        Assert.Equal((new Vector3(0, 2, 0), 1), (world.At("A"), Delivered(world)));
    }

    [Fact]
    public void A_delivered_thing_counts_once_and_the_last_one_wins()
    {
        using var world = TeaserWorld.Of(Balloons);
        world.Play("- wait: 0.6\n" + Fill("A", -1, 2) + Deliver("A"));
        // Taken up again and handed over once more, the same thing is not a second delivery.
        world.Play("- drag: { from: A, to: [0.6, 2.2], seconds: 0.3 }\n- wait: 0.1\n" + Deliver("A"));
        // Two deliveries are wanted, so counting A twice would win here with B still at home.
        Assert.Equal(1, Delivered(world));
        Assert.False(world.Won);
        world.Play(Fill("B", 1, 2) + Deliver("B"));
        Assert.True(world.Won);
    }

    /// <summary>
    /// Two leaves start on either side below the pile. The level script holds both in its list and
    /// gets the pile as their destination.
    /// </summary>
    private const string Leaves = """
        components:
          - hintLevel
          - N81: { listItemTransform: ["@Map/L1:N1_Leaf", "@Map/L2:N1_Leaf"], desP: "@Map/Pile" }
        children:
          - name: Pile
            at: [0, 1]
          - name: L1
            at: [-1, -1]
            components:
              - BoxCollider: { size: [0.4, 0.3] }
              - N1_Leaf
          - name: L2
            at: [1, -1]
            components:
              - BoxCollider: { size: [0.4, 0.3] }
              - N1_Leaf
        """;

    [Fact]
    public void The_leaves_win_once_the_last_is_let_go_on_the_pile_and_only_once()
    {
        using var world = TeaserWorld.Of(Leaves);
        world.Play("- wait: 0.3\n- drag: { from: L1, to: [0.2, 1.2], seconds: 0.4 }\n- wait: 0.2\n");
        var hand = new Hand(world);
        hand.Press(1, -1);
        hand.MoveTo(-0.2f, 0.8f, 12);
        // Both leaves are near the pile now, but one is still in the hand. The wait is longer than
        // the 0.7 s in which the win is booked below, so a win started by position alone would
        // show.
        world.Seconds(0.8f);
        Assert.False(world.Won);
        Assert.True(world.With(() => IQPart.CanPlay));
        hand.Lift();
        Assert.False(world.With(() => IQPart.CanPlay));

        // The gathering still holds in the closing wait, and starts no second win that would close play again.
        world.Do(() => world.Protocol.StartGame());
        world.Seconds(0.2f);
        // Play was opened by hand after the win had closed it. If the gathered leaves set off
        // another win, play would be shut again by now.
        Assert.True(world.With(() => IQPart.CanPlay));
        world.Seconds(0.5f);
        Assert.True(world.Won);
    }
    /// <summary>Places equal within a tolerance, for places the game computes.</summary>
    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Nearness does not carry over from one pair to the next, so this comparer suits a single
        /// comparison and not a set or dictionary.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Places that count as equal must share a hash code, and no hash of the coordinates could
        /// promise that within a tolerance, so one constant serves for them all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}

/*
 * Checks the parts that decide whether a condition in a level holds, and what they set off when it
 * does. Many of the maps include the Fired object, whose PickRequiredManager serves as a counter:
 * the part under test calls its Get through an event, and Count reads the total. Other tests read
 * world.Won or the active state of an object instead. Some maps are put together from text
 * fragments whose leading spaces decide where they land in the tree, so fragment and map have to
 * be changed together.
 */
using System.Numerics;

namespace Quenvale.Tests.Game.IQ;

/// <summary>Event checks and conditions: distances along a chain, picks, gathering, counts of what is switched on and of children.</summary>
public sealed class CheckPartTests
{
    /// <summary>A counter of events: every call while play is on adds one.</summary>
    private const string Fired = """
          - name: Fired
            components:
              - PickRequiredManager: { requiredPickCount: 1000 }
        """;

    /// <summary>
    /// Reads the total directly from the part. The required count of 1000 is far above what these
    /// tests reach, so the counter never meets its own goal.
    /// </summary>
    private static int Count(TeaserWorld world) => world.Part<PickRequiredManager>("Fired").count;

    /// <summary>
    /// The threshold is not set in the map, so these cases pin its default: a gap of 0.5 still
    /// counts as close and 0.51 does not. The first pair is always 0.4 apart, which is why the
    /// check for being far apart fails before the second pair can matter.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 1)]
    [InlineData(true, 0.51f, 0)]
    [InlineData(false, 0.5f, 0)] // far enough apart fails on the first, nearer pair
    public void A_chain_is_close_enough_up_to_its_threshold_and_passes_once(bool closer, float secondGap, int fired)
    {
        // The gap is written with the invariant culture because a decimal comma would split the
        // position list into three numbers.
        using var world = TeaserWorld.Of($$"""
            components:
              - hintLevel
              - Dae
            children:
            {{Fired}}
              - name: A
              - name: B
                at: [0.4, 0]
              - name: C
                at: [0.4, {{secondGap.ToString(System.Globalization.CultureInfo.InvariantCulture)}}]
              - name: Chain
                components:
                  - CheckDistanceToWin: { listTransformToCheck: ["@Map/A", "@Map/B", "@Map/C"], checkSmaller: {{(closer ? "true" : "false")}}, isCallEvent: true, myEvent: [{ call: "@Map/Fired:PickRequiredManager.Get" }] }
            """);
        var chain = world.Part<CheckDistanceToWin>("Chain");
        world.Do(chain.Check);
        // The second check repeats a condition that still holds; an expected count of 1 shows that
        // a chain that has passed does not fire again.
        world.Do(chain.Check);
        Assert.Equal(fired, Count(world));
    }

    [Fact]
    public void Picks_fire_from_the_required_count_on_and_none_count_under_a_message()
    {
        using var world = TeaserWorld.Of($$"""
            components:
              - hintLevel
              - Dae
            children:
            {{Fired}}
              - name: Picks
                components:
                  - PickRequiredManager: { requiredPickCount: 3, myEvent: [{ call: "@Map/Fired:PickRequiredManager.Get" }] }
              - name: Apple
                components:
                  - BoxCollider: { size: [1, 1], isTrigger: true }
                  - PickToWin: { manager: "@Map/Picks:PickRequiredManager" }
            """);
        world.Play("""
            - tap: [0, 0]
            - tap: [0, 0]
            """);
        // Two picks are below the required three, so nothing has fired yet.
        Assert.Equal(0, Count(world));
        world.Play("""
            - tap: [0, 0]
            - tap: [0, 0]
            """);
        // The third and the fourth pick each fire, which shows that the condition is "at least
        // three" and not "exactly three".
        Assert.Equal(2, Count(world));
        world.Do(() => MessagePanel.Instance!.SetUp("Wait a moment.", "MESSAGE", false));
        // Play is switched on by hand while the message is open, so that the message alone is left
        // to hold the tap back.
        world.Do(() => world.Protocol.canPlay = true);
        world.Play("- tap: [0, 0]");
        // The count stays at the four picks made earlier; the fifth tap was not counted.
        Assert.Equal(4, world.Part<PickRequiredManager>("Picks").count);
    }

    [Fact]
    public void Gathering_pulls_the_others_onto_the_first_in_its_glide_and_fires_after_it()
    {
        using var world = TeaserWorld.Of($$"""
            components:
              - hintLevel
              - Dae
            children:
            {{Fired}}
              - name: Hen
                at: [-1, 0]
              - name: Chick1
                at: [1, 1]
              - name: Chick2
                at: [1, -1]
              - name: Alone
                components:
                  - GatherThings: { listThingsToGather: ["@Map/Hen"], isCallEvent: true, myEvent: [{ call: "@Map/Fired:PickRequiredManager.Get" }] }
              - name: Call
                components:
                  - GatherThings: { listThingsToGather: ["@Map/Hen", "@Map/Chick1", "@Map/Chick2"], isCallEvent: true, myEvent: [{ call: "@Map/Fired:PickRequiredManager.Get" }] }
            """);
        // With only the hen listed there is nothing to pull, and no event may follow. The final
        // count of 1 therefore belongs to the second call alone.
        world.Do(world.Part<GatherThings>("Alone").Gather);
        world.Do(world.Part<GatherThings>("Call").Gather);
        // The glide is looked at after 0.1, 0.25 and 0.35 seconds. At first the chick is still
        // under way, at 0.25 the event has not fired, and by 0.35 it has fired and both chicks sit
        // exactly on the hen.
        world.Seconds(0.1f);
        Assert.True(Vector3.Distance(world.At("Chick1"), new Vector3(-1, 0, 0)) > 0.1f, "still on its way");
        world.Seconds(0.15f);
        Assert.Equal(0, Count(world));
        world.Seconds(0.1f);
        Assert.Equal(1, Count(world));
        Assert.Equal(new Vector3(-1, 0, 0), world.At("Chick1"));
        Assert.Equal(new Vector3(-1, 0, 0), world.At("Chick2"));
    }

    /// <summary>
    /// The pattern has two objects on and three off. Asking for three off or two on wins, and
    /// asking for three on loses. The state text goes into the map as it stands, so its spelling
    /// must match the name the part knows.
    /// </summary>
    [Theory]
    [InlineData("Deactive", 3, "on off off on off", 1, 0)]
    [InlineData("Acitve", 3, "on off off on off", 0, 1)]
    [InlineData("Acitve", 2, "on off off on off", 1, 0)]
    public void A_count_of_switched_objects_fires_win_only_when_every_counter_holds(string state, int required, string switches, int wins, int losses)
    {
        // Turns the words into objects O0 to O4, each with its own active flag. Inserted text is
        // not indented again, so the two and four leading spaces here are what make the objects
        // children of the map's root.
        var objects = switches.Split(' ').Select((s, i) => $"  - name: O{i}\n    active: {(s == "on" ? "true" : "false")}").ToList();
        using var world = TeaserWorld.Of($$"""
            components:
              - hintLevel
              - Dae
            children:
            {{Fired}}
              - name: Lost
                components:
                  - PickRequiredManager: { requiredPickCount: 1000 }
              - name: Counter
                components:
                  - CheckActiveStateWithRequiredNumber: { stateCheck: {{state}}, numberRequired: {{required}}, listCheck: [{{string.Join(", ", objects.Select((_, i) => $"\"@Map/O{i}\""))}}] }
                  - CheckActiveStateWithRequiredNumberManager: { isCallEvent: true, listToCheckFinal: ["@Map/Counter:CheckActiveStateWithRequiredNumber"], WinEvent: [{ call: "@Map/Fired:PickRequiredManager.Get" }], LoseEvent: [{ call: "@Map/Lost:PickRequiredManager.Get" }] }
            {{string.Join("\n", objects)}}
            """);
        world.Do(world.Part<CheckActiveStateWithRequiredNumberManager>("Counter").Check);
        // Both counters are compared, so a check that fired the win and the loss together would
        // fail too.
        Assert.Equal((wins, losses), (Count(world), world.Part<PickRequiredManager>("Lost").count));
    }

    /// <summary>
    /// The requirement is two things below the holder. A grandchild counts like a child, so K1, G
    /// and K2 make three and do not win. A switched-off K3 counts for nothing and hides its own G,
    /// which leaves two.
    /// </summary>
    [Theory]
    [InlineData("two active children", true)]
    [InlineData("two children and a grandchild", false)]
    [InlineData("three children, one switched off", true)]
    public void A_subtree_wins_when_exactly_the_required_things_below_it_show(string shape, bool wins)
    {
        var below = shape switch
        {
            "two active children" => "      - name: K1\n      - name: K2",
            "two children and a grandchild" => "      - name: K1\n        children:\n          - name: G\n      - name: K2",
            _ => "      - name: K1\n      - name: K2\n      - name: K3\n        active: false\n        children:\n          - name: G",
        };
        using var world = TeaserWorld.Of($$"""
            components:
              - hintLevel
              - N12
            children:
              - name: Holder
                components:
                  - NV_CheckChildCountToWin: { childRequire: 2, levelS: "@Map:N12" }
                children:
            {{below}}
            """);
        // At 0.6 seconds the level has only just opened for play, and no win may be booked yet.
        // The further second gives a matching subtree time to win, and shows that a wrong count
        // stays without one.
        world.Seconds(0.6f);
        Assert.False(world.Won);
        world.Seconds(1);
        Assert.Equal(wins, world.Won);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Holders_are_even_when_each_of_their_things_holds_as_many(int last, bool even)
    {
        // Fills the third plate with as many things as the case asks for. The first two plates
        // hold two each, so only a third with two makes the table even. The leading spaces put the
        // things beneath Plate3.
        var third = string.Join("\n", Enumerable.Range(0, last).Select(i => $"              - name: T{i}"));
        using var world = TeaserWorld.Of($$"""
            components:
              - hintLevel
              - Dae
            children:
            {{Fired}}
              - name: Table
                children:
                  - name: Plate1
                    children:
                      - name: A
                      - name: B
                  - name: Plate2
                    children:
                      - name: A
                      - name: B
                  - name: Plate3
                    children:
            {{third}}
              - name: Fair
                components:
                  - NL_CheckChildCountOfListTransformToWin: { listCheck: ["@Map/Table"], myEvent: [{ call: "@Map/Fired:PickRequiredManager.Get" }] }
            """);
        world.Do(world.Part<NL_CheckChildCountOfListTransformToWin>("Fair").CheckChildOfList);
        Assert.Equal(even ? 1 : 0, Count(world));
    }

    [Fact]
    public void Lunch_boxes_are_fair_only_when_each_holds_as_many_fruits()
    {
        // Three in the second box against the banana and nothing else in the first is not fair.
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("NL_CheckChildCountOfListTransformToWin"));
        world.Play("""
            - wait: 0.6
            - drag: { from: apple, to: [0.63, 0.5] }
            - drag: { from: pear, to: [1.38, 0.5] }
            - drag: { from: grapes, to: [2.13, 0.5] }
            - tap: ok
            """);
        // Leaves time for a win to be booked, so that its absence means something.
        world.Seconds(1.5f);
        // Confirms that the grapes were really dropped into a holder; otherwise a missed drag
        // could also explain why there is no win.
        Assert.Equal("third", world.With(() => world.Find("grapes").Transform.Parent!.Parent!.Entity.Name));
        Assert.False(world.Won);
    }

    [Fact]
    public void A_state_check_of_empty_lists_holds_and_asks_nothing_of_play()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - Dae
            children:
              - name: Rule
                components:
                  - CheckListObjectState: { check2List: true, isCallEvent: true, WinEvent: [{ call: "@Map/Yes:Entity.SetActive", arg: true }] }
              - name: Yes
                active: false
            """);
        // Play is closed before the check and neither list is given in the map. The win event
        // still switches Yes on, so empty lists count as fulfilled and a closed game does not stop
        // the check.
        world.Do(() =>
        {
            world.Protocol.canPlay = false;
            world.Find("Rule").Get<CheckListObjectState>()!.Check();
        });
        Assert.True(world.With(() => world.Find("Yes").ActiveSelf));
    }

    [Fact]
    public void A_required_count_of_none_wins_once_every_listed_object_is_off()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - N12
            children:
              - name: Lamps
                components:
                  - NV_CheckListActiveCount: { checkOnUpdate: true, checkRequireCountIfNotAll: 0, levelS: "@Map:N12", listObjectCheckActive: ["@Map/L1", "@Map/L2"] }
              - name: L1
              - name: L2
                active: false
            """);
        // L2 is off from the start and L1 is still on, so a whole second of checking must not win.
        // Only switching L1 off completes the condition, and the part notices it by itself on a
        // later frame.
        world.Seconds(1);
        Assert.False(world.Won);
        world.Do(() => world.Find("L1").SetActive(false));
        world.Seconds(0.5f);
        Assert.True(world.Won);
    }
}

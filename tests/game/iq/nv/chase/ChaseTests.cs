/*
 * Checks levels that are decided by contact, by release or by a count, mostly on small YAML maps
 * and, for the chase, on the shipped level. A test builds its own world, lets a script or plain
 * waiting move things, and then compares the win, the loss and the energy. Some tests call a
 * component directly between two scripts, to change one condition without touching the rest. The
 * map helpers take the part that varies as text or numbers, so one layout serves several rows.
 */
using Quenvale.Tests.Game.IQ;

namespace Quenvale.Tests.Game.IQ.NV.Chase;

/// <summary>A chase held by one finger, bodies dropped onto what judges them, a ball for the goal, fish, and a goal that counts.</summary>
public sealed class ChaseTests
{
    // The shipped chase: the thief's car at (-0.7, 0.32), the police car resting at (1.1, -2.15).
    private static TeaserWorld Chase() => TeaserWorld.Shipped(TeaserWorld.Carrying("Nv109"));

    /// <summary>
    /// The first drag moves the police car by 0.25 and must leave the thief where he stands. The
    /// second moves it by about 1.15 with no finger on him, so he drives off to the left. The
    /// energy is compared with its starting value, so that a loss counted twice would show.
    /// </summary>
    [Fact]
    public void Nudging_the_police_car_does_not_scare_the_thief_but_moving_it_away_unheld_loses_once()
    {
        using var world = Chase();
        var energy = world.Energy;
        world.Play("""
            - wait: 1
            - drag: { from: [1.1, -2.15], to: [1.35, -2.15], seconds: 0.4 }
            - wait: 0.5
            """);
        Assert.Equal(-0.7f, world.At("thief").X, 0.01f);
        Assert.False(world.Lost);

        world.Play("""
            - drag: { from: [1.35, -2.15], to: [2, -1.2], seconds: 0.4 }
            - wait: 1.5
            """);
        Assert.True(world.Lost);
        Assert.True(world.At("thief").X < -2);
        Assert.Equal(energy - 1, world.Energy);
    }

    /// <summary>
    /// A "right" at a new spot puts a finger down and leaves it there; the same spot again lifts
    /// it. One finger rests on the thief at (-0.7, 0.32) and one on empty ground, and the row
    /// chooses which is lifted before the police car moves about 1.07 away.
    /// </summary>
    [Theory]
    [InlineData(false, false)] // another finger lifts: the thief stays held
    [InlineData(true, true)] // the holding finger lifts: he is off
    public void Only_the_finger_on_the_thief_lets_him_go(bool liftHolder, bool flees)
    {
        using var world = Chase();
        var lifted = liftHolder ? "[-0.9, 0.3]" : "[1.8, 1.5]";
        world.Play($$"""
            - wait: 1
            - right: [-0.9, 0.3]
            - right: [1.8, 1.5]
            - wait: 0.1
            - right: {{lifted}}
            - wait: 0.1
            - drag: { from: [1.1, -2.15], to: [1.6, -1.2], seconds: 0.4 }
            - wait: 0.5
            """);
        Assert.Equal(flees, world.Part<Nv109_CheckOtherMoveToRun>("thief").isLose);
        Assert.Equal(flees, world.Lost);
    }

    /// <summary>
    /// Runs the solution that ships with the level, so a change to the level that breaks its own
    /// solution fails here.
    /// </summary>
    [Fact]
    public void The_police_car_reaching_the_thief_while_he_is_held_wins()
    {
        using var world = Chase();
        world.Play(world.Script("solution")!);
        Assert.True(world.Won);
        Assert.False(world.Part<Nv109_CheckOtherMoveToRun>("thief").isLose);
    }

    /// <summary>
    /// The item hangs at (0, 2) without gravity until Ok lets it fall on the pad straight below.
    /// The check text is pasted inside the button's braces, so when it is not empty it must start
    /// with a comma.
    /// </summary>
    private static string Drop(string flags, string check = "") => $$"""
        components:
          - hintLevel
          - N12: { canLose: true }
        children:
          - name: Item
            at: [0, 2]
            components:
              - CircleCollider: { radius: 0.2 }
              - Body: { gravityScale: 0 }
          - name: Pad
            at: [0, -2]
            components:
              - BoxCollider: { size: [2, 0.4], isTrigger: true }
              - NV116_RigidbodyCheck: { {{flags}}, levelS: "@Map:N12" }
          - name: Flag
            components:
              - ItemContainOkBool
          - name: Ok
            at: [2, 2]
            components:
              - BoxCollider: { size: [0.6, 0.6] }
              - NV116_OKButton: { levelS: "@Map:N12", listRigidbody: ["@Map/Item:Body"]{{check}} }
        """;

    /// <summary>
    /// The pad is a trigger in every row, yet the touchCollider flags are expected to work on it as
    /// well. When flags of both kinds are set, the touchTrigger one decides: touchTriggerLose with
    /// touchColliderWin loses, and the opposite pair wins.
    /// </summary>
    [Theory]
    [InlineData("touchTriggerWin: true", true, false)]
    [InlineData("touchTriggerLose: true", false, true)]
    [InlineData("touchColliderWin: true", true, false)]
    [InlineData("touchColliderLose: true", false, true)]
    [InlineData("touchTriggerLose: true, touchColliderWin: true", false, true)] // one contact, one result
    [InlineData("touchTriggerWin: true, touchColliderLose: true", true, false)]
    public void A_dropped_body_is_judged_by_where_it_lands_once(string flags, bool won, bool lost)
    {
        using var world = TeaserWorld.Of(Drop(flags));
        var energy = world.Energy;
        world.Play("""
            - wait: 0.6
            - tap: Ok
            - wait: 2.5
            """);
        // Shows that the button did release the item, so the result comes from the landing.
        Assert.True(world.Part<NV116_OKButton>("Ok").isFalling);
        Assert.Equal(won, world.Won);
        Assert.Equal(lost, world.Lost);
        Assert.Equal(lost ? energy - 1 : energy, world.Energy);
    }

    /// <summary>
    /// The pad here can do nothing but lose, so a win must come from the button itself, which finds
    /// the flag already set. The wait is 0.45 seconds, against 2.5 in the test where the body has
    /// to land.
    /// </summary>
    [Fact]
    public void Ok_wins_on_its_own_when_the_condition_already_holds()
    {
        using var world = TeaserWorld.Of(Drop("touchTriggerLose: true", ", itemCheck: \"@Map/Flag:ItemContainOkBool\""));
        world.Play("""
            - wait: 0.6
            """);
        world.Do(() => world.Find("Flag").Get<ItemContainOkBool>()!.OK());
        world.Play("""
            - tap: Ok
            - wait: 0.45
            """);
        Assert.True(world.Won);
    }

    /// <summary>
    /// The holder starts without a child, and the filler is a loose thing beside it that the test
    /// can move in. The goal covers x from 1 to 2 and y from -0.5 to 0.5.
    /// </summary>
    private const string Goal = """
        components:
          - hintLevel
          - N12
        children:
          - name: Holder
            at: [-2, 2]
          - name: Filler
            at: [-2, 1]
          - name: Goal
            at: [1.5, 0]
            components:
              - BoxCollider: { size: [1, 1], isTrigger: true }
          - name: Ball
            at: [-1, -2]
            components:
              - CircleCollider: { radius: 0.3 }
              - NV154_BallToGoal: { listItemHaveChild: ["@Map/Holder"], rightArea: "@Map/Goal:BoxCollider", levelS: "@Map:N12" }
        """;

    /// <summary>
    /// Meets the two conditions one at a time. The ball is first dropped in the goal while the
    /// holder is empty, and stays there. Filling the holder afterwards does not win by itself,
    /// because the check belongs to the drop; a short drag that ends at (1.7, 0.2), still in the
    /// goal, then wins.
    /// </summary>
    [Fact]
    public void The_ball_in_the_goal_wins_only_when_dropped_there_with_every_holder_filled()
    {
        using var world = TeaserWorld.Of(Goal);
        world.Play("""
            - wait: 0.6
            - drag: { from: [-1, -2], to: [1.5, 0], seconds: 0.5 }
            - wait: 0.6
            """);
        Assert.False(world.Won);
        Assert.Equal(1.5f, world.At("Ball").X, 0.05f);

        world.Do(() => world.Find("Filler").Transform.SetParent(world.Find("Holder").Transform, keepWorldPose: true));
        world.Seconds(0.6f);
        Assert.False(world.Won);

        world.Play("""
            - drag: { from: [1.5, 0], to: [1.7, 0.2], seconds: 0.3 }
            - wait: 0.6
            """);
        Assert.True(world.Won);
    }

    /// <summary>
    /// The bait has a body with its default gravity, so it falls from (0, 0) onto the big fish at
    /// (0, -2) without any finger.
    /// </summary>
    private static string Fish(string tag) => $$"""
        components:
          - hintLevel
          - N12: { canLose: true }
        children:
          - name: Big
            at: [0, -2]
            components:
              - BoxCollider: { size: [2, 0.6], isTrigger: true }
              - NV155_BigFish_TouchTriggerLose: { levelS: "@Map:N12" }
          - name: Bait
            tag: {{tag}}
            at: [0, 0]
            components:
              - CircleCollider: { radius: 0.2 }
              - Body: { }
        """;

    [Theory]
    [InlineData("Right", true, false)]
    [InlineData("Wrong", false, true)]
    [InlineData("Untagged", false, false)]
    public void The_big_fish_judges_what_reaches_it_by_its_tag(string tag, bool won, bool lost)
    {
        using var world = TeaserWorld.Of(Fish(tag));
        world.Seconds(2.5f);
        Assert.Equal(won, world.Won);
        Assert.Equal(lost, world.Lost);
    }

    /// <summary>
    /// The two start 2 apart, and the swimmer moves left by itself until it meets the hook. When
    /// caught it must both become the hook's child and stop its own movement; an untagged hook
    /// changes neither.
    /// </summary>
    [Theory]
    [InlineData("NV50_Win", true)]
    [InlineData("Untagged", false)]
    public void A_swimmer_met_by_the_hook_stops_and_rides_along(string tag, bool caught)
    {
        using var world = TeaserWorld.Of($$"""
            components:
              - hintLevel
              - N12
            children:
              - name: Hook
                tag: {{tag}}
                at: [-1, 0]
                components:
                  - BoxCollider: { size: [0.4, 0.4], isTrigger: true }
                  - Body: { isKinematic: true }
              - name: Swimmer
                at: [1, 0]
                components:
                  - BoxCollider: { size: [0.4, 0.4], isTrigger: true }
                  - NV_MoveOnUpdateItem: { moveAmount: 0.05 }
                  - NV155_TouchColliderBeChild
            """);
        world.Seconds(2f);
        var parent = world.With(() => world.Find("Swimmer").Transform.Parent?.Entity.Name);
        Assert.Equal(caught, parent == "Hook");
        Assert.Equal(caught, !world.Part<NV_MoveOnUpdateItem>("Swimmer").canMove);
    }

    /// <summary>
    /// The first balls, as many as loaded says, get a child, which is what makes a ball loaded. One
    /// more is active but empty, and the rest are inactive: with 2 loaded, B0 and B1 are full, B2
    /// is out and empty, B3 and B4 wait. They are stacked from y -0.6 to 0.6, so all five lie
    /// within the goal.
    /// </summary>
    private static string Count(int loaded, int required) => $$"""
        components:
          - hintLevel
          - N12
        children:
          - name: Goal
            at: [1.5, 0]
            components:
              - BoxCollider: { size: [2, 2], isTrigger: true }
              - NV156_GoalControl: { listBall: [{{string.Join(", ", Enumerable.Range(0, 5).Select(i => $"\"@Map/B{i}:NV_DadMoveToChildWithBoxCollider\""))}}], numberOfBallRequire: {{required}}, numberShowText: "@Map/Label:TextRenderer", levelS: "@Map:N12" }
          - name: Label
            components:
              - TextRenderer: { text: "0" }
          - name: Spare
        {{string.Concat(Enumerable.Range(0, 5).Select(i => $$"""
          - name: B{{i}}
            at: [1.5, {{(i - 2) * 0.3f}}]
            active: {{(i <= loaded ? "true" : "false")}}
            components:
              - CircleCollider: { radius: 0.1 }
              - NV_DadMoveToChildWithBoxCollider
        {{(i < loaded ? $"    children:\n          - name: Load{i}\n" : "")}}
        """))}}
        """;

    /// <summary>
    /// An active empty ball lies in the goal in every row, so a count equal to loaded also shows
    /// that empty balls are left out, both in ballInside and in the label.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(2, 3, false)]
    [InlineData(4, 3, false)] // four in at once is not three
    public void The_goal_wins_on_exactly_the_required_count_of_loaded_balls(int loaded, int required, bool won)
    {
        using var world = TeaserWorld.Of(Count(loaded, required));
        world.Seconds(0.6f);
        world.Do(() => world.Find("Goal").Get<NV156_GoalControl>()!.Check());
        world.Seconds(0.6f);
        Assert.Equal(won, world.Won);
        Assert.Equal(loaded, world.Part<NV156_GoalControl>("Goal").ballInside);
        Assert.Equal(loaded.ToString(System.Globalization.CultureInfo.InvariantCulture), world.With(() => world.Find("Label").Get<Quenvale.Platform.Interface.TextRenderer>()!.text));
    }

    /// <summary>
    /// Four balls are required and at most three get loaded, so no win cuts the test short.
    /// </summary>
    [Fact]
    public void A_check_locks_the_loaded_balls_inside_and_brings_out_one_fresh_ball_once_all_are_loaded()
    {
        // B0 and B1 are loaded, B2 is out and empty, B3 and B4 wait.
        using var world = TeaserWorld.Of(Count(2, 4));
        world.Seconds(0.6f);
        var goal = world.Part<NV156_GoalControl>("Goal");
        // Goes through the goal's own list because Find throws for a thing that is inactive.
        bool Active(int i) => world.With(() => goal.listBall[i].Entity.ActiveSelf);
        world.Do(goal.Check);
        Assert.False(world.Part<NV_DadMoveToChildWithBoxCollider>("B0").canMove);
        Assert.True(world.Part<NV_DadMoveToChildWithBoxCollider>("B2").canMove);
        Assert.False(Active(3));

        // Becoming a child of B2 is what loads it, and with that no ball that is out is empty any
        // more.
        world.Do(() => world.Find("Spare").Transform.SetParent(world.Find("B2").Transform, keepWorldPose: true));
        world.Do(goal.Check);
        // The second check finds B3 out and still empty, so it must not bring out B4.
        world.Do(goal.Check);
        Assert.True(Active(3));
        Assert.False(Active(4));
    }

    /// <summary>
    /// The flag stands in for whatever listens to the ball's event: it turns OK if the release
    /// calls it.
    /// </summary>
    [Fact]
    public void A_white_ball_follows_until_locked_and_tells_every_release()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - N12
            children:
              - name: Flag
                components:
                  - ItemContainOkBool
              - name: Ball
                components:
                  - CircleCollider: { radius: 0.3 }
                  - NV156_WhiteBall: { isCallEvent: true, myEvent: [{ call: "@Map/Flag:ItemContainOkBool.OK" }] }
            """);
        world.Play("""
            - wait: 0.6
            - drag: { from: [0, 0], to: [1, 0], seconds: 0.3 }
            """);
        Assert.Equal(1, world.At("Ball").X, 0.05f);
        Assert.True(world.Part<ItemContainOkBool>("Flag").isOK);

        world.Do(world.Part<NV156_WhiteBall>("Ball").LockThisItem);
        // The drag starts at the ball's present place, so it is the lock that keeps the ball at 1
        // and not a finger that missed.
        world.Play("""
            - drag: { from: [1, 0], to: [2, 0], seconds: 0.3 }
            """);
        Assert.Equal(1, world.At("Ball").X, 0.05f);
    }
}

/// <summary>The rolling car's stop: where its trigger meets something, it halts and wins.</summary>
public sealed class CarStopTests
{
    /// <summary>
    /// The car's collider is a trigger, so the ground does not hold it up, and it would fall on
    /// through without the stop. The ground's top is at -1.8 and the car's half height is 0.2, so
    /// they meet with the car at about -1.6, inside the accepted range.
    /// </summary>
    [Fact]
    public void The_car_halts_where_its_trigger_meets_the_ground_and_wins()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - N12
            children:
              - name: Ground
                at: [0, -2]
                components:
                  - BoxCollider: { size: [4, 0.4] }
              - name: Car
                at: [0, 1]
                components:
                  - BoxCollider: { size: [0.6, 0.4], isTrigger: true }
                  - Body: { }
                  - NV120_CarStop: { levelS: "@Map:N12" }
            """);
        world.Seconds(2.5f);
        Assert.True(world.Won);
        var body = world.Part<Quenvale.Platform.Body>("Car");
        Assert.Equal(0, world.With(() => body.gravityScale));
        Assert.InRange(world.At("Car").Y, -2, -1.4f);
    }
}

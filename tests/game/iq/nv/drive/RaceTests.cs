namespace Quenvale.Tests.Game.IQ.NV;

/// <summary>Races decided by who arrives first: cars to a finish line, and runners started together by one Go.</summary>
public sealed class RaceTests
{
    /// <summary>A quick turtle that a finger can stop and a slow right car, both 3 units from a finish that opens at the start.</summary>
    private const string Track = """
        components:
          - hintLevel
          - N12: { timeWaitEndAdditional: 0.1, canLose: true }
          - NV59
        children:
          - name: Finish
            at: [2, 0]
            components:
              - Body: { isStatic: true }
              - BoxCollider: { size: [0.2, 6], isTrigger: true, enabled: false }
          - name: Turtle
            at: [-1, 1]
            components:
              - Body: { gravityScale: 0 }
              - BoxCollider: { size: [0.8, 0.8], isTrigger: true }
              - NV59_Car: { speed: 3, isTurtle: true, levelS: "@Map:N12" }
          - name: Racer
            at: [-1, -1]
            components:
              - Body: { gravityScale: 0 }
              - BoxCollider: { size: [0.8, 0.8], isTrigger: true }
              - NV59_Car: { speed: 1, isRight: true, levelS: "@Map:N12" }
          - name: Start
            at: [0, -3]
            components:
              - BoxCollider: { size: [1, 0.6] }
              - NV59_StartButton: { listCar: ["@Map/Turtle:NV59_Car", "@Map/Racer:NV59_Car"], boxCol: "@Map/Finish:BoxCollider" }
        """;

    [Fact]
    public void The_wrong_car_arriving_costs_a_point_and_the_race_goes_on_until_the_right_one_wins()
    {
        using var world = TeaserWorld.Of(Track);
        world.Play("""
            - wait: 0.8
            - tap: Start
            - wait: 1.5
            """);
        Assert.Equal(2, world.Energy);
        Assert.False(world.Won);
        world.Play("- wait: 3");
        Assert.True(world.Won);
        Assert.Equal(2, world.Energy);
    }

    [Fact]
    public void A_finger_resting_on_the_turtle_holds_it_and_lifting_lets_it_go_even_before_the_start()
    {
        using var world = TeaserWorld.Of(Track);
        world.Play("""
            - wait: 0.8
            - right: Turtle
            - tap: Start
            - wait: 2
            """);
        Assert.Equal(-1, world.At("Turtle").X, 1);
        Assert.True(world.At("Racer").X > 0.5f);
        world.Play("- wait: 2");
        Assert.True(world.Won);
        Assert.Equal(3, world.Energy);

        // A finger that rested on the turtle before any start sets it going when it lifts.
        using var early = TeaserWorld.Of(Track);
        early.Play("""
            - wait: 0.8
            - right: Turtle
            - wait: 0.2
            - right: Turtle
            - wait: 0.5
            """);
        Assert.True(early.At("Turtle").X > 0);
        Assert.Equal(-1, early.At("Racer").X, 3);
    }

    /// <summary>Three runners from x -2 to the line at 2: the dog quickest, then the rabbit, the turtle slowest.</summary>
    private const string Lanes = """
        components:
          - hintLevel
        children:
          - name: Line
            at: [2, 0]
          - name: Race
            components:
              - NV63
            children:
              - name: Dog
                at: [-2, 2]
                components:
                  - BoxCollider: { size: [0.8, 0.8] }
                  - NV63_Moving: { target: "@Map/Line", speed: 1, levelController: "@Map/Race:NV63" }
              - name: Rabbit
                at: [-2, 0.5]
                components:
                  - BoxCollider: { size: [0.8, 0.8] }
                  - NV63_Moving: { target: "@Map/Line", speed: 1.5, levelController: "@Map/Race:NV63" }
              - name: Turtle
                at: [-2, -1]
                components:
                  - BoxCollider: { size: [0.8, 0.8] }
                  - NV63_Moving: { target: "@Map/Line", speed: 3, isTurtle: true, levelController: "@Map/Race:NV63" }
          - name: Go
            at: [0, -3]
            components:
              - BoxCollider: { size: [1, 0.6] }
              - NV63_Btn: { levelController: "@Map/Race:NV63" }
        """;

    [Theory]
    [InlineData("", false)] // the dog gets there first
    [InlineData("Dog", false)] // then the rabbit does
    [InlineData("Dog Rabbit", true)] // held back, they never move, and the turtle arrives alone
    public void The_first_runner_over_its_line_decides_and_runners_held_at_go_never_start(string held, bool won)
    {
        using var world = TeaserWorld.Of(Lanes);
        var holds = string.Concat(held.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(r => $"- right: {r}\n"));
        world.Play("- wait: 0.8\n" + holds + "- tap: Go\n- wait: 4\n");
        Assert.Equal(won, world.Won);
        Assert.Equal(won ? 3 : 2, world.Energy);
        foreach (var r in held.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Assert.Equal(-2, world.At(r).X, 3);
        // Each runner that set off ends a little past the line, whoever won.
        Assert.Equal(2.2f, world.At("Turtle").X, 2);
    }

    [Fact]
    public void Go_in_the_opening_starts_the_race_but_an_arrival_is_judged_only_once_play_is_on()
    {
        using var world = TeaserWorld.Of(Lanes.Replace("speed: 1, levelController", "speed: 0.2, levelController"));
        world.Play("""
            - wait: 0.05
            - tap: Go
            - wait: 0.1
            """);
        Assert.False(world.With(() => IQPart.CanPlay));
        Assert.True(world.At("Dog").X > 2);
        Assert.Equal(3, world.Energy);
        world.Play("- wait: 0.5");
        Assert.Equal(2, world.Energy);
    }
}

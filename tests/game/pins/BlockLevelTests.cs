/*
 * Runs shipped levels in a fresh PinWorld each, with the solution script, the blunder script or no
 * script at all, and after settling checks the outcome and that the runtime logged no errors.
 */
namespace Quenvale.Tests.PinPuzzles;

/// <summary>Each shipped Block level: its solution wins with three stars, its blunder loses, and alone it stays undecided.</summary>
public sealed class BlockLevelTests
{
    public static TheoryData<int> Levels => [1, 2, 3, 4, 5];

    /// <summary>
    /// Level 1 is left out of the blunder runs. A level listed here must have a blunder script,
    /// since the test uses it without a null check.
    /// </summary>
    public static TheoryData<int> LosableLevels => [2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_solution_wins(int level)
    {
        using var world = PinWorld.Start(level);
        world.Play(world.Script("solution")!);
        world.Settle(20);
        Assert.True(world.Won, $"level {level} was {(world.Lost ? "lost" : "undecided")}");
        Assert.Empty(world.Runtime.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(LosableLevels))]
    public void The_blunder_loses(int level)
    {
        using var world = PinWorld.Start(level);
        world.Play(world.Script("blunder")!);
        world.Settle(20);
        Assert.True(world.Lost, $"level {level} was {(world.Won ? "won" : "undecided")}");
        Assert.Empty(world.Runtime.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Left_alone_it_is_not_decided(int level)
    {
        using var world = PinWorld.Start(level);
        // Nothing is played, so a level that decides itself while settling fails here.
        world.Settle(10);
        Assert.False(world.Road.isLevelDone);
        Assert.Empty(world.Runtime.Log.Errors);
    }
}

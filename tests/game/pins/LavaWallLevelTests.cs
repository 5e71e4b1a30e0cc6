/*
 * Drives two levels with input scripts, some written inline and some shipped with the level, and
 * checks whether a win, a loss or neither follows. Pin and Hero fetch components inside a
 * Runtime.Enter() scope. The order of plays matters, since a second script carries on in the world
 * that the first one left.
 */
using Quenvale.Platform.Content;

namespace Quenvale.Tests.PinPuzzles;

/// <summary>What the shipped jam and Sword levels show beyond their own solution and blunder.</summary>
public sealed class LavaWallLevelTests
{
    [Fact]
    public void A_gate_under_the_water_pin_jams_springs_back_and_opens_once_the_water_is_gone()
    {
        using var world = PinWorld.Start(9);
        world.Play(Script("- wait: 1.5\n- drag: { from: gate, by: [0, 1.2] }\n- wait: 2"));

        Assert.False(Pin(world, "gate").IsPassed());
        Assert.False(world.Won || world.Lost);

        // The solution runs in the same world as the failed pull, so winning also proves that the
        // jam left the gate usable.
        world.Play(world.Script("solution")!);
        world.Settle(8);
        Assert.True(world.Won);
    }

    [Fact]
    public void The_armed_hero_cuts_the_wall_away_and_the_bare_handed_one_burns_on_it()
    {
        using (var armed = PinWorld.Start("Sword/1"))
        {
            var wall = armed.Find("wall")!;
            armed.Play(armed.Script("solution")!);
            armed.Settle(8);
            Assert.True(armed.Won);
            Assert.False(wall.ActiveSelf);
            Assert.True(Hero(armed).isCarryingSword);
        }

        using var bare = PinWorld.Start("Sword/1");
        // Only wallGate is pulled, so the hero meets the wall without the sword.
        bare.Play(Script("- wait: 1.5\n- drag: { from: wallGate, by: [0, 1.2] }"));
        bare.Settle(8);
        Assert.True(bare.Lost);
        Assert.True(Hero(bare).isDead);
        Assert.True(bare.Find("wall")!.ActiveSelf);
    }

    private static InputScript Script(string text) => InputScript.Parse(text, "test.yaml");

    private static TouchPin Pin(PinWorld world, string name)
    {
        using var _ = world.Runtime.Enter();
        return world.Find(name)!.Get<TouchPin>()!;
    }

    private static Hero Hero(PinWorld world)
    {
        using var _ = world.Runtime.Enter();
        return world.Find("hero")!.Get<Hero>()!;
    }
}

using System.Numerics;
using Quenvale.Tests.PinPuzzles;

namespace Quenvale.Tests.Game.Shell.Fx;

/// <summary>The tutorial hand points at the pin to pull, wherever the map stands, and goes once it is pulled.</summary>
public sealed class HandTutTests
{
    [Fact]
    public void The_hand_shows_on_the_tutorial_pin_and_goes_when_it_is_pulled()
    {
        using var world = PinWorld.Start(1);
        world.Settle(0.5f);
        var pin = world.Find("pin1")!;
        using (world.Runtime.Enter())
        {
            var hand = HandTut.Instance!;
            Assert.True(hand.Entity.ActiveSelf);
            var knob = pin.Transform.Position;
            Assert.True(Vector2.Distance(new Vector2(knob.X, knob.Y), new Vector2(hand.Transform.Position.X, hand.Transform.Position.Y)) < 0.01f);
        }
        world.Play(world.Script("solution")!);
        world.Settle(0.5f);
        using (world.Runtime.Enter()) Assert.False(HandTut.Instance!.Entity.ActiveSelf);
    }
}

using System.Numerics;

namespace Quenvale.Tests.Game.IQ.N;

/// <summary>Teasers played with several fingers at once: held together, pulled apart, pushed up, pressed in pairs.</summary>
public sealed class SpreadTests
{
    [Fact]
    public void A_finger_that_slides_off_a_mouse_lets_it_go_and_costs_the_try()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N41"));
        world.Play("""
            - wait: 0.4
            - right: mouseB
            - wait: 0.1
            - drag: { from: mouseA, to: [-1.65, 1.2] }
            - wait: 0.2
            """);
        Assert.Equal(2, world.Energy);
        Assert.False(world.With(() => world.Part<N41_Item>("mouseA").isTouched));
        // The mouse it left can no longer be counted as held by a finger that is elsewhere.
        world.Play("""
            - right: mouseC
            - wait: 0.8
            """);
        Assert.False(world.Won);
    }

    [Fact]
    public void A_finger_that_lands_beside_a_mouse_and_slides_onto_it_does_not_hold_it()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N41"));
        world.Play("""
            - wait: 0.4
            - right: mouseB
            - right: mouseC
            - wait: 0.1
            - drag: { from: [-1.65, 0.2], to: mouseA, seconds: 0.6 }
            - wait: 0.8
            """);
        Assert.False(world.Won);
        Assert.Equal(3, world.Energy);
    }

    [Fact]
    public void One_finger_drags_a_half_and_the_half_is_held_where_it_now_lies()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N43"));
        var start = world.At("right");
        world.Play("""
            - wait: 0.4
            - drag: { from: right, by: [1.0, -1.2] }
            - wait: 0.2
            """);
        Assert.Equal(start + new Vector3(1.0f, -1.2f, 0), world.At("right"), new Vector3Comparer(0.05f));
        Assert.False(world.Won);

        // A finger on the old place finds nothing there; a finger on the half where it now lies takes it.
        world.Play("""
            - right: [0.62, -0.7]
            - wait: 0.1
            """);
        Assert.False(world.With(() => world.Part<N43_Item>("right").isBeingHeld));
        world.Play("""
            - right: [0.62, -0.7]
            - right: [1.62, -1.9]
            - wait: 0.1
            """);
        Assert.True(world.With(() => world.Part<N43_Item>("right").isBeingHeld));
    }

    [Theory]
    [InlineData(-4, false)] // brought together
    [InlineData(1, false)] // 0.48 apart more: not far enough
    [InlineData(3, true)]
    public void Both_halves_held_spread_from_where_the_pair_began_and_only_far_enough_wins(float notches, bool wins)
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N43"));
        world.Play($"""
            - wait: 0.4
            - wheel: {"{"} at: [0, -0.7], notches: {notches} {"}"}
            - wait: 1.5
            """);
        Assert.Equal(wins, world.Won);
        // While both are held the fingers spread: the halves themselves are not dragged.
        Assert.Equal(new Vector3(-0.62f, -0.7f, 0), world.At("left"), new Vector3Comparer(0.001f));
    }

    [Fact]
    public void Two_fingers_never_lift_the_chest_and_fingers_elsewhere_never_stand_in_for_those_on_it()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N69_Rock"));
        world.Play("""
            - wait: 0.4
            - right: [-0.4, -1.5]
            - right: [0.8, -1.5]
            - drag: { from: [-1.2, 0.6], by: [0, 1.6], shift: true }
            - wait: 0.6
            """);
        Assert.False(world.Won);

        // Three fingers high in the sky came down first: compared in list order they would seem to have climbed.
        using var sky = TeaserWorld.Shipped(TeaserWorld.Carrying("N69_Rock"));
        sky.Play("""
            - wait: 0.4
            - right: [-1.5, 1.2]
            - right: [-0.5, 1.2]
            - right: [0.5, 1.2]
            - right: [-0.4, -1.5]
            - right: [0.2, -1.7]
            - right: [0.8, -1.5]
            - wait: 0.6
            """);
        Assert.False(sky.Won);
        sky.Play("""
            - drag: { from: [-1.2, 0.6], by: [0, 1.4], shift: true }
            - wait: 0.8
            """);
        Assert.True(sky.Won);
    }

    [Fact]
    public void Lifting_any_finger_starts_the_push_over()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N69_Rock"));
        world.Play("""
            - wait: 0.4
            - right: [-0.4, -1.5]
            - right: [0.2, -1.7]
            - right: [0.8, -1.5]
            - tap: [-1.5, 1.5]
            - drag: { from: [-1.2, 0.6], by: [0, 1.4], shift: true }
            - wait: 0.8
            """);
        Assert.False(world.Won);
        Assert.Empty(world.With(() => world.Part<N69_Rock>("chest").listFirstPos));
    }

    [Theory]
    [InlineData("- tap: cymbalL\n- tap: cymbalL")] // the same cymbal twice
    [InlineData("- tap: cymbalL\n- tap: cymbalR")] // one after the other
    [InlineData("- drag: { from: cymbalL, to: [-1.5, 1.5] }\n- tap: cymbalR")] // slid off before lifting
    public void A_cymbal_struck_while_the_other_is_not_held_stays_silent(string presses)
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N82_Button"));
        world.Play("- wait: 0.4\n" + presses + "\n- wait: 0.8");
        Assert.False(world.Won);
        Assert.False(world.With(() => world.Part<Dae>("level").rightChoice!.ActiveSelf));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}

using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Game.IQ.N;

/// <summary>Two fingers spread on a thing to open or grow it, and a price rubbed off its tag.</summary>
public sealed class PinchRubTests
{
    // The wheel lands two fingers 120 pixels apart; a notch moves each 24 pixels out.
    [Theory]
    [InlineData(0.7f, false)] // 28 % wider
    [InlineData(0.8f, true)] // 32 % wider
    [InlineData(-1f, false)] // pinched, not spread
    public void The_photo_opens_only_when_the_fingers_spread_by_three_tenths(float notches, bool opens)
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N59"));
        world.Play($"""
            - wait: 1
            - wheel: {"{"} at: snap, notches: {notches.ToString(System.Globalization.CultureInfo.InvariantCulture)} {"}"}
            - wait: 1.2
            """);
        Assert.Equal(opens, world.With(() => world.Part<N59>("level").canCheckItems));
    }

    [Fact]
    public void Fish_count_once_each_only_after_the_photo_is_open_and_the_duck_costs_a_point()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N59"));
        world.Play("""
            - wait: 1
            - tap: fishA
            - wheel: { at: snap, notches: 2 }
            - wait: 1.2
            - tap: fishB
            - tap: fishB
            - tap: duck
            - wait: 0.5
            """);
        Assert.Equal([2], world.With(() => world.Part<NV19>("order").listInt));
        Assert.Equal(2, world.Energy);
        Assert.True(world.With(() => IQPart.CanPlay));
        world.Play("""
            - tap: fishC
            - tap: fishA
            - wait: 1
            """);
        Assert.True(world.Won);
    }

    /// <summary>
    /// Fingers that come down while play is off (under a popup) are measured from where they landed: closing them
    /// together afterwards is a pinch, never a spread from nothing.
    /// </summary>
    [Theory]
    [InlineData("N59", "snap")]
    [InlineData("N65", "house")]
    public void Fingers_that_landed_while_play_was_off_are_measured_from_their_landing(string script, string item)
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying(script));
        world.Play("- wait: 1");
        world.Do(() => GameManager.instance!.EndGame());
        world.Play($"- wheel: {{ at: {item}, notches: -1 }}");
        world.Frames(2);
        world.Do(() => GameManager.instance!.StartGame());
        world.Seconds(1.2f);
        Assert.True(world.With(() => IQPart.CanPlay));
        var grew = world.With(() => script == "N59" ? world.Part<N59>("level").canCheckItems : world.Part<N65_Item>(item).isBigger);
        Assert.False(grew);
    }

    [Fact]
    public void The_elephant_stays_beside_the_little_house_until_a_spread_anywhere_has_grown_it()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N65"));
        world.Play("""
            - wait: 1
            - drag: { from: elephant, to: [1.3, -1.3] }
            - wait: 0.5
            """);
        Assert.False(world.Won);
        Assert.InRange(world.At("elephant").X, 1.1f, 1.7f);

        // The second finger spreading is enough, far from the house too.
        world.Play("""
            - drag: { from: elephant, to: [-1.2, -1.6] }
            - wheel: { at: [-1.2, 1.5], notches: 0.2 }
            - wait: 1
            - drag: { from: elephant, to: [0.6, -1.6] }
            - wait: 0.6
            """);
        Assert.True(world.With(() => world.Part<N65_Item>("house").isBigger));
        Assert.True(world.Won);
        Assert.Equal(world.At("inside"), world.At("elephant"));
    }

    [Fact]
    public void Short_scribbles_leave_the_price_and_the_stroke_that_clears_it_wins()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N77_Item"));
        float Alpha() => world.With(() => world.Part<TextRenderer>("price").color.Alpha);
        world.Play("""
            - wait: 1
            - drag: { from: price, to: [0.9, 0.03] }
            - drag: { from: price, to: [1.75, 0.95] }
            """);
        Assert.Equal(1, Alpha(), 0.01f);

        // A stroke is counted every unit of the rub, out of the tag too: 2.2 units make two of the eight.
        world.Play("- drag: { from: price, to: [-0.45, 0.03] }");
        Assert.Equal(0.75f, Alpha(), 0.01f);
        world.Play("""
            - drag: { from: price, to: [-2.0, 0.03] }
            - drag: { from: price, to: [-0.45, 0.03] }
            """);
        Assert.Equal(0.125f, Alpha(), 0.01f);
        Assert.False(world.Won);
        world.Play("""
            - drag: { from: price, to: [0.6, 0.03] }
            - wait: 1.8
            """);
        Assert.Equal(0, Alpha());
        Assert.True(world.Won);
    }
}

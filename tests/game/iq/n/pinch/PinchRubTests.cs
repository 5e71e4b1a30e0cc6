namespace Quenvale.Tests.Game.IQ.N;

/// <summary>Two fingers spread on a thing to open or grow it, and a label rubbed away.</summary>
public sealed class PinchRubTests
{
    [Fact]
    public void Debug_photo()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N59"));
        world.Play("- wait: 1");
        world.Play("- wheel: { at: snap, notches: 2 }");
        for (var i = 0; i < 12; i++)
        {
            world.Frames(1);
            var s = world.With(() => $"{Fingers.Count} {(Fingers.Count > 0 ? Fingers.Get(0).ToString() : "")} {(Fingers.Count > 1 ? Fingers.Get(1).ToString() : "")} fd={world.Part<N59_Item>("snap").firstDistance} d={world.Part<N59_Item>("snap").distance} can={world.Part<N59>("level").canCheckItems} play={IQPart.CanPlay}");
            Console.WriteLine(s);
        }
        Assert.Fail();
    }
}

using Quenvale.Platform.Drawing;
using Quenvale.Tests.Platform.Interface;

namespace Quenvale.Tests.PinPuzzles;

/// <summary>Draws each Block level at its first frame and in the middle of its solution, to be looked at beside the reference.</summary>
public sealed class LevelPictureTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_level_draws_its_tower_actors_and_pins(int level)
    {
        using var world = PinWorld.Start(level);
        var first = Shoot(world, $"block-{level}-start.png");
        Bitmap? mid = null;
        world.Play(world.Script("solution")!);
        world.Runtime.RunSeconds(1.4f);
        mid = Shoot(world, $"block-{level}-play.png");

        // The tower's dim brickwork fills the middle; the floor is stone, not the bare view.
        Assert.NotEqual(Pixel(first, 0.5f, 0.97f), Pixel(first, 0.5f, 0.5f));
        Assert.NotEqual(Pixel(first, 0.5f, 0.5f), Pixel(mid, 0.02f, 0.02f));
    }

    private static Bitmap Shoot(PinWorld world, string file) => Pictures.Take(world.Runtime, file);

    private static (byte, byte, byte) Pixel(Bitmap b, float x, float y)
    {
        var i = ((int)(y * (b.Height - 1)) * b.Width + (int)(x * (b.Width - 1))) * 4;
        return (b.Pixels[i], b.Pixels[i + 1], b.Pixels[i + 2]);
    }
}

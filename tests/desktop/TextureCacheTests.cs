using Quenvale.Desktop;

namespace Quenvale.Tests.Desktop;

public sealed class TextureCacheTests
{
    /// <summary>The colour a bilinear sample halfway between two texels gives over white, with the host's blend.</summary>
    private static float[] HalfwayOverWhite(byte[] texels)
    {
        var p = TextureCache.Premultiply(texels);
        var sample = Enumerable.Range(0, 4).Select(c => (p[c] + p[4 + c]) / 2f / 255).ToArray();
        return [.. sample.Take(3).Select(c => c + (1 - sample[3]))];
    }

    [Fact]
    public void The_edge_of_art_on_clear_pixels_has_no_dark_fringe()
    {
        // Opaque red beside a fully clear pixel whose colour bytes are black, as most painters leave them.
        byte[] texels = [255, 0, 0, 255, 0, 0, 0, 0];
        var color = HalfwayOverWhite(texels);
        // Half red over white is pink; straight alpha would give (0.75, 0.5, 0.5), a darkened edge.
        Assert.Equal(1, color[0], 0.01f);
        Assert.Equal(0.5f, color[1], 0.01f);
        Assert.Equal(0.5f, color[2], 0.01f);
    }

    [Fact]
    public void Premultiplying_rounds_and_keeps_alpha()
    {
        Assert.Equal([128, 64, 0, 128, 0, 0, 0, 0, 200, 100, 50, 255], TextureCache.Premultiply([255, 128, 0, 128, 90, 90, 90, 0, 200, 100, 50, 255]));
    }
}

using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Xunit;

namespace Quenvale.Tests.Platform.Drawing;

public class SvgArtTests
{
    // Red left half, blue right half, and a green dot in the upper-left quarter; the canvas itself is see-through.
    internal const string Flag = """
        <svg xmlns="http://www.w3.org/2000/svg" width="300" height="150" viewBox="0 0 20 10">
          <rect x="0" y="2" width="10" height="8" fill="#ff0000"/>
          <rect x="10" y="2" width="10" height="8" fill="#0000ff"/>
          <circle cx="5" cy="5" r="1.5" fill="#00ff00"/>
        </svg>
        """;

    [Fact]
    public void The_start_up_warm_up_reads_and_draws_its_picture()
    {
        // It runs unobserved on a background thread at start-up, where a broken picture would go unnoticed.
        var failure = Record.Exception(SvgArt.WarmUp);
        Assert.Null(failure);
    }

    [Fact]
    public void Natural_size_is_the_view_box()
    {
        var art = SvgArt.Parse(Flag, "flag.svg");
        Assert.Equal((20f, 10f), (art.Width, art.Height));
    }

    [Theory]
    [InlineData(40, 20)]
    [InlineData(800, 400)]
    [InlineData(64, 16)] // stretched: the picture fills whatever box it is asked for
    public void Renders_the_same_picture_at_any_size(int width, int height)
    {
        var bitmap = SvgArt.Parse(Flag, "flag.svg").Render(width, height);

        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
        Assert.Equal((255, 0, 0, 255), Channels(Pixels.AtFraction(bitmap, 0.1, 0.9)));
        Assert.Equal((0, 0, 255, 255), Channels(Pixels.AtFraction(bitmap, 0.9, 0.9)));
        Assert.Equal((0, 255, 0, 255), Channels(Pixels.AtFraction(bitmap, 0.25, 0.5)));
        Assert.Equal(0, Pixels.AtFraction(bitmap, 0.5, 0.05).A);
    }

    [Fact]
    public void Half_covered_edge_pixels_keep_their_colour_and_lose_only_alpha()
    {
        // Straight alpha: a premultiplied buffer would darken the rim of every sprite against a light background.
        var art = SvgArt.Parse("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 2 1"><rect width="1.5" height="1" fill="#ffc93c"/></svg>""", "half.svg");
        var edge = Pixels.At(art.Render(2, 1), 1, 0);
        Assert.InRange(edge.A, 100, 155);
        Assert.Equal((0xff, 0xc9, 0x3c), (edge.R, edge.G, edge.B));
    }

    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 1 1\">\n  <rect width=\"1\"\n  <circle/>\n</svg>", 3)]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 1 1\">\n<g>\n</svg>", 3)]
    [InlineData("", 0)]
    public void Malformed_svg_names_its_file(string text, int line)
    {
        var error = Assert.Throws<ContentException>(() => SvgArt.Parse(text, "art/hero.svg"));
        Assert.Equal("art/hero.svg", error.File);
        Assert.Contains("art/hero.svg", error.Message);
        if (line > 0) Assert.Equal(line, error.Line);
    }

    private static (int, int, int, int) Channels((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B, p.A);
}

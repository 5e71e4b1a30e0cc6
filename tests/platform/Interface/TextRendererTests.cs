/*
 * Checks how world-space text turns into textured draw commands. xUnit builds a new instance for
 * each case, so each test owns a fresh runtime, which is disposed afterwards. A test sets up a
 * camera and labels, calls Drawing.Render once, then reads the command list; commands without a
 * texture are filtered out.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Platform.Interface;

public sealed class TextRendererTests : IDisposable
{
    private readonly Runtime runtime = new();

    public void Dispose() => runtime.Dispose();

    private TextRenderer Label(string name, Vector2 at, int order)
    {
        var e = runtime.Scene.Create(name);
        e.Transform.LocalPosition = new Vector3(at, 0);
        var label = e.Add<TextRenderer>();
        label.text = name;
        label.fontSize = 0.6f;
        label.order = order;
        return label;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void A_world_label_is_sized_in_world_units_and_drawn_for_the_real_pixels(int width, int height)
    {
        runtime.Screen.Resize(width, height);
        runtime.Scene.Create("camera").Add<Camera>();
        var label = Label("Pear", new Vector2(1, 2), 0);
        label.size = new Vector2(3, 1);
        label.shrinkToFit = true;

        runtime.Drawing.Render();

        var quad = Assert.Single(runtime.Drawing.List.Commands.ToArray(), c => c.Texture is not null);
        // The expected view is 10 world units high, with y growing downwards in pixels. At 540 by
        // 960 a unit is 96 pixels, so a label at (1, 2) is centred on (366, 288).
        var perUnit = height / 10f;
        var middle = (quad.P0 + quad.P2) / 2;
        Assert.Equal(width / 2f + perUnit, middle.X, 0);
        Assert.Equal(height / 2f - 2 * perUnit, middle.Y, 0);
        // Drawn one texel to a pixel, so it is sharp at any size.
        Assert.Equal(quad.Texture!.Width, quad.P1.X - quad.P0.X, 0.5f);
        Assert.Equal(quad.Texture.Height, quad.P3.Y - quad.P0.Y, 0.5f);
    }

    [Fact]
    public void World_labels_sort_with_sprites_by_order()
    {
        runtime.Scene.Create("camera").Add<Camera>();
        Label("Over", Vector2.Zero, 5);
        Label("Under", Vector2.Zero, -5);

        runtime.Drawing.Render();

        var widths = runtime.Drawing.List.Commands.ToArray().Where(c => c.Texture is not null).Select(c => c.Texture!.Width).ToList();
        // Draw commands carry no label name, so texture width tells the two apart. The laid-out
        // widths confirm first that "Under" is the wider word.
        var under = RichText.Layout("Under", new TextStyle { Size = 60 }).Width;
        var over = RichText.Layout("Over", new TextStyle { Size = 60 }).Width;
        Assert.Equal(2, widths.Count);
        Assert.True(under > over);
        Assert.True(widths[0] > widths[1], "the lower order draws first");
    }
}

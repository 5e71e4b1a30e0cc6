/*
 * Draws small scenes through a real desktop host and compares the saved pictures pixel by pixel.
 * Each test builds a draw list with the helpers, opens its own host on the display shared by the
 * class, and reads the result back from a temporary PNG as colour without alpha. A scene that
 * allows a short cut is compared with a near twin that does not, or with the colour known to
 * belong at a chosen pixel. Pixel (x, y) sits at index Width * y + x in the arrays that Pixels
 * returns.
 */
using System.Numerics;
using Quenvale.Desktop;
using Quenvale.Platform.Drawing;
using Quenvale.Tools;
using SkiaSharp;

namespace Quenvale.Tests.Desktop;

/// <summary>
/// The renderer's short cuts (the liquid laid only where drops were drawn, what a full-view picture hides left
/// undrawn, a full-view background cleared) must give exactly the pixels that drawing everything gives. Drawn by
/// the real renderer on a virtual display.
/// </summary>
public sealed class DrawListRendererTests(DrawListRendererTests.Display display) : IClassFixture<DrawListRendererTests.Display>
{
    /// <summary>A virtual display for the class, stopped after it.</summary>
    public sealed class Display : IDisposable
    {
        /// <summary>
        /// Set up when the fixture is built, which xUnit does once, before the first test of the
        /// class.
        /// </summary>
        private readonly XDisplay display = XDisplay.Ensure();

        public void Dispose() => display.Dispose();
    }

    private const int Width = 72;
    private const int Height = 128;
    /// <summary>
    /// The id ties three places together: the target that is drawn into, the quads that show it,
    /// and the liquid's _EffectTex.
    /// </summary>
    private const int Drops = 7;

    private static readonly Rgba Red = new(230, 40, 30);
    private static readonly Rgba Backdrop = new(77, 61, 90);

    /// <summary>
    /// The second case reaches past all four sides of the 72 by 128 view, and the third is one
    /// pixel wide, so bounds that are clipped or rounded wrongly would change the picture.
    /// </summary>
    [Theory]
    [InlineData("a corner", 4f, 90f, 30f, 124f)]
    [InlineData("touching every edge", -6f, -6f, 80f, 140f)]
    [InlineData("a sliver", 40f, 20f, 41f, 60f)]
    [InlineData("none", 0f, 0f, 0f, 0f)]
    public void The_liquid_laid_over_its_drops_alone_looks_as_laid_over_everything(string drops, float x0, float y0, float x1, float y1)
    {
        var min = new Vector2(x0, y0);
        var max = new Vector2(x1, y1);
        // The two scenes differ only in KeepsToSource, so a difference between their pictures can
        // come from nothing else.
        DrawList Scene(bool keeps) => List(l =>
        {
            Target(l, Drops, () =>
            {
                // Overlapping soft drops, summed past the cut-off in the middle as a pool is.
                if (max.X > min.X) Quad(l, min, max, new Rgba(0, 110, 255, 160), blend: BlendMode.Additive);
                // The inner quad is inset by a quarter on each side: the corner case's x range of
                // 4 to 30 becomes 10.5 to 23.5.
                if (max.X > min.X) Quad(l, min + (max - min) / 4, max - (max - min) / 4, new Rgba(0, 110, 255, 160), blend: BlendMode.Additive);
            });
            Quad(l, Vector2.Zero, new Vector2(Width, Height), Backdrop);
            Quad(l, Vector2.Zero, new Vector2(Width, Height), Rgba.White, target: Drops, material: Liquid(keeps));
        });

        using var host = Host();
        var kept = Picture(host, Scene(keeps: true));
        Assert.Equal(Picture(host, Scene(keeps: false)), kept);
        // Two pictures that both lack the liquid would also be equal, so the backdrop alone is
        // drawn to prove that drops show whenever there are some.
        var plain = Picture(host, List(l => Quad(l, Vector2.Zero, new Vector2(Width, Height), Backdrop)));
        if (drops == "none") Assert.Equal(plain, kept);
        else Assert.NotEqual(plain, kept);
    }

    [Fact]
    public void Only_a_wholly_opaque_picture_over_the_whole_view_hides_what_is_under_it()
    {
        var opaque = Solid(Backdrop, holeAt: null);
        var holed = Solid(Backdrop, holeAt: (10, 20));
        DrawList Over(Bitmap cover, Vector2 jolt, float inset = 0) => List(l =>
        {
            // The red quad below reaches 10 pixels past the view, so a jolt of 4 uncovers red and
            // not the list's black.
            l.Jolt = jolt;
            Quad(l, new Vector2(-10, -10), new Vector2(Width + 10, Height + 10), Red);
            // A target drawn before the cover and shown after it is still wanted.
            Target(l, Drops, () => Quad(l, Vector2.Zero, new Vector2(Width, Height), Rgba.White));
            Quad(l, new Vector2(inset, 0), new Vector2(Width, Height), Rgba.White, cover);
            Quad(l, new Vector2(40, 100), new Vector2(60, 120), Rgba.White, target: Drops);
        });

        using var host = Host();
        var hidden = Pixels(host, Over(opaque, Vector2.Zero));
        // Column 10 of row 50 lies clear of the small white quad, so only the cover can colour it.
        Assert.Equal(ToSkia(Backdrop), hidden[Width * 50 + 10]);
        // Column 50 of row 110 is inside that white quad; it would not be white if the target's
        // drawing had been dropped along with the hidden red.
        Assert.Equal(SKColors.White, hidden[Width * 110 + 50]);
        // This is the middle of the hole, where the red must still have been drawn.
        Assert.Equal(ToSkia(Red), Pixels(host, Over(holed, Vector2.Zero))[Width * 20 + 10]);
        // Jolted, the view shows what lies beside the cover; nor does a cover a pixel short hide the column it leaves.
        Assert.Equal(ToSkia(Red), Pixels(host, Over(opaque, new Vector2(4, 0)))[Width * 50 + 1]);
        Assert.Equal(ToSkia(Red), Pixels(host, Over(opaque, Vector2.Zero, inset: 1))[Width * 50]);
    }

    [Fact]
    public void A_background_over_the_whole_view_is_cleared_to_the_colour_a_quad_of_it_draws()
    {
        using var host = Host();
        // The colours take bytes near both ends and the middle of the range, where a clear that
        // rounds differently from a quad would be off by one; no tolerance is allowed.
        foreach (var color in new[] { Backdrop, new Rgba(1, 128, 254), new Rgba(3, 5, 253), new Rgba(255, 127, 129) })
        {
            var cleared = Pixels(host, List(l => Quad(l, Vector2.Zero, new Vector2(Width, Height), color)));
            // Starting at (1, 1) leaves the first row and column bare, so this quad does not cover
            // the view and cannot be replaced by a clear. The pixel compared, (30, 50), is inside
            // both.
            var drawn = Pixels(host, List(l => Quad(l, new Vector2(1, 1), new Vector2(Width, Height), color)));
            Assert.Equal(drawn[Width * 50 + 30], cleared[Width * 50 + 30]);
        }
    }

    /// <summary>
    /// The caller disposes the host. The fixture exists before the test instance does, so the
    /// display is ready by now.
    /// </summary>
    private DesktopHost Host()
    {
        Assert.NotNull(display);
        return DesktopHost.Open(Path.Combine(global::Quenvale.Game.FindContent(), "shaders"));
    }

    private static MaterialState Liquid(bool keepsToSource)
    {
        var state = new MaterialState { Shader = "liquid", KeepsToSource = keepsToSource };
        state.Floats["_Cutoff"] = 0.5f;
        state.Floats["_Stroke"] = 0.35f;
        state.Floats["_GlowDepth"] = 2.5f;
        state.Floats["_Shine"] = 0.6f;
        state.Floats["_LavaHalo"] = 0.55f;
        state.Vectors["_Color"] = new Vector4(0, 0.44f, 1, 1);
        state.Vectors["_StrokeColor"] = new Vector4(0.02f, 0.6f, 1, 1);
        state.Vectors["_GlowColor"] = new Vector4(0.08f, 0.27f, 0.67f, 0.43f);
        state.TargetTextures["_EffectTex"] = Drops;
        return state;
    }

    private static DrawList List(Action<DrawList> fill)
    {
        var list = new DrawList();
        list.Reset(Width, Height, Rgba.Black);
        fill(list);
        return list;
    }

    /// <summary>
    /// What draw adds falls between the begin and end commands and so lands in the target, which
    /// starts transparent. The target has the view's size, so the same coordinates serve for both.
    /// </summary>
    private static void Target(DrawList l, int id, Action draw)
    {
        l.Add(new DrawCommand { Op = DrawOp.BeginTarget, Target = id, TargetWidth = Width, TargetHeight = Height, Clear = true, Tint = Rgba.Transparent });
        draw();
        l.Add(new DrawCommand { Op = DrawOp.EndTarget });
    }

    /// <summary>
    /// Corners go round the edge: (0, 0) to (72, 128) gives (0, 0), (72, 0), (72, 128), (0, 128).
    /// </summary>
    private static void Quad(DrawList l, Vector2 min, Vector2 max, Rgba tint, Bitmap? texture = null, int target = 0,
        MaterialState? material = null, BlendMode blend = BlendMode.Alpha) =>
        l.Add(new DrawCommand
        {
            Op = DrawOp.Quad, P0 = min, P1 = new Vector2(max.X, min.Y), P2 = max, P3 = new Vector2(min.X, max.Y),
            Uv = new Vector4(0, 0, 1, 1), Tint = tint, Texture = texture, Target = target, Material = material, Blend = blend,
        });

    /// <summary>
    /// Every pixel starts opaque. A hole clears only the alpha of the 5 by 5 pixels around its
    /// centre, which must be at least 2 pixels from each edge or the index leaves its row or the
    /// array; (10, 20) clears columns 8 to 12 of rows 18 to 22.
    /// </summary>
    private static Bitmap Solid(Rgba color, (int X, int Y)? holeAt)
    {
        var bitmap = new Bitmap(Width, Height);
        for (var i = 0; i < Width * Height; i++)
        {
            bitmap.Pixels[4 * i] = color.R;
            bitmap.Pixels[4 * i + 1] = color.G;
            bitmap.Pixels[4 * i + 2] = color.B;
            bitmap.Pixels[4 * i + 3] = 255;
        }
        if (holeAt is { } hole)
        {
            for (var y = hole.Y - 2; y <= hole.Y + 2; y++)
            {
                for (var x = hole.X - 2; x <= hole.X + 2; x++) bitmap.Pixels[4 * (y * Width + x) + 3] = 0;
            }
        }
        return bitmap;
    }

    private static SKColor ToSkia(Rgba c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Gives three bytes a pixel, row by row, 27648 in all. The random name keeps pictures from
    /// overwriting each other.
    /// </summary>
    private static byte[] Picture(DesktopHost host, DrawList list)
    {
        var path = Path.Combine(Path.GetTempPath(), $"quenvale-renderer-{Guid.NewGuid():N}.png");
        try
        {
            Assert.True(host.SavePicture(list, Width, Height, path));
            using var bitmap = SKBitmap.Decode(path);
            return bitmap.Pixels.SelectMany(p => new[] { p.Red, p.Green, p.Blue }).ToArray();
        }
        finally
        {
            // Deleting a file that was never written does nothing, so a failed save still shows
            // its own assertion.
            File.Delete(path);
        }
    }

    private static SKColor[] Pixels(DesktopHost host, DrawList list)
    {
        var bytes = Picture(host, list);
        return Enumerable.Range(0, Width * Height).Select(i => new SKColor(bytes[3 * i], bytes[3 * i + 1], bytes[3 * i + 2])).ToArray();
    }
}

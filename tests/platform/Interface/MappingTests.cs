using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Platform.Interface;

public sealed class MappingTests
{
    /// <summary>A screen with a turned image, a fitted label and a part-filled bar, as any menu has.</summary>
    private static void Build(UiWorld ui)
    {
        var panel = ui.Image("panel", -100, 200, 300, 160, color: new Rgba(0x8a, 0x6b, 0xb8));
        panel.Transform.LocalRotation = 12;
        var label = ui.Rect("label", 0, 0, 260, 80, panel.Entity).Add<UiText>();
        label.text = "Level <color=#ffc93c>37</color> of three hundred and fifty";
        label.fontSize = 30;
        label.shrinkToFit = true;
        var bar = ui.Image("bar", 50, -300, 400, 30);
        bar.fillAmount = 0.6f;
        var ring = ui.Image("ring", 0, -400, 80, 80);
        ring.fillMethod = FillMethod.Radial360;
        ring.fillAmount = 0.3f;
    }

    [Fact]
    public void The_layout_is_the_same_at_phone_size_and_at_4k()
    {
        using var small = new UiWorld(540, 960);
        using var large = new UiWorld(2160, 3840);
        Build(small);
        Build(large);

        var a = small.Draw();
        var b = large.Draw();

        Assert.Equal(a.Count, b.Count);
        for (var i = 0; i < a.Count; i++)
        {
            var (p, q) = (a.Commands[i], b.Commands[i]);
            Assert.Equal(p.Op, q.Op);
            if (p.Op != DrawOp.Quad) continue;
            AssertNear(p.P0 * 4, q.P0);
            // A label's bitmap is whole pixels, so its far corner may differ by the rounding of one small pixel.
            AssertNear(p.P2 * 4, q.P2, p.Texture is null ? Tolerance : 4 * MathF.Sqrt(2));
        }
        for (var i = 0; i < a.VertexCount; i++) AssertNear(a.Vertices[i].Position * 4, b.Vertices[i].Position);

        // The label wraps and shrinks the same, and its bitmap is drawn for the real pixel size.
        var smallText = small.Runtime.Scene.Find("label")!.Get<UiText>()!.LastPlacement!.Value;
        var largeText = large.Runtime.Scene.Find("label")!.Get<UiText>()!.LastPlacement!.Value;
        Assert.Equal(smallText.Text.Layout.LineCount, largeText.Text.Layout.LineCount);
        Assert.Equal(smallText.Text.Layout.FontScale, largeText.Text.Layout.FontScale);
        Assert.InRange(largeText.Text.Bitmap.Width, smallText.Text.Bitmap.Width * 4 - 4, smallText.Text.Bitmap.Width * 4 + 4);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(2160, 3840)]
    public void A_view_pixel_and_a_world_point_land_on_the_same_canvas_point_at_any_size(int width, int height)
    {
        using var ui = new UiWorld(width, height);
        var camera = ui.Runtime.Scene.Create("camera").Add<Camera>();

        Assert.Equal(new Vector2(-270, 480), ui.Canvas.ViewToCanvas(Vector2.Zero));
        Assert.Equal(new Vector2(270, -480), ui.Canvas.ViewToCanvas(new Vector2(width, height)));
        // The view is ten world units high, so a unit is 96 canvas units.
        AssertNear(new Vector2(96, 480), ui.Canvas.WorldToCanvas(new Vector2(1, 5), camera));
        camera.Transform.LocalPosition = new Vector3(2, 0, 0);
        AssertNear(new Vector2(-96, 0), ui.Canvas.WorldToCanvas(new Vector2(1, 0), camera));
    }

    private const float Tolerance = 0.02f;

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = Tolerance)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}

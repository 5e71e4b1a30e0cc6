/*
 * Checks the geometry drawn for part-filled images, by radial sweep, by bar and at the ends of the
 * fill range. Each test sets up one image in the shared UiWorld, sets its fill, calls Draw and
 * reads the commands or vertices of the returned list. Expected positions go through ui.Pixel,
 * which turns canvas units (origin in the middle, y up) into pixels (y down). xUnit builds a new
 * instance per case, so no image is left over from another test.
 */
using System.Numerics;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Platform.Interface;

public sealed class FillTests : IDisposable
{
    private readonly UiWorld ui = new();

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.6f)]
    [InlineData(0.75f)]
    [InlineData(0.99f)]
    public void A_radial_fill_sweeps_its_share_of_the_turn_clockwise_from_twelve(float amount)
    {
        var ring = ui.Image("ring", 0, 0, 200, 200);
        ring.fillMethod = FillMethod.Radial360;
        ring.fillAmount = amount;

        var list = ui.Draw();

        var command = Assert.Single(list.Commands.ToArray());
        Assert.Equal(DrawOp.Triangles, command.Op);
        var center = ui.Pixel(0, 0);
        var triangles = list.Vertices.Slice(command.VertexStart, command.VertexCount).ToArray();
        var swept = 0f;
        // The vertices are a plain triangle list, three to a triangle with the centre first.
        for (var i = 0; i < triangles.Length; i += 3)
        {
            Assert.Equal(center, triangles[i].Position);
            // Clockwise on screen: each edge turns the same way about the centre, and the turns add up to the amount.
            var a = triangles[i + 1].Position - center;
            var b = triangles[i + 2].Position - center;
            // The cross product over the dot product gives the signed angle from a to b. With y
            // down, clockwise is positive: from twelve (0,-1) to three (1,0) the cross is 1 and
            // the dot 0, a quarter turn.
            var turn = MathF.Atan2(a.X * b.Y - a.Y * b.X, Vector2.Dot(a, b));
            Assert.True(turn >= 0, "the sweep runs clockwise");
            swept += turn;
        }
        Assert.Equal(amount, swept / MathF.Tau, 3);
        // Vertex 1 is the first rim point, so the sweep must start at the middle of the top edge,
        // 100 units up.
        Assert.Equal(ui.Pixel(0, 100), triangles[1].Position);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    public void A_radial_fill_covers_that_share_of_the_area_at_quarter_turns(float amount)
    {
        // The box is not square, so shares of angle and area agree only at certain turns. A
        // quarter is 150 by 60, or 9000 of 36000, while a true 45 degrees would cut off just 1800,
        // not 4500.
        var ring = ui.Image("ring", 0, 0, 300, 120);
        ring.fillMethod = FillMethod.Radial360;
        ring.fillAmount = amount;

        var list = ui.Draw();

        var area = 0f;
        var vertices = list.Vertices;
        for (var i = 0; i < vertices.Length; i += 3) area += Area(vertices[i].Position, vertices[i + 1].Position, vertices[i + 2].Position);
        Assert.Equal(amount * 300 * 120, area, 0.5f);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.6f)]
    [InlineData(FillMethod.Horizontal, 0.05f)]
    [InlineData(FillMethod.Vertical, 0.6f)]
    public void A_bar_fills_from_its_start_and_shows_that_share_of_its_picture(FillMethod method, float amount)
    {
        var bar = ui.Image("bar", 0, 0, 400, 40);
        bar.fillMethod = method;
        bar.fillAmount = amount;

        var quad = Assert.Single(ui.Draw().Commands.ToArray());

        // Left, top, right and bottom of the unfilled bar in pixels.
        var full = new Vector4(ui.Pixel(-200, 20).X, ui.Pixel(-200, 20).Y, ui.Pixel(200, -20).X, ui.Pixel(200, -20).Y);
        if (method == FillMethod.Horizontal)
        {
            Assert.Equal((full.X, full.X + 400 * amount), (quad.P0.X, quad.P2.X));
            Assert.Equal((0f, amount), (quad.Uv.X, quad.Uv.Z));
        }
        else
        {
            // A vertical bar grows up from the bottom edge: at 0.6 it is 24 pixels tall and shows
            // the picture from v 0.4 down to 1.
            Assert.Equal((full.W - 40 * amount, full.W), (quad.P0.Y, quad.P2.Y));
            Assert.Equal((1 - amount, 1f), (quad.Uv.Y, quad.Uv.W));
        }
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(1f, 1)]
    [InlineData(3f, 1)]
    public void Nothing_or_everything_shows_at_the_ends(float amount, int commands)
    {
        var ring = ui.Image("ring", 0, 0, 100, 100);
        ring.fillMethod = FillMethod.Radial360;
        ring.fillAmount = amount;

        var list = ui.Draw();

        Assert.Equal(commands, list.Count);
        // A full ring needs no fan of triangles and comes out as one plain quad.
        if (commands == 1) Assert.Equal(DrawOp.Quad, list.Commands[0].Op);
    }

    /// <summary>
    /// Half the absolute cross product, so winding does not affect the sum.
    /// </summary>
    private static float Area(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
}

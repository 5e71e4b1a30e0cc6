/*
 * Checks the ribbon a moving object leaves behind and the line drawn through fixed points.
 * Movement tests slide an object frame by frame with Slide and read the trail's points; drawing
 * tests render and pull the triangle vertices out of the draw list with Triangles. The camera made
 * in the constructor turns world positions and widths into the pixels those vertices use.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Effects;

namespace Quenvale.Tests.Platform.Effects;

public sealed class TrailTests : IDisposable
{
    private readonly Runtime runtime = new();
    private readonly Camera camera;

    public TrailTests()
    {
        var e = runtime.Scene.Create("camera");
        e.Tag = "MainCamera";
        camera = e.Add<Camera>();
    }

    public void Dispose() => runtime.Dispose();

    private TrailRenderer Dot()
    {
        var trail = runtime.Scene.Create("dot").Add<TrailRenderer>();
        trail.time = 0.5f;
        trail.minVertexDistance = 0.05f;
        return trail;
    }

    /// <summary>
    /// Moves first and steps second, so each step sees a new position and can lay a point there.
    /// </summary>
    private static void Slide(Runtime runtime, Transform t, int frames, float step)
    {
        for (var i = 0; i < frames; i++)
        {
            t.Position += new Vector3(step, 0, 0);
            runtime.Step();
        }
    }

    [Fact]
    public void A_trail_grows_while_moving_and_shortens_after_its_time()
    {
        var trail = Dot();
        Slide(runtime, trail.Transform, 20, 0.1f);
        // A stride of 0.1 exceeds the 0.05 minimum, so each frame lays a point; the 20 frames must
        // also fit within the 0.5 s lifetime, or the oldest would already be gone.
        Assert.Equal(20, trail.positionCount);

        runtime.RunSeconds(0.25f); // standing still: no new points, the oldest fade
        var half = trail.positionCount;
        runtime.RunSeconds(0.3f);

        Assert.InRange(half, 1, 19);
        Assert.Equal(0, trail.positionCount);
    }

    [Fact]
    public void Sparse_movement_lays_points_no_closer_than_the_minimum()
    {
        var trail = Dot();
        Slide(runtime, trail.Transform, 20, 0.02f);

        // At 0.02 a frame, the minimum of 0.05 is first passed after three frames, at 0.06, so 20
        // frames give about seven points.
        Assert.InRange(trail.positionCount, 7, 8);
        for (var i = 1; i < trail.positionCount; i++)
        {
            Assert.True(Vector2.Distance(trail.PointAt(i - 1), trail.PointAt(i)) >= trail.minVertexDistance - 1e-4f);
        }
    }

    [Fact]
    public void Clear_forgets_the_ribbon_so_a_jump_leaves_no_streak()
    {
        var trail = Dot();
        Slide(runtime, trail.Transform, 10, 0.1f);

        trail.Transform.Position = new Vector3(-2, 3, 0);
        // Clear comes after the jump and before the next step, so no point joins the old place to
        // the new one.
        trail.Clear();
        Assert.Equal(0, trail.positionCount);
        Slide(runtime, trail.Transform, 3, 0.1f);
        runtime.Drawing.Render();

        var strip = Triangles(runtime.Drawing.List);
        Assert.NotEmpty(strip);
        // The three new points lie at x = -1.9, -1.8 and -1.7, so all their vertices fall within
        // half a unit of here, while the old ribbon at y = 0 is far outside.
        var near = camera.WorldToScreen(new Vector2(-1.85f, 3));
        var reach = camera.PixelsPerUnit * 0.5f;
        Assert.All(strip, v => Assert.True(Vector2.Distance(v.Position, near) < reach, $"a vertex at {v.Position} streaks back"));
    }

    [Fact]
    public void The_ribbon_narrows_and_fades_towards_its_tail()
    {
        var trail = Dot();
        trail.widthMultiplier = 0.4f;
        Slide(runtime, trail.Transform, 25, 0.1f);
        runtime.Drawing.Render();

        var strip = Triangles(runtime.Drawing.List);
        var tail = strip[0];
        var front = strip[^1];
        Assert.True(tail.Color.A < front.Color.A);
        // Vertices run from tail to front, and the last two lie on opposite sides of the ribbon.
        // As it runs level, their height difference is its full width.
        var pixelsWide = Math.Abs(strip[^1].Position.Y - strip[^2].Position.Y);
        Assert.Equal(0.4f * camera.PixelsPerUnit, pixelsWide, 1f);
    }

    [Fact]
    public void A_line_runs_through_its_points_and_closes_when_looped()
    {
        var line = runtime.Scene.Create("rope").Add<LineRenderer>();
        line.positions = [new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1)];
        line.useWorldSpace = false;
        line.Transform.Position = new Vector3(1, 0, 0);

        runtime.Drawing.Render();
        var open = Triangles(runtime.Drawing.List);
        line.loop = true;
        runtime.Drawing.Render();
        var closed = Triangles(runtime.Drawing.List);

        // A segment takes two triangles, six vertices: two segments open give 12, and the closing
        // third makes 18.
        Assert.Equal((12, 18), (open.Length, closed.Length));
        var start = camera.WorldToScreen(new Vector2(1, 0));
        Assert.Contains(open, v => Vector2.Distance(v.Position, start) < line.widthMultiplier * camera.PixelsPerUnit);
    }

    /// <summary>
    /// Copies the vertices of triangle commands only, in draw order, so a result stays usable after
    /// the next Render.
    /// </summary>
    private static Vertex[] Triangles(DrawList list)
    {
        var found = new List<Vertex>();
        foreach (var c in list.Commands)
        {
            if (c.Op == DrawOp.Triangles) found.AddRange(list.Vertices.Slice(c.VertexStart, c.VertexCount).ToArray());
        }
        return [.. found];
    }
}

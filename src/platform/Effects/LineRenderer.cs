using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Effects;

/// <summary>Draws a line through a list of points with a width and colour along it: ropes, aim lines, beams.</summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>The points, changed freely from frame to frame.</summary>
    [Authored] public List<Vector2> positions = [];

    /// <summary>Points are world positions; otherwise they are in the object's local space and move with it.</summary>
    [Authored] public bool useWorldSpace = true;
    [Authored] public float widthMultiplier = 0.1f;

    /// <summary>Width along the line, from the first point (0) to the last (1).</summary>
    [Authored] public FloatCurve widthCurve = new();

    /// <summary>Colour along the line, from the first point (0) to the last (1).</summary>
    [Authored] public Gradient colorGradient = new();

    /// <summary>Join the last point back to the first.</summary>
    [Authored] public bool loop;

    /// <summary>Fade the line's sides instead of cutting them sharp.</summary>
    [Authored] public bool softEdges;

    private Vector2[] line = [];
    private float[] widths = [];
    private Rgba[] colours = [];
    private Vector2[] offsets = [];
    private Vertex[] vertices = [];

    public int positionCount => positions.Count;

    public override Vector4 WorldBounds
    {
        get
        {
            if (positions.Count == 0) return Vector4.Zero;
            var pose = Transform.WorldMatrix;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in positions)
            {
                var w = useWorldSpace ? p : Vector2.Transform(p, pose);
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
            }
            var pad = widthMultiplier * widthCurve.Largest / 2;
            return new Vector4(min.X - pad, min.Y - pad, max.X + pad, max.Y + pad);
        }
    }

    internal override void Emit(DrawContext context)
    {
        var n = positions.Count;
        if (n < 2 || color.A == 0) return;
        if (line.Length < n)
        {
            var size = Math.Max(n, line.Length * 2);
            line = new Vector2[size];
            widths = new float[size];
            colours = new Rgba[size];
        }
        var pose = context.Pose(Transform);
        for (var i = 0; i < n; i++)
        {
            var along = (float)i / (n - 1);
            line[i] = useWorldSpace ? positions[i] : Vector2.Transform(positions[i], pose);
            widths[i] = widthMultiplier * widthCurve.Evaluate(along);
            colours[i] = colorGradient.Evaluate(along) * color;
        }
        var count = StripBuilder.Build(line.AsSpan(0, n), widths.AsSpan(0, n), colours.AsSpan(0, n), loop, ref vertices, ref offsets);
        context.DrawTriangles(vertices.AsSpan(0, count), softEdges ? Runtime.Effects.SoftDot : null, blend);
    }
}

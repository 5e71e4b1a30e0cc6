using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Effects;

/// <summary>Leaves a fading ribbon in the world behind its moving object, narrowing and fading as it ages.</summary>
/// <remarks>
/// Points are laid down as the object moves at least <see cref="minVertexDistance"/>, and each lives for
/// <see cref="time"/> seconds of game time; the ribbon's front always reaches the object itself.
/// </remarks>
public sealed class TrailRenderer : Renderer
{
    private const int InitialCapacity = 32;

    /// <summary>Seconds a point of the ribbon lasts.</summary>
    [Authored] public float time = 0.5f;
    [Authored] public float widthMultiplier = 0.2f;

    /// <summary>Width over a point's age, from the front (0) to the end of its life (1).</summary>
    [Authored] public FloatCurve widthCurve = FloatCurve.Linear(1, 0);

    /// <summary>Colour over a point's age, from the front (0) to the end of its life (1).</summary>
    [Authored] public Gradient colorGradient = new(Rgba.White, Rgba.White.WithAlpha(0));

    /// <summary>World distance the object moves before the ribbon gets another point.</summary>
    [Authored] public float minVertexDistance = 0.05f;

    /// <summary>Lay down new points; when off, the ribbon left behind still fades away.</summary>
    [Authored] public bool emitting = true;

    /// <summary>Fade the ribbon's sides instead of cutting them sharp.</summary>
    [Authored] public bool softEdges = true;

    private Vector2[] points = new Vector2[InitialCapacity];
    private float[] births = new float[InitialCapacity];
    private int first;
    private int count;
    private Vector2 lastLaid;
    private bool laidAny;
    private Vector2[] line = [];
    private float[] widths = [];
    private Rgba[] colours = [];
    private Vector2[] offsets = [];
    private Vertex[] vertices = [];

    /// <summary>Points laid down and not yet faded, the moving front not counted.</summary>
    public int positionCount => count;

    /// <summary>Forgets the ribbon, as when a pooled object jumps back to its start.</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
        laidAny = false;
    }

    protected internal override void Enabling() => Runtime.Effects.Track(this, true);

    protected internal override void Disabling()
    {
        Runtime.Effects.Track(this, false);
        Clear();
    }

    internal Vector2 PointAt(int index) => points[(first + index) % points.Length];

    /// <summary>Once a frame: drops faded points and lays down a new one if the object moved far enough.</summary>
    internal void Sample()
    {
        var now = Runtime.Time.Time;
        while (count > 0 && now - births[first] >= time)
        {
            first = (first + 1) % points.Length;
            count--;
        }
        if (!emitting) return;
        var at = Head;
        // Measured from the last point laid, faded or not, so an object standing still ends up with no ribbon at all.
        if (laidAny && Vector2.DistanceSquared(lastLaid, at) < minVertexDistance * minVertexDistance) return;
        lastLaid = at;
        laidAny = true;
        if (count == points.Length) Grow();
        var slot = (first + count) % points.Length;
        points[slot] = at;
        births[slot] = now;
        count++;
    }

    private Vector2 Head
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    private void Grow()
    {
        var bigger = new Vector2[points.Length * 2];
        var biggerBirths = new float[points.Length * 2];
        for (var i = 0; i < count; i++)
        {
            var from = (first + i) % points.Length;
            bigger[i] = points[from];
            biggerBirths[i] = births[from];
        }
        points = bigger;
        births = biggerBirths;
        first = 0;
    }

    public override Vector4 WorldBounds
    {
        get
        {
            var head = Head;
            var min = head;
            var max = head;
            for (var i = 0; i < count; i++)
            {
                min = Vector2.Min(min, PointAt(i));
                max = Vector2.Max(max, PointAt(i));
            }
            var pad = new Vector2(widthMultiplier * widthCurve.Largest / 2);
            return new Vector4(min - pad, (max + pad).X, (max + pad).Y);
        }
    }

    internal override void Emit(DrawContext context)
    {
        var total = count + (emitting ? 1 : 0);
        if (total < 2 || color.A == 0 || time <= 0) return;
        if (line.Length < total)
        {
            var size = Math.Max(total, line.Length * 2);
            line = new Vector2[size];
            widths = new float[size];
            colours = new Rgba[size];
        }

        var now = Runtime.Time.Time;
        // Oldest first, so the strip runs from the tail to the front.
        for (var i = 0; i < total; i++)
        {
            var isHead = i == count;
            var age = isHead ? 0 : (now - births[(first + i) % points.Length]) / time;
            line[i] = isHead ? Head : PointAt(i);
            widths[i] = widthMultiplier * widthCurve.Evaluate(age);
            colours[i] = colorGradient.Evaluate(age) * color;
        }
        var n = StripBuilder.Build(line.AsSpan(0, total), widths.AsSpan(0, total), colours.AsSpan(0, total), false, ref vertices, ref offsets);
        context.DrawTriangles(vertices.AsSpan(0, n), softEdges ? Runtime.Effects.SoftDot : null, blend);
    }
}

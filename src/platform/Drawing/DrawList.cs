using System.Numerics;

namespace Quenvale.Platform.Drawing;

/// <summary>One frame's picture as data: the desktop executes it, tools can inspect it, tests need no window.</summary>
/// <remarks>
/// Coordinates are pixels of the view (origin top left, y down). The view is the 9:16 phone screen at the
/// render scale the host asked for; letterboxing and window placement are the host's business.
/// </remarks>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[256];
    private Vertex[] vertices = new Vertex[1024];

    public int Width { get; internal set; }
    public int Height { get; internal set; }
    public Rgba ClearColor { get; internal set; }
    public int Count { get; private set; }
    public int VertexCount { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);
    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, VertexCount);

    /// <summary>A shift of the whole picture in pixels, as a phone's vibration jolts the view.</summary>
    public Vector2 Jolt { get; internal set; }

    internal void Reset(int width, int height, Rgba clear)
    {
        Width = width;
        Height = height;
        ClearColor = clear;
        Count = 0;
        VertexCount = 0;
        Jolt = Vector2.Zero;
    }

    internal void Add(in DrawCommand command)
    {
        if (Count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        commands[Count++] = command;
    }

    /// <summary>Reserves room for vertices of a triangle list and returns where they start.</summary>
    internal Span<Vertex> AddVertices(int count, out int start)
    {
        if (VertexCount + count > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, VertexCount + count));
        start = VertexCount;
        VertexCount += count;
        return vertices.AsSpan(start, count);
    }
}

using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Interface;

/// <summary>What the interface keeps per game: the live canvases, the pointer, the focused field and rendered labels.</summary>
internal sealed class InterfaceSystem : IFrameSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> topmostFirst = [];
    private static readonly Comparison<Canvas> HitOrder = static (a, b) => a.sortOrder != b.sortOrder ? b.sortOrder.CompareTo(a.sortOrder) : b.Order.CompareTo(a.Order);
    private bool canvasesChanged;

    internal InterfaceSystem(Runtime runtime)
    {
        Runtime = runtime;
        Pointer = new InterfacePointer(this);
    }

    public Runtime Runtime { get; }

    public InterfacePointer Pointer { get; }

    /// <summary>Labels of the interface and of the world, shaped and drawn once per text, box and scale.</summary>
    public TextCache Text { get; } = new();

    /// <summary>Where text fields read typing from; the emulated phone sets it.</summary>
    public IKeyboard? Keyboard { get; set; }

    /// <summary>The one text field taking keys, if any.</summary>
    public UiTextField? Focused { get; set; }

    internal void Track(Canvas canvas, bool live)
    {
        if (live && !canvases.Contains(canvas)) canvases.Add(canvas);
        if (!live) canvases.Remove(canvas);
        canvasesChanged = true;
    }

    /// <summary>Live canvases in hit order: highest sort order first, and among equals the one made last.</summary>
    /// <remarks>Checked on every press, as a popup may raise its sort order at any time, and sorted again when out of order.</remarks>
    internal IReadOnlyList<Canvas> TopmostFirst()
    {
        if (canvasesChanged)
        {
            canvasesChanged = false;
            topmostFirst.Clear();
            topmostFirst.AddRange(canvases);
        }
        // The order is total, so the sorted list is the same however it is reached; most frames it already stands.
        for (var i = 1; i < topmostFirst.Count; i++)
        {
            if (HitOrder(topmostFirst[i - 1], topmostFirst[i]) <= 0) continue;
            topmostFirst.Sort(HitOrder);
            break;
        }
        return topmostFirst;
    }
}

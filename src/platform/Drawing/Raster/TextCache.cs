namespace Quenvale.Platform.Drawing;

/// <summary>Rendered texts by markup, style, box and scale, so a label is shaped and drawn once, not every frame.</summary>
public sealed class TextCache
{
    /// <summary>More distinct labels than any one screen shows, so only screens left behind are dropped.</summary>
    public const int DefaultCapacity = 512;

    private readonly int _capacity;
    private readonly object _gate = new();
    private readonly Dictionary<Key, LinkedListNode<(Key Key, RenderedText Text)>> _entries = [];
    private readonly LinkedList<(Key Key, RenderedText Text)> _recency = new();

    public TextCache(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _capacity = capacity;
    }

    public int Count
    {
        get
        {
            lock (_gate) return _entries.Count;
        }
    }

    public RenderedText Get(string markup, TextStyle style, float maxWidthPx, float maxHeightPx, float scale = 1f)
    {
        var key = new Key(markup, style, maxWidthPx, maxHeightPx, scale);
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out var node))
            {
                _recency.Remove(node);
                _recency.AddFirst(node);
                return node.Value.Text;
            }
        }

        // Drawn outside the lock: two threads may both draw a new label once, which is cheaper than making them wait.
        var layout = RichText.Layout(markup, style, maxWidthPx, maxHeightPx);
        var text = new RenderedText(layout, layout.Render(scale), scale);
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out var raced)) return raced.Value.Text;
            _entries[key] = _recency.AddFirst((key, text));
            while (_entries.Count > _capacity && _recency.Last is { } oldest)
            {
                _recency.RemoveLast();
                _entries.Remove(oldest.Value.Key);
            }
        }
        return text;
    }

    private readonly record struct Key(string Markup, TextStyle Style, float MaxWidth, float MaxHeight, float Scale);
}

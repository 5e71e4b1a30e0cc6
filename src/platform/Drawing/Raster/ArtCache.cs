namespace Quenvale.Platform.Drawing;

/// <summary>Rasterised art by pixel size, filled by background workers so the frame thread never waits on SVG.</summary>
/// <remarks>
/// Sizes are rounded up to steps of about 12 %, so a slow zoom asks for a new raster only every few frames and
/// the texture is never magnified. While a size is being drawn, the nearest size already drawn stands in.
/// </remarks>
public sealed class ArtCache : IDisposable
{
    /// <summary>Each quantised size is this much larger than the one below it.</summary>
    public const double SizeStep = 1.12;

    /// <summary>Enough for a few hundred sprites at phone size and a few dozen at 4K.</summary>
    public const long DefaultByteBudget = 256L * 1024 * 1024;

    private const int BytesPerPixel = 4;

    private readonly long _byteBudget;
    private readonly object _gate = new();
    private readonly Dictionary<Key, LinkedListNode<Entry>> _ready = [];
    private readonly Dictionary<SvgArt, List<Entry>> _byArt = new(ReferenceEqualityComparer.Instance);
    private readonly LinkedList<Entry> _recency = new();
    private readonly HashSet<Key> _queued = [];
    private readonly Queue<Key> _work = new();
    private readonly List<Exception> _failures = [];
    private readonly Thread[] _workers;
    private int _busy;
    private bool _disposed;

    public ArtCache(long byteBudget = DefaultByteBudget, int workers = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(byteBudget, 1);
        _byteBudget = byteBudget;
        int count = workers > 0 ? workers : Math.Clamp(Environment.ProcessorCount - 1, 1, 4);
        _workers = new Thread[count];
        for (int i = 0; i < count; i++)
        {
            _workers[i] = new Thread(Work) { IsBackground = true, Name = $"art raster {i}" };
            _workers[i].Start();
        }
    }

    /// <summary>Bytes of pixels held now.</summary>
    public long BytesHeld { get; private set; }

    /// <summary>
    /// The art at (about) this size if drawn; otherwise queues it and returns the nearest size drawn so far, or null.
    /// </summary>
    public Bitmap? Get(SvgArt art, int widthPx, int heightPx)
    {
        var key = Key.For(art, widthPx, heightPx);
        lock (_gate)
        {
            if (_ready.TryGetValue(key, out var node))
            {
                Touch(node);
                return node.Value.Bitmap;
            }
            Enqueue(key);
            var nearest = Nearest(key);
            if (nearest is null) return null;
            Touch(_ready[nearest.Key]);
            return nearest.Bitmap;
        }
    }

    /// <summary>Queues the art at this size so it is ready when first shown; pair with WaitIdle behind a loader.</summary>
    public void Warm(SvgArt art, int widthPx, int heightPx)
    {
        var key = Key.For(art, widthPx, heightPx);
        lock (_gate)
        {
            if (!_ready.ContainsKey(key)) Enqueue(key);
        }
    }

    /// <summary>Blocks until every queued raster is drawn; rethrows what failed since the last wait.</summary>
    public void WaitIdle()
    {
        Exception[] failures;
        lock (_gate)
        {
            while (_work.Count > 0 || _busy > 0) Monitor.Wait(_gate);
            failures = [.. _failures];
            _failures.Clear();
        }
        if (failures.Length > 0) throw new AggregateException("art failed to rasterise", failures);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            Monitor.PulseAll(_gate);
        }
        foreach (var worker in _workers) worker.Join();
    }

    private void Enqueue(Key key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_queued.Add(key)) return;
        _work.Enqueue(key);
        Monitor.PulseAll(_gate);
    }

    private Entry? Nearest(Key key)
    {
        if (!_byArt.TryGetValue(key.Art, out var drawn)) return null;
        Entry? best = null;
        double bestDistance = double.MaxValue;
        foreach (var entry in drawn)
        {
            // Distance in zoom steps, not pixels: 100 px standing in for 200 is as wrong as 1000 for 2000.
            double distance = Math.Abs(Math.Log((double)entry.Key.Height / key.Height));
            if (distance >= bestDistance) continue;
            best = entry;
            bestDistance = distance;
        }
        return best;
    }

    private void Touch(LinkedListNode<Entry> node)
    {
        _recency.Remove(node);
        _recency.AddFirst(node);
    }

    private void Work()
    {
        while (true)
        {
            Key key;
            lock (_gate)
            {
                while (_work.Count == 0 && !_disposed) Monitor.Wait(_gate);
                if (_disposed) return;
                key = _work.Dequeue();
                _busy++;
            }

            Bitmap? bitmap = null;
            Exception? failure = null;
            try
            {
                bitmap = key.Art.Render(key.Width, key.Height);
            }
            catch (Exception e)
            {
                failure = e;
            }

            lock (_gate)
            {
                _busy--;
                if (bitmap is not null) Store(key, bitmap);
                // A failed key stays in the queued set, so a broken picture is not retried every frame.
                if (failure is not null) _failures.Add(new ContentException(key.Art.SourceName, 0, failure.Message, failure));
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void Store(Key key, Bitmap bitmap)
    {
        _queued.Remove(key);
        var entry = new Entry(key, bitmap);
        var node = _recency.AddFirst(entry);
        _ready[key] = node;
        if (!_byArt.TryGetValue(key.Art, out var drawn))
        {
            drawn = [];
            _byArt[key.Art] = drawn;
        }
        drawn.Add(entry);
        BytesHeld += entry.Bytes;

        // The newest raster is never evicted, or a picture larger than the budget would be drawn forever.
        while (BytesHeld > _byteBudget && _recency.Last is { } oldest && oldest != node)
        {
            _recency.RemoveLast();
            _ready.Remove(oldest.Value.Key);
            var siblings = _byArt[oldest.Value.Key.Art];
            siblings.Remove(oldest.Value);
            if (siblings.Count == 0) _byArt.Remove(oldest.Value.Key.Art);
            BytesHeld -= oldest.Value.Bytes;
        }
    }

    private sealed record Entry(Key Key, Bitmap Bitmap)
    {
        public long Bytes => (long)Bitmap.Width * Bitmap.Height * BytesPerPixel;
    }

    private readonly record struct Key(SvgArt Art, int Width, int Height)
    {
        public static Key For(SvgArt art, int widthPx, int heightPx)
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(widthPx, 1);
            ArgumentOutOfRangeException.ThrowIfLessThan(heightPx, 1);
            // Quantise the longer side and derive the other from the requested shape, so both round together.
            int longer = Math.Max(widthPx, heightPx);
            int quantised = Quantise(longer);
            double grow = (double)quantised / longer;
            int width = Math.Max(1, (int)Math.Ceiling(widthPx * grow - 1e-6));
            int height = Math.Max(1, (int)Math.Ceiling(heightPx * grow - 1e-6));
            return new Key(art, width, height);
        }

        internal static int Quantise(int pixels)
        {
            int step = (int)Math.Ceiling(Math.Log(pixels) / Math.Log(SizeStep) - 1e-9);
            return Math.Max(pixels, (int)Math.Ceiling(Math.Pow(SizeStep, step) - 1e-6));
        }

        public bool Equals(Key other) => ReferenceEquals(Art, other.Art) && Width == other.Width && Height == other.Height;

        public override int GetHashCode() => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Art), Width, Height);
    }
}

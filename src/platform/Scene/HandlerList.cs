namespace Quenvale.Platform;

/// <summary>The live components with one kind of handler, kept in creation order and safe to change while visited.</summary>
internal sealed class HandlerList
{
    private readonly List<Component> items = [];
    private Component[] snapshot = [];
    private int snapshotCount;
    private bool changed;

    public int Count => items.Count;

    public void Add(Component c)
    {
        var index = Find(c.Order);
        if (index >= 0) return;
        items.Insert(~index, c);
        changed = true;
    }

    public void Remove(Component c)
    {
        var index = Find(c.Order);
        if (index < 0) return;
        items.RemoveAt(index);
        changed = true;
    }

    /// <summary>The members as they were when the visit began; callers re-check liveness, since handlers change the world.</summary>
    public ReadOnlySpan<Component> Snapshot()
    {
        if (changed)
        {
            if (snapshot.Length < items.Count) snapshot = new Component[Math.Max(items.Count, snapshot.Length * 2)];
            items.CopyTo(snapshot);
            Array.Clear(snapshot, items.Count, snapshotCount > items.Count ? snapshotCount - items.Count : 0);
            snapshotCount = items.Count;
            changed = false;
        }
        return snapshot.AsSpan(0, snapshotCount);
    }

    private int Find(long order)
    {
        int lo = 0;
        int hi = items.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var value = items[mid].Order;
            if (value == order) return mid;
            if (value < order) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }
}

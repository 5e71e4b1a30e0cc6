namespace Quenvale.Platform.Content;

/// <summary>Links waiting for the whole tree to exist, so that a link may point forward or into a later prefab.</summary>
/// <remarks>
/// A level overrides a field its prefab linked; the prefab's link must then not land on top of the level's value,
/// so links are kept per field and a later write to the same field cancels the earlier link.
/// </remarks>
internal sealed class Linker
{
    private readonly List<Pending> pending = [];
    private readonly Dictionary<object, Dictionary<string, Pending>> byField = new(ReferenceEqualityComparer.Instance);
    private bool resolving;

    /// <summary>True while links resolve: everything they need exists, so readers resolve at once instead of deferring.</summary>
    public bool Resolving => resolving;

    /// <summary>Runs <paramref name="resolve"/> once the tree is built.</summary>
    public void Defer(object? owner, string? field, Action resolve)
    {
        var item = new Pending(resolve);
        pending.Add(item);
        if (owner is null || field is null) return;
        Forget(owner, field);
        if (!byField.TryGetValue(owner, out var fields))
        {
            fields = [];
            byField[owner] = fields;
        }
        fields[field] = item;
    }

    /// <summary>A field was written again: any link waiting for it is dropped.</summary>
    public void Forget(object owner, string field)
    {
        if (byField.TryGetValue(owner, out var fields) && fields.Remove(field, out var old)) old.Cancelled = true;
    }

    public void ResolveAll()
    {
        resolving = true;
        try
        {
            foreach (var item in pending)
            {
                if (!item.Cancelled) item.Resolve();
            }
        }
        finally
        {
            resolving = false;
            pending.Clear();
            byField.Clear();
        }
    }

    private sealed class Pending(Action resolve)
    {
        public Action Resolve { get; } = resolve;
        public bool Cancelled { get; set; }
    }
}

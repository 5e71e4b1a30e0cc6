namespace Quenvale.Platform;

/// <summary>All entities of one running game, and the order in which their handlers run.</summary>
public sealed class Scene
{
    private readonly List<Entity> roots = [];
    private readonly HashSet<Entity> staged = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<Entity> doomedEntities = [];
    private readonly List<Component> doomedComponents = [];
    private long nextId;

    internal Scene(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }
    public IReadOnlyList<Entity> Roots => roots;

    /// <summary>Counts transforms going stale anywhere in the scene: while it stands, no pose has changed.</summary>
    internal long PoseChanges { get; set; }

    /// <summary>Counts changes to which handlers an entity's live components have.</summary>
    internal long ListenerChanges { get; set; }

    internal HandlerList FrameHandlers { get; } = new();
    internal HandlerList PhysicsHandlers { get; } = new();
    internal HandlerList LateHandlers { get; } = new();

    /// <summary>Makes an active entity at the root, or under <paramref name="parent"/>.</summary>
    public Entity Create(string name, Transform? parent = null)
    {
        var entity = CreateStaged(name);
        if (parent is not null) entity.Transform.SetParent(parent, keepWorldPose: false);
        Release(entity);
        return entity;
    }

    /// <summary>An entity that stays asleep until released, so a whole tree can be built and linked before anything wakes.</summary>
    internal Entity CreateStaged(string name)
    {
        var entity = new Entity(this, name);
        staged.Add(entity);
        roots.Add(entity);
        return entity;
    }

    internal void Release(Entity entity)
    {
        if (staged.Remove(entity)) entity.UpdateActive();
    }

    internal bool IsLoaded(Entity root) => !staged.Contains(root);

    internal long NextId() => ++nextId;

    internal void AddRoot(Entity e) => roots.Add(e);

    internal void RemoveRoot(Entity e) => roots.Remove(e);

    internal int RootIndex(Entity e) => roots.IndexOf(e);

    internal void SetRootIndex(Entity e, int index)
    {
        roots.Remove(e);
        roots.Insert(Math.Clamp(index, 0, roots.Count), e);
    }

    /// <summary>The first active entity with this name, searched breadth first from the roots.</summary>
    public Entity? Find(string name)
    {
        var queue = new Queue<Transform>();
        foreach (var r in roots)
        {
            if (r.ActiveInHierarchy) queue.Enqueue(r.Transform);
        }
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t.Entity.Name == name) return t.Entity;
            foreach (var child in t.Children)
            {
                if (child.Entity.ActiveInHierarchy) queue.Enqueue(child);
            }
        }
        return null;
    }

    /// <summary>
    /// An entity by its path from a root, as "Popups/ResultPanel/Window/Next"; the first part may also name a child
    /// of a root, since a scene's objects often hang under one holder. Active or not.
    /// </summary>
    public Entity? FindPath(string path)
    {
        var parts = path.Split('/', 2);
        var root = roots.SelectMany(r => r.Transform.Children.Select(c => c.Entity).Prepend(r))
            .FirstOrDefault(e => e.Name == parts[0] && !e.IsDestroyed);
        return parts.Length == 1 ? root : root?.Transform.Find(parts[1])?.Entity;
    }

    /// <summary>Every live component of a type, in creation order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (var r in roots) found.AddRange(r.GetAllInChildren<T>());
        return found;
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var r in roots)
        {
            var found = r.GetInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal void Destroy(Entity entity)
    {
        if (entity.IsDestroyed) return;
        entity.MarkDestroyed();
        doomedEntities.Add(entity);
    }

    internal void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        component.MarkDestroyed();
        doomedComponents.Add(component);
    }

    internal void Register(Component c)
    {
        var h = c.Handlers;
        if (!c.IsStarted)
        {
            if ((h & HandlerSet.Started) != 0) pendingStart.Add(c);
            else c.IsStarted = true;
        }
        if ((h & HandlerSet.Frame) != 0) FrameHandlers.Add(c);
        if ((h & HandlerSet.PhysicsStep) != 0) PhysicsHandlers.Add(c);
        if ((h & HandlerSet.LateFrame) != 0) LateHandlers.Add(c);
        c.Entity.RefreshLiveHandlers();
        Runtime.ComponentLive(c, true);
    }

    internal void Unregister(Component c)
    {
        var h = c.Handlers;
        if ((h & HandlerSet.Frame) != 0) FrameHandlers.Remove(c);
        if ((h & HandlerSet.PhysicsStep) != 0) PhysicsHandlers.Remove(c);
        if ((h & HandlerSet.LateFrame) != 0) LateHandlers.Remove(c);
        c.Entity.RefreshLiveHandlers();
        Runtime.ComponentLive(c, false);
    }

    /// <summary>Runs pending start handlers; a start that enables others starts those too, in the same pass.</summary>
    internal void RunStarts()
    {
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.IsStarted || !c.IsLive) continue;
            c.IsStarted = true;
            Guard(c, c.Started);
        }
        pendingStart.RemoveAll(c => c.IsStarted || c.IsDestroyed);
    }

    internal void Visit(HandlerList list, Action<Component> handler)
    {
        foreach (var c in list.Snapshot())
        {
            if (!c.IsLive || !c.IsStarted) continue;
            Guard(c, handler);
        }
    }

    /// <summary>Frees what was destroyed this frame.</summary>
    internal void Sweep()
    {
        while (doomedComponents.Count > 0 || doomedEntities.Count > 0)
        {
            var components = doomedComponents.ToArray();
            doomedComponents.Clear();
            foreach (var c in components)
            {
                if (c.IsCreated) Guard(c, c.Destroyed);
                c.Entity.RemoveComponent(c);
                Runtime.ComponentFreed(c);
            }
            var entities = doomedEntities.ToArray();
            doomedEntities.Clear();
            foreach (var e in entities) Free(e);
        }
    }

    private void Free(Entity e)
    {
        foreach (var child in e.Transform.Children.ToArray()) Free(child.Entity);
        foreach (var c in e.Components)
        {
            if (!c.IsDestroyed) c.MarkDestroyed();
            if (c.IsCreated) Guard(c, c.Destroyed);
            Runtime.ComponentFreed(c);
        }
        if (e.Transform.Parent is null) roots.Remove(e);
        else e.Transform.DetachFromParent();
        staged.Remove(e);
    }

    internal void Guard(Component c, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Runtime.Log.Error($"{c.GetType().Name} on '{c.Entity.Name}': {ex.GetType().Name}: {ex.Message}", ex);
        }
    }

    internal void Guard(Component c, Action<Component> action)
    {
        try
        {
            action(c);
        }
        catch (Exception ex)
        {
            Runtime.Log.Error($"{c.GetType().Name} on '{c.Entity.Name}': {ex.GetType().Name}: {ex.Message}", ex);
        }
    }
}

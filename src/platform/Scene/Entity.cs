namespace Quenvale.Platform;

/// <summary>A thing in the scene: a name, a tag, a physics layer, a transform and components.</summary>
public sealed class Entity
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private bool activeInHierarchy;

    internal Entity(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        Id = scene.NextId();
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    /// <summary>The content file that wrote this entity, and its line there; null and 0 when code made it.</summary>
    /// <remarks>For a prefab instance it is where the instance was written, so a fault found at play names the level.</remarks>
    public string? SourceFile { get; internal set; }

    public int SourceLine { get; internal set; }

    public Transform Transform { get; }
    public Scene Scene { get; }

    /// <summary>Creation order, which also orders handlers among objects.</summary>
    internal long Id { get; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;
    public bool IsDestroyed { get; private set; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>The components as the list itself, for walks that run every step.</summary>
    internal List<Component> ComponentList => components;

    /// <summary>The handlers that at least one live component here has, so contact and trigger delivery can pass by quickly.</summary>
    internal HandlerSet LiveHandlers { get; private set; }

    internal void RefreshLiveHandlers()
    {
        var set = HandlerSet.None;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsLive) set |= c.Handlers;
        }
        if (set == LiveHandlers) return;
        LiveHandlers = set;
        Scene.ListenerChanges++;
    }

    /// <summary>Adds a component. On an active entity it is created and enabled at once, and started before its next frame.</summary>
    public T Add<T>() where T : Component, new() => (T)Add(new T());

    public Component Add(Type type) => Add((Component)(Activator.CreateInstance(type)
        ?? throw new InvalidOperationException($"cannot create {type.Name}")));

    internal Component Add(Component component)
    {
        component.Attach(this);
        components.Add(component);
        if (activeInHierarchy) component.ActivityChanged();
        return component;
    }

    /// <summary>Adds without waking; for building trees that are released as a whole.</summary>
    internal void AddSilently(Component component)
    {
        component.Attach(this);
        components.Add(component);
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component is not null;
    }

    public void GetAll<T>(List<T> into) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) into.Add(t);
        }
    }

    /// <summary>This entity's component, else the nearest ancestor's.</summary>
    public T? GetInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Entity.Get<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first such component here or below, depth first; inactive entities count only when asked.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var here = Get<T>();
        if (here is not null) return here;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].Entity.GetInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetAll(list);
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++) children[i].Entity.CollectInChildren(list, includeInactive);
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        UpdateActive();
    }

    public void Destroy() => Scene.Destroy(this);

    /// <summary>Makes a copy of this entity and everything below it. Links inside the copy point into the copy.</summary>
    public Entity Clone(Transform? parent = null) => Cloner.Clone(this, parent);

    public override string ToString() => Name;

    internal void ParentChanged(bool wasActive)
    {
        if (wasActive != ComputeActive()) UpdateActive();
    }

    private bool ComputeActive() => activeSelf && !IsDestroyed && (Transform.Parent?.Entity.ActiveInHierarchy ?? Scene.IsLoaded(this));

    internal void UpdateActive()
    {
        var now = ComputeActive();
        if (now == activeInHierarchy)
        {
            return;
        }
        activeInHierarchy = now;
        // Components change in order, then children: a parent's components are created before its children's.
        for (var i = 0; i < components.Count; i++) components[i].ActivityChanged();
        // A child that moves itself elsewhere while it is switched on (one kept across scenes goes to the root)
        // must not make its next sibling miss the change, so the children are taken as they stood.
        var children = Transform.Children.ToArray();
        for (var i = 0; i < children.Length; i++) children[i].Entity.UpdateActive();
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        var wasActive = activeInHierarchy;
        IsDestroyed = true;
        if (wasActive)
        {
            activeInHierarchy = false;
            foreach (var c in components) c.ActivityChanged();
        }
        foreach (var child in Transform.Children) child.Entity.MarkDestroyed();
    }

    internal void RemoveComponent(Component component) => components.Remove(component);
}

using System.Numerics;

namespace Quenvale.Platform;

/// <summary>Behaviour attached to an entity. Override only the handlers you need: only those are visited.</summary>
/// <remarks>
/// A component is created when its entity first becomes active, then enabled, and started before its first frame.
/// Disabling or deactivating ends its routines (the step under way finishes); delayed calls survive until cancelled.
/// </remarks>
public abstract class Component
{
    private bool enabled = true;
    private Entity? entity;

    public Entity Entity => entity ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
    public Transform Transform => Entity.Transform;
    public string Name => Entity.Name;

    /// <summary>The runtime this component lives in; every clock, random draw and device reading comes from it.</summary>
    public Runtime Runtime => Entity.Scene.Runtime;

    internal bool IsCreated { get; private set; }
    internal bool IsStarted { get; set; }
    internal bool IsLive { get; private set; }
    public bool IsDestroyed { get; private set; }
    internal long Order { get; private set; }
    internal HandlerSet Handlers { get; private set; } = HandlerSet.None;

    /// <summary>An enabled component on an active entity runs its handlers.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsCreated) ActivityChanged();
        }
    }

    public bool IsActiveAndEnabled => IsLive;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>Runs once, when the entity is first active; links are resolved, so others may be read.</summary>
    protected internal virtual void Created() { }

    protected internal virtual void Enabling() { }

    protected internal virtual void Disabling() { }

    /// <summary>Runs before the first frame in which the component is live.</summary>
    protected internal virtual void Started() { }

    /// <summary>Runs once a frame, at 60 frames a second of game time.</summary>
    protected internal virtual void Frame() { }

    /// <summary>Runs before every physics step, on 0.02 s of scaled time.</summary>
    protected internal virtual void PhysicsStep() { }

    /// <summary>Runs after animation each frame.</summary>
    protected internal virtual void LateFrame() { }

    protected internal virtual void Destroyed() { }

    protected internal virtual void ContactBegin(Contact contact) { }

    protected internal virtual void ContactStay(Contact contact) { }

    protected internal virtual void ContactEnd(Contact contact) { }

    protected internal virtual void TriggerEnter(Collider other) { }

    protected internal virtual void TriggerStay(Collider other) { }

    protected internal virtual void TriggerExit(Collider other) { }

    /// <summary>A finger went down on this entity's collider.</summary>
    protected internal virtual void PointerDown() { }

    /// <summary>Every frame while the finger that pressed here is held, moved or not.</summary>
    protected internal virtual void PointerDrag() { }

    /// <summary>The finger that pressed here was lifted, wherever it is now.</summary>
    protected internal virtual void PointerUp() { }

    /// <summary>The finger that pressed here was lifted over the same collider.</summary>
    protected internal virtual void PointerClick() { }

    public T? Get<T>() where T : class => Entity.Get<T>();

    public T? GetInParent<T>() where T : class => Entity.GetInParent<T>();

    public T? GetInChildren<T>(bool includeInactive = false) where T : class => Entity.GetInChildren<T>(includeInactive);

    public bool CompareTag(string tag) => Entity.Tag == tag;

    /// <summary>Starts a routine; its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps) => Runtime.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, even if this entity is deactivated meanwhile.</summary>
    public void Invoke(Action action, float seconds) => Runtime.Routines.Delay(this, action, seconds, 0);

    public void InvokeRepeating(Action action, float seconds, float repeatRate) => Runtime.Routines.Delay(this, action, seconds, repeatRate);

    public void CancelInvoke(Action action) => Runtime.Routines.CancelDelay(this, action);

    public void CancelInvoke() => Runtime.Routines.CancelDelay(this, null);

    public bool IsInvoking(Action action) => Runtime.Routines.IsDelayed(this, action);

    public void Destroy() => Entity.Scene.Destroy(this);

    /// <summary>For the platform's own kinds (bodies, colliders, renderers) to join and leave their systems.</summary>
    internal virtual void LiveChanged(bool live) { }

    internal virtual void Freed() { }

    /// <summary>Lets a platform kind copy state that is not a plain authored field, such as a sprite's shape.</summary>
    internal virtual void CopiedTo(Component copy) { }

    internal void AttachSilently(Entity owner) => owner.AddSilently(this);

    internal void Attach(Entity owner)
    {
        if (entity is not null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{entity.Name}'");
        entity = owner;
        Order = owner.Scene.NextId();
        Handlers = HandlerSets.For(GetType());
    }

    internal void ActivityChanged()
    {
        if (IsDestroyed) return;
        var scene = Entity.Scene;
        if (!IsCreated)
        {
            if (!Entity.ActiveInHierarchy) return;
            IsCreated = true;
            scene.Guard(this, Created);
            if (IsDestroyed || !Entity.ActiveInHierarchy) return;
        }
        var live = enabled && Entity.ActiveInHierarchy;
        if (live == IsLive) return;
        IsLive = live;
        if (live)
        {
            scene.Register(this);
            scene.Guard(this, Enabling);
        }
        else
        {
            scene.Unregister(this);
            Runtime.Routines.StopAll(this);
            scene.Guard(this, Disabling);
        }
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        if (IsLive)
        {
            IsLive = false;
            Entity.Scene.Unregister(this);
            Runtime.Routines.StopAll(this);
            Entity.Scene.Guard(this, Disabling);
        }
        IsDestroyed = true;
    }
}

/*
 * Records as bit flags which handlers a component type overrides. HandlerSets.For works the set
 * out by reflection once and caches it by type; Component.Attach stores it, and
 * Entity.RefreshLiveHandlers joins the sets of the live components. A new handler of this sort
 * needs both a flag and a test in Compute, or its overrides go unnoticed.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quenvale.Platform;

/// <summary>Which handlers a component type overrides, so the scene visits only those.</summary>
[Flags]
internal enum HandlerSet
{
    None = 0,
    Started = 1 << 0,
    Frame = 1 << 1,
    PhysicsStep = 1 << 2,
    LateFrame = 1 << 3,
    ContactBegin = 1 << 4,
    ContactStay = 1 << 5,
    ContactEnd = 1 << 6,
    TriggerEnter = 1 << 7,
    TriggerStay = 1 << 8,
    TriggerExit = 1 << 9,
    /// <summary>
    /// One flag stands for four handlers: overriding just PointerUp sets it, so it does not tell
    /// which of them exists.
    /// </summary>
    Pointer = 1 << 10,
    /// <summary>
    /// A mask for testing several flags at once: a non-zero result of set &amp; Contact means at
    /// least one contact handler is present.
    /// </summary>
    Contact = ContactBegin | ContactStay | ContactEnd,
    Trigger = TriggerEnter | TriggerStay | TriggerExit,
}

internal static class HandlerSets
{
    // Types never change once loaded, so this cache is shared by every runtime in the process.
    private static readonly ConcurrentDictionary<Type, HandlerSet> Cache = new();

    /// <summary>
    /// Two threads may both compute a new type, but the result depends only on the type, so they
    /// agree.
    /// </summary>
    public static HandlerSet For(Type type) => Cache.GetOrAdd(type, Compute);

    private static HandlerSet Compute(Type type)
    {
        var set = HandlerSet.None;
        if (Overrides(type, nameof(Component.Started))) set |= HandlerSet.Started;
        if (Overrides(type, nameof(Component.Frame))) set |= HandlerSet.Frame;
        if (Overrides(type, nameof(Component.PhysicsStep))) set |= HandlerSet.PhysicsStep;
        if (Overrides(type, nameof(Component.LateFrame))) set |= HandlerSet.LateFrame;
        if (Overrides(type, nameof(Component.ContactBegin))) set |= HandlerSet.ContactBegin;
        if (Overrides(type, nameof(Component.ContactStay))) set |= HandlerSet.ContactStay;
        if (Overrides(type, nameof(Component.ContactEnd))) set |= HandlerSet.ContactEnd;
        if (Overrides(type, nameof(Component.TriggerEnter))) set |= HandlerSet.TriggerEnter;
        if (Overrides(type, nameof(Component.TriggerStay))) set |= HandlerSet.TriggerStay;
        if (Overrides(type, nameof(Component.TriggerExit))) set |= HandlerSet.TriggerExit;
        if (Overrides(type, nameof(Component.PointerDown)) || Overrides(type, nameof(Component.PointerDrag))
            || Overrides(type, nameof(Component.PointerUp)) || Overrides(type, nameof(Component.PointerClick)))
        {
            set |= HandlerSet.Pointer;
        }
        return set;
    }

    private static bool Overrides(Type type, string name)
    {
        // The handlers are protected internal, so NonPublic is needed to see them. Inherited
        // methods are listed as well, so an override in an intermediate base class counts for its
        // subclasses.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in type.GetMethods(flags))
        {
            // The base definition test rejects a method that merely hides or shares the name; the
            // last test rejects a handler still in its Component version. An override with an
            // empty body counts.
            if (method.Name == name && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component))
            {
                return true;
            }
        }
        return false;
    }
}

/*
 * Copies an entity and its descendants in three passes. CopyTree makes the bare entities and
 * records each pair in the map, CreateComponents adds blank components of the same types, and
 * CopyComponentFields fills in their authored fields. While filling, CopyValue decides whether a
 * value is shared, pointed at its copy or copied in depth. Components are paired by position, so
 * the passes must agree on which ones they skip. The copy is released only after its fields and
 * parent are set.
 */
using System.Collections;
using System.Collections.Concurrent;

namespace Quenvale.Platform;

/// <summary>Copies an entity tree. Links to objects inside the tree are pointed at their copies; links outside stay.</summary>
internal sealed class Cloner
{
    // Types never change once loaded, so this is shared by every runtime in the process.
    private static readonly ConcurrentDictionary<Type, bool> AuthoredData = new();

    private readonly Dictionary<Entity, Entity> map = [];
    private readonly Scene scene;

    private Cloner(Scene scene) => this.scene = scene;

    public static Entity Clone(Entity original, Transform? parent)
    {
        var cloner = new Cloner(original.Scene);
        var copy = cloner.CopyTree(original);
        // Every component exists before any field is copied, so links anywhere in the tree resolve.
        foreach (var (from, to) in cloner.map) CreateComponents(from, to);
        foreach (var (from, to) in cloner.map) cloner.CopyComponentFields(from, to);
        if (parent is not null) copy.Transform.SetParent(parent, keepWorldPose: false);
        original.Scene.Release(copy);
        return copy;
    }

    private Entity CopyTree(Entity original)
    {
        var copy = scene.CreateStaged(original.Name);
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        copy.SourceFile = original.SourceFile;
        copy.SourceLine = original.SourceLine;
        // A new entity starts with ActiveSelf true, so only the inactive case has to be carried
        // over.
        if (!original.ActiveSelf) copy.SetActive(false);
        var t = original.Transform;
        copy.Transform.LocalPosition = t.LocalPosition;
        copy.Transform.LocalRotation = t.LocalRotation;
        copy.Transform.LocalScale = t.LocalScale;
        map[original] = copy;
        foreach (var child in t.Children)
        {
            var childCopy = CopyTree(child.Entity);
            // The local pose was copied already; keeping the world pose instead would recompute it
            // and displace the child.
            childCopy.Transform.SetParent(copy.Transform, keepWorldPose: false);
            scene.Release(childCopy);
        }
        return copy;
    }

    private static void CreateComponents(Entity from, Entity to)
    {
        foreach (var c in from.Components)
        {
            // Must skip the same components as Live, or the positions in the two lists no longer
            // match.
            if (c.IsDestroyed) continue;
            var instance = (Component)Activator.CreateInstance(c.GetType())!;
            // Set before attaching, while IsCreated is false, so the setter only stores the flag
            // and no handler runs.
            instance.Enabled = c.Enabled;
            instance.AttachSilently(to);
        }
    }

    private void CopyComponentFields(Entity from, Entity to)
    {
        var fromList = Live(from);
        var toList = to.Components;
        // With components A, destroyed B and C, the live list is A, C and the copy also holds A,
        // C, so index 1 is C on both sides.
        for (var i = 0; i < fromList.Count; i++) CopyFields(fromList[i], toList[i]);
    }

    private static List<Component> Live(Entity e)
    {
        var list = new List<Component>();
        foreach (var c in e.Components)
        {
            if (!c.IsDestroyed) list.Add(c);
        }
        return list;
    }

    private void CopyFields(object from, object to)
    {
        foreach (var f in AuthoredFields.Of(from.GetType())) f.SetValue(to, CopyValue(f.GetValue(from)));
        // Runs once this component's own fields are in place; other components of the copy may
        // still be unfilled.
        if (from is Component fc) fc.CopiedTo((Component)to);
    }

    private object? CopyValue(object? value)
    {
        switch (value)
        {
            case null:
            case string:
            case IAsset:
                return value;
            case Entity e:
                // An entity missing from the map lies outside the tree, so the link keeps pointing
                // at the original.
                return map.GetValueOrDefault(e, e);
            case Transform t:
                return map.TryGetValue(t.Entity, out var te) ? te.Transform : t;
            case Component c:
                return Remap(c);
            case Array array:
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                // Elements go through CopyValue too, so an array of links to children becomes an
                // array of links to their copies.
                for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i)), i);
                return copy;
            case IList list when value.GetType().IsGenericType:
                var newList = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) newList.Add(CopyValue(item));
                return newList;
        }
        var type = value.GetType();
        if (IsAuthoredData(type))
        {
            var copy = Activator.CreateInstance(type)!;
            CopyFields(value, copy);
            return copy;
        }
        // Anything else is passed on as it is: numbers and other plain values end up independent,
        // but an unmarked reference type is shared by both trees.
        return value;
    }

    /// <summary>
    /// Inherited marks do not count: a subclass of a marked type needs the attribute itself to be
    /// copied in depth.
    /// </summary>
    private static bool IsAuthoredData(Type type) => AuthoredData.GetOrAdd(type, static t => t.IsDefined(typeof(AuthoredDataAttribute), false));

    private Component Remap(Component c)
    {
        if (!map.TryGetValue(c.Entity, out var target)) return c;
        // Counts among live components, because the copy never received the destroyed ones.
        var index = Live(c.Entity).IndexOf(c);
        return target.Components[index];
    }
}

using System.Numerics;

namespace Quenvale.Platform.Content;

/// <summary>Builds a staged entity tree from a content file, prefab instances and their overrides included.</summary>
/// <remarks>
/// Nothing wakes while building: entities hang under a staged root, components are attached but not created, and
/// links resolve only when the whole tree exists. The build is a sequence of steps, one per entity, so a scene can
/// be spread over frames.
/// </remarks>
internal sealed class EntityBuilder
{
    private static readonly string[] EntityKeys = ["name", "tag", "layer", "active", "at", "rotation", "scale", "components", "children", "use", "with"];

    /// <summary>A file's top entity may also carry the input scripts that win and lose it, and what waiting alone does.</summary>
    private static readonly string[] FileKeys = [.. EntityKeys, InputScript.SolutionKey, InputScript.BlunderKey, InputScript.AloneKey];

    private const int HighestLayer = 31;
    private const string DefaultName = "Entity";

    private readonly Resources resources;
    private readonly Scene scene;
    private readonly ValueReader values;
    private readonly Linker linker = new();
    private readonly List<string> prefabs = [];

    public EntityBuilder(Resources resources, Scene scene, ContentTypes types, AssetResolvers assets)
    {
        this.resources = resources;
        this.scene = scene;
        values = new ValueReader(types, assets, linker);
    }

    /// <summary>The staged root, once the first step has made it.</summary>
    public Entity? Root { get; private set; }

    /// <summary>Builds the whole tree of <paramref name="file"/> now.</summary>
    public Entity Build(ContentFile file)
    {
        foreach (var _ in Steps(file))
        {
        }
        return Root!;
    }

    /// <summary>One step per entity made; links are resolved in the last. On an error the half-built tree is destroyed.</summary>
    public IEnumerable<int> Steps(ContentFile file)
    {
        prefabs.Add(file.Path);
        using var steps = Entity(file.Root, null, null, e => Root = e).GetEnumerator();
        var made = 0;
        while (Next(steps)) yield return ++made;
        Guarded(linker.ResolveAll);
        prefabs.RemoveAt(prefabs.Count - 1);
    }

    private bool Next(IEnumerator<int> steps)
    {
        var more = false;
        Guarded(() => more = steps.MoveNext());
        return more;
    }

    private void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (ContentException)
        {
            Root?.Destroy();
            throw;
        }
    }

    /// <summary>Counts the entities <paramref name="file"/> makes, prefabs expanded, so a load can report progress.</summary>
    public static int Count(Resources resources, MapNode node, HashSet<string> open)
    {
        var count = 1;
        if (node.Get("use") is ScalarNode { IsNull: false } use && resources.TryDocument(use.Value, out var prefab) && open.Add(prefab.Path))
        {
            count = Count(resources, prefab.Root, open);
            open.Remove(prefab.Path);
        }
        if (node.Get("children") is ListNode children)
        {
            foreach (var child in children.Items)
            {
                if (child is MapNode map) count += Count(resources, map, open);
            }
        }
        return count;
    }

    /// <param name="scopeRoot">The root of the file this node belongs to; null when the node is that root.</param>
    private IEnumerable<int> Entity(MapNode node, Transform? parent, Entity? scopeRoot, Action<Entity> made)
    {
        node.Expect(scopeRoot is null ? "a file's top entity" : "an entity", scopeRoot is null ? FileKeys : EntityKeys);
        Entity entity = null!;
        if (node.Get("use") is { } use)
        {
            var prefab = Prefab(use);
            prefabs.Add(prefab.Path);
            foreach (var step in Entity(prefab.Root, parent, null, e => made(entity = e))) yield return step;
            prefabs.RemoveAt(prefabs.Count - 1);
        }
        else
        {
            entity = scene.CreateStaged(scopeRoot is null ? BaseName(node.File) : DefaultName);
            if (parent is not null)
            {
                entity.Transform.SetParent(parent, keepWorldPose: false);
                scene.Release(entity);
            }
            made(entity);
            yield return 1;
        }

        var root = scopeRoot ?? entity;
        entity.SourceFile = node.File;
        entity.SourceLine = node.Line;
        SetEntityFields(entity, node);
        if (node.Get("components") is { } components) AddComponents(entity, components, new LinkScope(root, entity));
        if (node.Get("with") is { } with) Override(entity, with, root, node);
        if (node.Get("children") is { } children)
        {
            foreach (var child in Items(children))
            {
                if (child is not MapNode map) throw child.Error($"an entity is written as a map, not {child.Kind}");
                foreach (var step in Entity(map, entity.Transform, root, _ => { })) yield return step;
            }
        }
    }

    private ContentFile Prefab(Node use)
    {
        if (use is not ScalarNode { IsNull: false } path) throw use.Error("'use' takes the path of a prefab, such as pins/pull");
        var prefab = resources.Document(path.Value, use);
        if (prefabs.Contains(prefab.Path)) throw use.Error($"prefab cycle: {string.Join(" -> ", prefabs)} -> {prefab.Path}");
        return prefab;
    }

    private static string BaseName(string file) => Path.GetFileNameWithoutExtension(file);

    private static IReadOnlyList<Node> Items(Node node) => node switch
    {
        ListNode list => list.Items,
        ScalarNode { IsNull: true } => [],
        _ => throw node.Error($"a list is needed here, not {node.Kind}"),
    };

    private static void SetEntityFields(Entity entity, MapNode node)
    {
        var t = entity.Transform;
        foreach (var (key, value) in node.Entries)
        {
            switch (key.Value)
            {
                case "name":
                    entity.Name = Text(value);
                    break;
                case "tag":
                    entity.Tag = Text(value);
                    break;
                case "layer":
                    entity.Layer = Layer(value);
                    break;
                case "active":
                    entity.SetActive(ValueReader.ReadBool(value));
                    break;
                case "at":
                    t.LocalPosition = ValueReader.ReadVector3(value, t.LocalPosition.Z);
                    break;
                case "rotation":
                    t.LocalRotation = ValueReader.ReadFloat(value);
                    break;
                case "scale":
                    t.LocalScale = value is ScalarNode ? new Vector3(ValueReader.ReadFloat(value)) : ValueReader.ReadVector3(value, t.LocalScale.Z);
                    break;
            }
        }
    }

    private static string Text(Node node) =>
        node is ScalarNode { IsNull: false } s ? s.Value : throw node.Error($"text is needed here, not {node.Kind}");

    private static int Layer(Node node)
    {
        if (node is ScalarNode s && int.TryParse(s.Value, out var layer) && layer is >= 0 and <= HighestLayer) return layer;
        throw node.Error($"a layer is a whole number from 0 to {HighestLayer}, not {node.Kind}");
    }

    private void AddComponents(Entity entity, Node list, LinkScope scope)
    {
        foreach (var item in Items(list))
        {
            var (typeNode, fields) = item switch
            {
                ScalarNode s => (s, null),
                MapNode { Entries.Count: 1 } m => (m.Entries[0].Key, m.Entries[0].Value),
                _ => throw item.Error("a component is written as \"- Type: { field: value }\", one to an item"),
            };
            var type = values.Types.Find(typeNode.Value, out var reason) ?? throw typeNode.Error(reason);
            var component = (Component)Activator.CreateInstance(type)!;
            component.AttachSilently(entity);
            SetComponentFields(component, fields, scope);
        }
    }

    private void SetComponentFields(Component component, Node? fields, LinkScope scope)
    {
        switch (fields)
        {
            case null:
            case ScalarNode { IsNull: true }:
                return;
            case MapNode map:
                values.SetFields(component, map, scope);
                return;
            default:
                throw fields.Error($"{component.GetType().Name}'s fields are written as a map, not {fields.Kind}");
        }
    }

    /// <summary>Applies "with:" to a prefab instance: keys are "Type" on the instance or "Child/Path:Type" inside it.</summary>
    /// <remarks>Values are written in the outer file, so their links start at the outer file's root.</remarks>
    private void Override(Entity instance, Node with, Entity outerRoot, MapNode owner)
    {
        if (!owner.Has("use")) throw with.Error("'with' changes a prefab instance, so it needs 'use'");
        if (with is not MapNode map) throw with.Error($"'with' is a map of \"Path:Type\" to fields, not {with.Kind}");
        foreach (var (key, fields) in map.Entries)
        {
            var colon = key.Value.LastIndexOf(':');
            var path = colon < 0 ? "" : key.Value[..colon];
            var typeName = key.Value[(colon + 1)..];
            var target = instance;
            foreach (var step in path.Split('/', StringSplitOptions.RemoveEmptyEntries)) target = Links.Child(target, step, key);
            var type = values.Types.Find(typeName, out var reason) ?? throw key.Error(reason);
            var component = Links.Component(target, type) ?? throw key.Error($"'{target.Name}' has no {type.Name} to change");
            SetComponentFields(component, fields, new LinkScope(outerRoot, target));
        }
    }
}

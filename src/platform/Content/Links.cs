namespace Quenvale.Platform.Content;

/// <summary>Reads "@Path/To/Child:Type" against a built tree.</summary>
/// <remarks>
/// A path starts at the file's root; "@/" says so outright, "@." and "@.." start at the entity that holds the
/// link. A link may not climb above its file's root: a prefab must work wherever it is placed.
/// </remarks>
internal static class Links
{
    public const char Prefix = '@';

    public static bool IsLink(string text) => text.Length > 0 && text[0] == Prefix;

    /// <summary>The object a link names, of the kind <paramref name="wanted"/> (an entity, a transform or a component).</summary>
    public static object Resolve(ScalarNode node, Type wanted, LinkScope scope, ContentTypes types)
    {
        var (path, typeName) = Split(node.Value[1..]);
        var entity = Walk(path, node, scope);
        return Pick(entity, typeName, wanted, node, types);
    }

    /// <summary>The path and type of a call "@Path:Type.Method", and the method's name.</summary>
    public static (string Link, string Method) SplitCall(ScalarNode node)
    {
        var text = node.Value;
        var colon = text.IndexOf(':');
        var dot = text.LastIndexOf('.');
        if (!IsLink(text) || colon < 0 || dot < colon) throw node.Error($"'{text}' is not a call like \"@Path:Type.Method\"");
        return (text[..dot], text[(dot + 1)..]);
    }

    /// <summary>The type a link names after its colon, in the terms a call needs: Entity, Transform or a component.</summary>
    public static Type TargetType(ScalarNode link, ContentTypes types)
    {
        var (_, typeName) = Split(link.Value[1..]);
        return typeName switch
        {
            null or "Entity" => typeof(Entity),
            "Transform" => typeof(Transform),
            _ => types.Find(typeName, out var reason) ?? throw link.Error(reason),
        };
    }

    private static (string Path, string? Type) Split(string body)
    {
        var colon = body.IndexOf(':');
        return colon < 0 ? (body, null) : (body[..colon], body[(colon + 1)..]);
    }

    private static Entity Walk(string path, ScalarNode node, LinkScope scope)
    {
        var at = scope.Root;
        if (path.StartsWith('/')) path = path[1..];
        else if (path is "." or ".." || path.StartsWith("./") || path.StartsWith("../")) at = scope.Current;
        foreach (var step in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == ".") continue;
            if (step == "..")
            {
                if (at == scope.Root || at.Transform.Parent is null) throw node.Error($"'{node.Value}' climbs out of its file");
                at = at.Transform.Parent.Entity;
                continue;
            }
            at = Child(at, step, node);
        }
        return at;
    }

    /// <summary>The one child named <paramref name="name"/>; two of the same name would make the link a guess.</summary>
    public static Entity Child(Entity parent, string name, Node node)
    {
        Entity? found = null;
        foreach (var child in parent.Transform.Children)
        {
            if (child.Entity.Name != name) continue;
            if (found is not null) throw node.Error($"'{parent.Name}' has two children named '{name}'");
            found = child.Entity;
        }
        return found ?? throw node.Error($"'{parent.Name}' has no child '{name}'");
    }

    private static object Pick(Entity entity, string? typeName, Type wanted, ScalarNode node, ContentTypes types)
    {
        if (wanted == typeof(Entity) && typeName is null or "Entity") return entity;
        if (wanted == typeof(Transform) && typeName is null or "Transform") return entity.Transform;
        if (wanted == typeof(Entity) || wanted == typeof(Transform)) throw node.Error($"this takes a {wanted.Name}; leave out ':{typeName}'");
        if (!typeof(Component).IsAssignableFrom(wanted)) throw node.Error($"a link cannot fill a {wanted.Name}");
        var type = wanted;
        if (typeName is not null)
        {
            type = types.Find(typeName, out var reason) ?? throw node.Error(reason);
            if (!wanted.IsAssignableFrom(type)) throw node.Error($"{type.Name} is not a {wanted.Name}");
        }
        return Component(entity, type) ?? throw node.Error($"'{entity.Name}' has no {type.Name}");
    }

    public static Component? Component(Entity entity, Type type)
    {
        foreach (var c in entity.Components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        }
        return null;
    }
}

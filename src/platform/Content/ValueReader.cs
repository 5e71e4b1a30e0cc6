using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Content;

/// <summary>Turns written values into the typed fields of components and authored data.</summary>
/// <remarks>
/// Every mismatch is an error at the value's line: a level that half loads is worse than one that refuses to.
/// Links wait in the <see cref="Linker"/> until the tree is whole; assets are fetched at once.
/// </remarks>
internal sealed class ValueReader(ContentTypes types, AssetResolvers assets, Linker linker)
{
    /// <summary>A component may be switched off in content without an authored field of that name.</summary>
    public const string EnabledKey = "enabled";

    public ContentTypes Types => types;

    /// <summary>Writes each key of <paramref name="map"/> into the authored field of that name.</summary>
    public void SetFields(object target, MapNode map, LinkScope scope)
    {
        var type = target.GetType();
        foreach (var (key, value) in map.Entries)
        {
            var field = Field(type, key.Value);
            if (field is null && key.Value == EnabledKey && target is Component component)
            {
                component.Enabled = ReadBool(value);
                continue;
            }
            if (field is null) throw key.Error($"{type.Name} has no field '{key.Value}'");
            SetField(target, field, value, scope);
        }
    }

    private static FieldInfo? Field(Type type, string name)
    {
        foreach (var f in AuthoredFields.Of(type))
        {
            if (f.Name == name) return f;
        }
        return null;
    }

    private void SetField(object target, FieldInfo field, Node value, LinkScope scope)
    {
        linker.Forget(target, field.Name);
        var type = field.FieldType;
        // A map over existing authored data changes only the fields it names, so a level can tweak one setting.
        if (value is MapNode map && IsData(type) && field.GetValue(target) is { } existing)
        {
            if (type.IsValueType) RefuseLinksInStruct(map, type);
            SetFields(existing, map, scope);
            field.SetValue(target, existing);
            return;
        }
        var read = Read(value, type, scope, new Slot(target, field.Name, v => field.SetValue(target, v)));
        field.SetValue(target, read);
    }

    /// <summary>Where a link's value goes once it is known.</summary>
    public readonly record struct Slot(object? Owner, string? Key, Action<object?> Set);

    /// <summary>The value of <paramref name="node"/> as a <paramref name="type"/>; links give null now and fill <paramref name="slot"/> later.</summary>
    public object? Read(Node node, Type type, LinkScope scope, Slot slot)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (node is ScalarNode { IsNull: true })
        {
            if (type.IsValueType && underlying is null) throw node.Error($"a {Name(type)} is needed here");
            return null;
        }
        type = underlying ?? type;
        if (type == typeof(string)) return Scalar(node, type).Value;
        if (type == typeof(bool)) return ReadBool(node);
        if (type == typeof(int)) return ReadNumber<int>(node, type);
        if (type == typeof(long)) return ReadNumber<long>(node, type);
        if (type == typeof(float)) return ReadNumber<float>(node, type);
        if (type == typeof(double)) return ReadNumber<double>(node, type);
        if (type.IsEnum) return ReadEnum(node, type);
        if (type == typeof(Vector2)) return ReadVector2(node);
        if (type == typeof(Vector3)) return ReadVector3(node, 0);
        if (type == typeof(Rgba)) return ReadColour(node);
        if (type == typeof(Entity) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type)) return ReadLink(node, type, scope, slot);
        if (typeof(IAsset).IsAssignableFrom(type)) return ReadAsset(node, type);
        if (type == typeof(EventList)) return ReadEvents(node, scope);
        if (type == typeof(BoundCall)) return ReadCall(node, scope, slot);
        if (type.IsArray) return ReadArray(node, type.GetElementType()!, scope);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(node, type, scope);
        if (IsData(type)) return ReadData(node, type, scope);
        throw node.Error($"a {Name(type)} cannot be written in content");
    }

    private static bool IsData(Type type) => type.IsDefined(typeof(AuthoredDataAttribute), false) && type != typeof(EventList) && type != typeof(BoundCall);

    private static string Name(Type type) => type switch
    {
        _ when type == typeof(int) || type == typeof(long) => "whole number",
        _ when type == typeof(float) || type == typeof(double) => "number",
        _ when type == typeof(bool) => "true or false",
        _ when type == typeof(string) => "text",
        _ => type.Name,
    };

    private static ScalarNode Scalar(Node node, Type type) =>
        node as ScalarNode ?? throw node.Error($"a {Name(type)} is needed here, not {node.Kind}");

    public static bool ReadBool(Node node) => Scalar(node, typeof(bool)).Value switch
    {
        "true" => true,
        "false" => false,
        _ => throw node.Error($"true or false is needed here, not {node.Kind}"),
    };

    private static T ReadNumber<T>(Node node, Type type) where T : INumber<T>
    {
        var s = Scalar(node, type);
        if (T.TryParse(s.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && !s.Quoted) return v;
        throw node.Error($"a {Name(type)} is needed here, not {node.Kind}");
    }

    public static float ReadFloat(Node node) => ReadNumber<float>(node, typeof(float));

    public static object ReadEnum(Node node, Type type)
    {
        var s = Scalar(node, type);
        if (Enum.GetNames(type).Contains(s.Value)) return Enum.Parse(type, s.Value);
        throw node.Error($"{type.Name} has no '{s.Value}' (it has {string.Join(", ", Enum.GetNames(type))})");
    }

    /// <summary>Reads [x, y] or [x, y, z]; z is <paramref name="z"/> when left out.</summary>
    public static Vector3 ReadVector3(Node node, float z)
    {
        if (node is not ListNode { Items.Count: 2 or 3 } list) throw node.Error($"[x, y] or [x, y, z] is needed here, not {node.Kind}");
        var x = ReadFloat(list.Items[0]);
        var y = ReadFloat(list.Items[1]);
        return new Vector3(x, y, list.Items.Count == 3 ? ReadFloat(list.Items[2]) : z);
    }

    public static Vector2 ReadVector2(Node node)
    {
        if (node is not ListNode { Items.Count: 2 } list) throw node.Error($"[x, y] is needed here, not {node.Kind}");
        return new Vector2(ReadFloat(list.Items[0]), ReadFloat(list.Items[1]));
    }

    private static Rgba ReadColour(Node node)
    {
        var s = Scalar(node, typeof(Rgba));
        if (s.Value.StartsWith('#') && Rgba.TryParseHex(s.Value, out var colour)) return colour;
        throw node.Error($"a colour like \"#rrggbb\" or \"#rrggbbaa\" is needed here, not {node.Kind}");
    }

    private object? ReadLink(Node node, Type type, LinkScope scope, Slot slot)
    {
        var s = Scalar(node, type);
        if (!Links.IsLink(s.Value)) throw node.Error($"a link like \"@Path:{type.Name}\" is needed here, not {node.Kind}");
        if (linker.Resolving) return Links.Resolve(s, type, scope, types);
        linker.Defer(slot.Owner, slot.Key, () => slot.Set(Links.Resolve(s, type, scope, types)));
        return null;
    }

    private IAsset ReadAsset(Node node, Type type)
    {
        var s = Scalar(node, type);
        return assets.Resolve(type, s.Value, out var reason) ?? throw node.Error(reason);
    }

    private Array ReadArray(Node node, Type element, LinkScope scope)
    {
        var items = Items(node);
        var array = Array.CreateInstance(element, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            var index = i;
            array.SetValue(Read(items[i], element, scope, new Slot(null, null, v => array.SetValue(v, index))), i);
        }
        return array;
    }

    private IList ReadList(Node node, Type type, LinkScope scope)
    {
        var element = type.GetGenericArguments()[0];
        var items = Items(node);
        var list = (IList)Activator.CreateInstance(type)!;
        for (var i = 0; i < items.Count; i++)
        {
            var index = i;
            list.Add(Read(items[i], element, scope, new Slot(null, null, v => list[index] = v)));
        }
        return list;
    }

    private static IReadOnlyList<Node> Items(Node node) => node switch
    {
        ListNode list => list.Items,
        ScalarNode { IsNull: true } => [],
        _ => throw node.Error($"a list is needed here, not {node.Kind}"),
    };

    private object ReadData(Node node, Type type, LinkScope scope)
    {
        if (node is not MapNode map) throw node.Error($"a {type.Name} is written as a map, not {node.Kind}");
        if (type.IsValueType) RefuseLinksInStruct(map, type);
        var data = Activator.CreateInstance(type) ?? throw node.Error($"{type.Name} cannot be made");
        SetFields(data, map, scope);
        return data;
    }

    /// <summary>A struct is copied into its field before links resolve, so a link inside it would land on a lost copy.</summary>
    private static void RefuseLinksInStruct(MapNode map, Type type)
    {
        foreach (var (key, _) in map.Entries)
        {
            var field = Field(type, key.Value);
            if (field is not null && IsLinkType(field.FieldType)) throw key.Error($"{type.Name} is a struct and cannot hold the link '{key.Value}'; make it a class");
        }
    }

    private static bool IsLinkType(Type t) => t == typeof(Entity) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t)
        || t == typeof(EventList) || t == typeof(BoundCall);

    private EventList ReadEvents(Node node, LinkScope scope)
    {
        var events = new EventList();
        var items = Items(node);
        for (var i = 0; i < items.Count; i++)
        {
            var index = i;
            events.Calls.Add((BoundCall)ReadCall(items[i], scope, new Slot(null, null, v => events.Calls[index] = (BoundCall)v!)));
        }
        return events;
    }

    /// <summary>A call is bound once the tree is whole: its target must exist, and so must a method that takes its argument.</summary>
    private object ReadCall(Node node, LinkScope scope, Slot slot)
    {
        if (node is not MapNode map) throw node.Error($"a call like {{ call: \"@Path:Type.Method\" }} is needed here, not {node.Kind}");
        map.Expect("a call", "call", "arg");
        var call = map.Get("call") as ScalarNode ?? throw map.Error("a call needs 'call: \"@Path:Type.Method\"'");
        var (link, method) = Links.SplitCall(call);
        var linkNode = new ScalarNode(call.File, call.Line, link, true);
        var arg = map.Get("arg");
        if (linker.Resolving) return Bind(call, linkNode, method, arg, scope);
        linker.Defer(slot.Owner, slot.Key, () => slot.Set(Bind(call, linkNode, method, arg, scope)));
        return default(BoundCall);
    }

    private BoundCall Bind(ScalarNode call, ScalarNode link, string method, Node? arg, LinkScope scope)
    {
        var type = Links.TargetType(link, types);
        var target = Links.Resolve(link, type, scope, types);
        var candidates = BoundCall.Candidates(target.GetType(), method, arg is null ? 0 : 1);
        if (candidates.Count == 0) throw call.Error(BoundCall.Missing(target.GetType(), method, arg is not null));
        if (arg is null) return new BoundCall(target, candidates[0], null);
        ContentException? last = null;
        // Any word reads as text, so "arg: 3" must try a number before a string.
        foreach (var m in candidates.OrderBy(m => m.GetParameters()[0].ParameterType == typeof(string)))
        {
            var parameter = m.GetParameters()[0].ParameterType;
            try
            {
                // Links are being resolved already, so an argument link is filled in by this very read.
                var value = Read(arg, parameter, scope, new Slot(null, null, _ => { }));
                return new BoundCall(target, m, value);
            }
            catch (ContentException e)
            {
                last = e;
            }
        }
        throw arg.Error($"{target.GetType().Name}.{method} does not take {arg.Kind}: {last!.Reason}");
    }
}

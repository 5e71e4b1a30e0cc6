using System.Collections.Concurrent;
using System.Reflection;

namespace Quenvale.Platform;

/// <summary>The component types content files may name, by class name, or by full name where two share one.</summary>
/// <remarks>Each runtime keeps its own list; the scan of an assembly is done once per process.</remarks>
public sealed class ContentTypes
{
    private static readonly ConcurrentDictionary<Assembly, Type[]> Scanned = new();

    private readonly HashSet<Assembly> assemblies = [];
    private readonly Dictionary<string, List<Type>> byName = [];

    internal ContentTypes() => Register(typeof(Component).Assembly);

    /// <summary>Makes every concrete component class of <paramref name="assembly"/> nameable in content.</summary>
    public void Register(Assembly assembly)
    {
        if (!assemblies.Add(assembly)) return;
        foreach (var type in Scanned.GetOrAdd(assembly, Scan))
        {
            Add(type.Name, type);
            Add(FullName(type), type);
        }
    }

    /// <summary>The component type written as <paramref name="name"/>; null with a reason when there is none or several.</summary>
    internal Type? Find(string name, out string reason)
    {
        reason = "";
        if (!byName.TryGetValue(name, out var found))
        {
            reason = $"no component type '{name}'";
            return null;
        }
        if (found.Count > 1)
        {
            reason = $"'{name}' could be {string.Join(" or ", found.Select(FullName))}; write the namespace";
            return null;
        }
        return found[0];
    }

    private void Add(string name, Type type)
    {
        if (!byName.TryGetValue(name, out var list))
        {
            list = [];
            byName[name] = list;
        }
        if (!list.Contains(type)) list.Add(type);
    }

    /// <summary>Namespace and class, with nested classes joined by dots as they are written in code.</summary>
    private static string FullName(Type type) => (type.FullName ?? type.Name).Replace('+', '.');

    private static Type[] Scan(Assembly assembly)
    {
        Type[] all;
        try
        {
            all = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            all = [.. e.Types.OfType<Type>()];
        }
        return [.. all.Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && !t.ContainsGenericParameters
            && t.GetConstructor(Type.EmptyTypes) is not null)];
    }
}

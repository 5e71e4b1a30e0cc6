/*
 * Walks a type's inheritance chain by reflection, then answers later lookups from a cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quenvale.Platform;

/// <summary>The authored fields of a type, base classes included, found once per type.</summary>
internal static class AuthoredFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    /// <summary>
    /// Callers asking for one type share the cached array, so none may write to it.
    /// </summary>
    public static FieldInfo[] Of(Type type) => Cache.GetOrAdd(type, Find);

    private static FieldInfo[] Find(Type type)
    {
        var fields = new List<FieldInfo>();
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Add(t);
        // Puts base-class fields ahead of derived ones.
        chain.Reverse();
        // DeclaredOnly lists each inherited field once, at its own level; the walk is needed
        // because reflection hides a base's private fields from derived types.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(flags))
            {
                if (f.IsDefined(typeof(AuthoredAttribute))) fields.Add(f);
            }
        }
        return [.. fields];
    }
}

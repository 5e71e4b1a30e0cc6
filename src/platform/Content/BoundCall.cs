using System.Collections.Concurrent;
using System.Reflection;

namespace Quenvale.Platform;

/// <summary>A public method of a component or entity, found at load, with the one argument it is called with.</summary>
/// <remarks>
/// Buttons, animation events and event lists all call the game this way. The method is looked up when the content
/// loads, so a misspelt name is an error at its line and never a silent no-op in play. A copy of its owner calls
/// the copy's target.
/// </remarks>
[AuthoredData]
public struct BoundCall
{
    private static readonly ConcurrentDictionary<(Type, string, int), MethodInfo[]> Methods = new();

    [Authored] internal object? target;
    [Authored] internal MethodInfo? method;
    [Authored] internal object? argument;

    internal BoundCall(object target, MethodInfo method, object? argument)
    {
        this.target = target;
        this.method = method;
        this.argument = argument;
    }

    public readonly bool IsEmpty => method is null;

    public readonly object? Target => target;

    /// <summary>"Type.Method", as the content wrote it.</summary>
    public readonly string Name => method is null ? "" : $"{method.DeclaringType?.Name}.{method.Name}";

    /// <summary>Binds in code what content binds at load; throws if <paramref name="target"/> has no such method for the argument.</summary>
    public static BoundCall Bind(object target, string methodName, object? argument = null)
    {
        foreach (var m in Candidates(target.GetType(), methodName, argument is null ? 0 : 1))
        {
            var p = m.GetParameters();
            if (p.Length == 0 || p[0].ParameterType.IsInstanceOfType(argument)) return new BoundCall(target, m, argument);
        }
        throw new ArgumentException(Missing(target.GetType(), methodName, argument is not null), nameof(methodName));
    }

    /// <summary>Calls the method; a throw is logged in the target's runtime and reported as false, so the caller's list goes on.</summary>
    public readonly bool Invoke()
    {
        if (method is null || target is null) return true;
        try
        {
            method.Invoke(target, method.GetParameters().Length == 0 ? null : [argument]);
            return true;
        }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            LogOf(target)?.Error($"{Name} on '{OwnerName(target)}': {inner.GetType().Name}: {inner.Message}", inner);
            return false;
        }
    }

    private static Log? LogOf(object target) => target switch
    {
        Component c => c.Runtime.Log,
        Entity e => e.Scene.Runtime.Log,
        Transform t => t.Entity.Scene.Runtime.Log,
        _ => null,
    };

    private static string OwnerName(object target) => target switch
    {
        Component c => c.Entity.Name,
        Entity e => e.Name,
        Transform t => t.Entity.Name,
        _ => target.ToString() ?? "",
    };

    /// <summary>Public instance methods of that name taking exactly <paramref name="parameters"/> arguments, none of them by reference.</summary>
    internal static IReadOnlyList<MethodInfo> Candidates(Type type, string name, int parameters) =>
        Methods.GetOrAdd((type, name, parameters), static key => [.. key.Item1.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == key.Item2 && !m.IsGenericMethodDefinition && m.GetParameters().Length == key.Item3
                && m.GetParameters().All(p => !p.ParameterType.IsByRef))]);

    internal static string Missing(Type type, string name, bool withArgument)
    {
        var any = type.GetMethods(BindingFlags.Instance | BindingFlags.Public).Where(m => m.Name == name).ToList();
        if (any.Count == 0) return $"{type.Name} has no public method '{name}'";
        return withArgument ? $"{type.Name}.{name} takes no argument" : $"{type.Name}.{name} needs an argument";
    }
}

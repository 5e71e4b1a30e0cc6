using System.Globalization;
using System.Reflection;

namespace Quenvale.Platform.Animation;

/// <summary>An animation event bound to the methods it calls, found once so firing it costs one delegate call each.</summary>
internal sealed class EventCall
{
    private readonly List<Action> calls = [];

    private EventCall(AnimationEvent source) => Source = source;

    public AnimationEvent Source { get; }

    public void Invoke()
    {
        foreach (var call in calls) call();
    }

    /// <summary>Every component of the object with a public method of the event's name that takes its argument.</summary>
    /// <returns>The call, or null when no component has such a method.</returns>
    public static EventCall? Bind(AnimationEvent e, Entity target)
    {
        var call = new EventCall(e);
        foreach (var component in target.Components)
        {
            var bound = BindOn(component, e);
            if (bound is not null) call.calls.Add(bound);
        }
        return call.calls.Count > 0 ? call : null;
    }

    private static Action? BindOn(Component component, AnimationEvent e)
    {
        foreach (var method in component.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (method.Name != e.Operation || method.ReturnType != typeof(void) || method.IsGenericMethod) continue;
            var parameters = method.GetParameters();
            if (e.Argument is null && parameters.Length == 0) return method.CreateDelegate<Action>(component);
            if (e.Argument is null || parameters.Length != 1) continue;
            var type = parameters[0].ParameterType;
            if (type == typeof(string))
            {
                var call = method.CreateDelegate<Action<string>>(component);
                var text = e.Argument;
                return () => call(text);
            }
            if (type == typeof(int) && int.TryParse(e.Argument, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
            {
                var call = method.CreateDelegate<Action<int>>(component);
                return () => call(whole);
            }
            if (type == typeof(float) && float.TryParse(e.Argument, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            {
                var call = method.CreateDelegate<Action<float>>(component);
                return () => call(number);
            }
        }
        return null;
    }
}

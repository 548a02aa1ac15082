using System.Collections.Concurrent;
using System.Reflection;

namespace IdolAgency.Engine;

/// <summary>Finds, once per component type and event name, the public method an animation event calls.</summary>
internal static class AnimationEventMethods
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    public static void Call(Component component, AnimationEvent e)
    {
        var method = methods.GetOrAdd((component.GetType(), e.Name), key => Lookup(key.Item1, key.Item2));
        if (method == null) return;
        var parameters = method.GetParameters();
        method.Invoke(component, parameters.Length == 0 ? null : [Argument(parameters[0].ParameterType, e)]);
    }

    static MethodInfo? Lookup(Type type, string name) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == name && m.ReturnType == typeof(void))
            .FirstOrDefault(m => m.GetParameters() is var p && (p.Length == 0 || p.Length == 1 && Accepts(p[0].ParameterType)));

    static bool Accepts(Type type) => type == typeof(AnimationEvent) || type == typeof(string);

    static object? Argument(Type type, AnimationEvent e) => type == typeof(string) ? e.Text ?? "" : e;
}

using System.Collections.Concurrent;
using System.Reflection;

namespace IdolAgency.Engine;

/// <summary>
/// A message by method name to a scene object, as the device plug-in answers: every component of the object with a
/// public method of that name, taking one text or nothing, is called.
/// </summary>
public static class SceneMessage
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    /// <summary>The number of components that took the message.</summary>
    public static int Send(SceneObject target, string methodName, string argument)
    {
        if (target.IsDestroyed) return 0;
        int taken = 0;
        foreach (var component in target.GetComponents<Component>().ToList())
        {
            var method = methods.GetOrAdd((component.GetType(), methodName), key => Lookup(key.Item1, key.Item2));
            if (method == null) continue;
            method.Invoke(component, method.GetParameters().Length == 0 ? null : [argument]);
            taken++;
        }
        return taken;
    }

    static MethodInfo? Lookup(Type type, string name) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == name && m.ReturnType == typeof(void))
            .FirstOrDefault(m => m.GetParameters() is var p && (p.Length == 0 || p.Length == 1 && p[0].ParameterType == typeof(string)));
}

using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace IdolAgency.Engine;

/// <summary>
/// Finds, once per component type and event name, the public method an animation event (a clip's, or a timeline's
/// signal) calls: one taking nothing, the event, or its text read as a text, whole number, number or switch.
/// </summary>
internal static class AnimationEventMethods
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();
    static readonly Type[] Plain = [typeof(AnimationEvent), typeof(string)];
    static readonly Type[] Read = [typeof(int), typeof(float), typeof(bool)];

    public static void Call(Component component, AnimationEvent e)
    {
        var method = methods.GetOrAdd((component.GetType(), e.Name), key => Lookup(key.Item1, key.Item2));
        if (method == null) return;
        var parameters = method.GetParameters();
        method.Invoke(component, parameters.Length == 0 ? null : [Argument(parameters[0].ParameterType, e)]);
    }

    // A method taking nothing, the event or its text comes before one that reads the text as a value, so adding such
    // an overload never changes which method an event calls.
    static MethodInfo? Lookup(Type type, string name)
    {
        var named = type.GetMethods(BindingFlags.Public | BindingFlags.Instance).Where(m => m.Name == name && m.ReturnType == typeof(void)).ToList();
        return named.FirstOrDefault(m => m.GetParameters() is var p && (p.Length == 0 || p.Length == 1 && Plain.Contains(p[0].ParameterType)))
            ?? named.FirstOrDefault(m => m.GetParameters() is [var only] && Read.Contains(only.ParameterType));
    }

    static object? Argument(Type type, AnimationEvent e)
    {
        string text = e.Text ?? "";
        if (type == typeof(string)) return text;
        if (type == typeof(int)) return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : 0;
        if (type == typeof(float)) return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : 0f;
        if (type == typeof(bool)) return bool.TryParse(text, out bool b) && b;
        return e;
    }
}

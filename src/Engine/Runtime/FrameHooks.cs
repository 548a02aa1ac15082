using System.Collections.Concurrent;
using System.Reflection;

namespace IdolAgency.Engine;

/// <summary>The hooks the runtime calls on every live component in a pass; a component takes part only in those its type overrides.</summary>
[Flags]
enum FrameHooks
{
    None = 0,
    FixedUpdate = 1 << 0,
    Update = 1 << 1,
    LateUpdate = 1 << 2,
    ApplicationPause = 1 << 3,
    ApplicationQuit = 1 << 4,
}

static class FrameHookOverrides
{
    // Decided once per component type: most UI components override none of them.
    static readonly ConcurrentDictionary<Type, FrameHooks> byType = new();

    public static FrameHooks Of(Component c) => byType.GetOrAdd(c.GetType(), static type => Find(type));

    static FrameHooks Find(Type type)
    {
        var hooks = FrameHooks.None;
        if (Overrides(type, nameof(Component.FixedUpdate))) hooks |= FrameHooks.FixedUpdate;
        if (Overrides(type, nameof(Component.Update))) hooks |= FrameHooks.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) hooks |= FrameHooks.LateUpdate;
        if (Overrides(type, nameof(Component.OnApplicationPause), typeof(bool))) hooks |= FrameHooks.ApplicationPause;
        if (Overrides(type, nameof(Component.OnApplicationQuit))) hooks |= FrameHooks.ApplicationQuit;
        return hooks;
    }

    // An override anywhere between the type and Component counts; a method that only hides the hook does not.
    static bool Overrides(Type type, string name, params Type[] parameters)
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, declared, null, parameters, null);
            if (method != null && method.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}

/*
 * Merges the size opinions of an object's active layout elements into one answer for groups and
 * size fitters. GetSizes asks each element once and passes its three numbers through Take, which
 * settles them separately.
 */
namespace IdolAgency.Engine;

/// <summary>Combines what every layout element on an object says about its size.</summary>
public static class LayoutUtility
{
    public static LayoutSizes GetSizes(RectTransform rt, Axis axis, float width)
    {
        float min = 0, preferred = 0, flexible = 0;
        // One priority per number, so an override of the preferred size alone still leaves the
        // minimum to lower priorities.
        int minPriority = int.MinValue, preferredPriority = int.MinValue, flexiblePriority = int.MinValue;
        var components = rt.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].IsActiveAndEnabled) continue;
            var sizes = element.GetLayoutSizes(axis, width);
            int priority = element.LayoutPriority;
            Take(sizes.Min, priority, ref min, ref minPriority);
            Take(sizes.Preferred, priority, ref preferred, ref preferredPriority);
            Take(sizes.Flexible, priority, ref flexible, ref flexiblePriority);
        }
        // Preferred is raised to the minimum, so callers can interpolate or clamp between them.
        return new LayoutSizes(min, MathF.Max(min, preferred), flexible);
    }

    public static bool IgnoresLayout(RectTransform rt) =>
        rt.SceneObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true };

    static void Take(float value, int priority, ref float current, ref int currentPriority)
    {
        if (value < 0) return;
        // With 80 at priority 0 and 50 at priority 1 the result is 50, in either order; at equal
        // priority it is 80.
        if (priority > currentPriority) { current = value; currentPriority = priority; }
        else if (priority == currentPriority) current = MathF.Max(current, value);
    }
}

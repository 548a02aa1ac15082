/*
 * Clones a scene object's branch in two passes. CopyBranch first builds the inactive tree and
 * records each source object, transform and component against its copy; RemapFields then uses that
 * map to redirect the copies' fields, which can only work once the whole branch is in it. OnCloned
 * follows, then placement, and activation comes last so that lifecycle hooks meet a finished,
 * placed tree.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace IdolAgency.Engine;

/// <summary>Copies an object tree the way templates are used: the copy's internal references point into the copy.</summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Keyed by type alone, which is enough because a type's engine base follows from the type. It
    /// is shared by all runtimes, hence the concurrent dictionary.
    /// </summary>
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();

    public static SceneObject Clone(SceneObject source, SceneObject? parent, bool keepWorldPlacement)
    {
        if (source.IsDestroyed) throw new InvalidOperationException($"Cannot copy destroyed object '{source.Name}'.");
        if (parent is { IsDestroyed: true }) throw new InvalidOperationException($"Cannot copy under destroyed object '{parent.Name}'.");

        // Compares by reference, so an overridden Equals cannot merge two distinct objects.
        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var components = new List<Component>();
        // The copy stays inactive until it is whole, so no hook of it sees a half-built tree.
        var root = CopyBranch(source, source.Name + "(Clone)", null, copies, components);
        try
        {
            // Scene objects get a null base and are skipped, since CopyBranch has already rebuilt
            // their links.
            foreach (var copy in copies.Values)
                RemapFields(copy, copy is Component ? typeof(Component) : copy is Transform ? typeof(Transform) : null, copies);
            // A separate loop, so a hook that reaches another copied component finds its fields
            // remapped too.
            foreach (var c in components) c.OnCloned();
        }
        catch
        {
            // The copy already belongs to a scene as a root, so a failed clone must be removed
            // before the error goes on.
            root.DestroyImmediate();
            throw;
        }

        if (parent != null) root.SetParent(parent, keepWorldPosition: false);
        if (parent == null || keepWorldPlacement) root.Transform.SetWorldMatrix(source.Transform.LocalToWorld);
        // Under an inactive parent, or from a source that is itself switched off, the copy wakes
        // no component here.
        root.SetActive(source.ActiveSelf);
        return root;
    }

    static SceneObject CopyBranch(SceneObject source, string name, SceneObject? copyParent,
        Dictionary<object, object> copies, List<Component> components)
    {
        var copy = new SceneObject(name, source.Transform.CopyUnattached()) { Tag = source.Tag, Layer = source.Layer };
        // Switched off before any component is attached, because AddComponent activates at once on
        // an active object. Children may take their own flags below, as the inactive root keeps
        // them inactive in the hierarchy.
        if (copyParent == null) copy.SetActive(false);
        else
        {
            copy.SetParent(copyParent, keepWorldPosition: false);
            copy.SetActive(source.ActiveSelf);
        }
        copies[source] = copy;
        copies[source.Transform] = copy.Transform;

        foreach (var c in source.Components)
        {
            // A destroyed component gets no map entry, so a field that refers to it keeps the old
            // reference.
            if (c.IsDestroyed) continue;
            var componentCopy = copy.AddComponent(c.CopyUnattached());
            copies[c] = componentCopy;
            components.Add(componentCopy);
        }
        foreach (var child in source.Children)
            if (!child.IsDestroyed) CopyBranch(child, child.Name, copy, copies, components);
        return copy;
    }

    /// <summary>Points the copy's own fields (those below <paramref name="engineBase"/>) at the copied tree.</summary>
    static void RemapFields(object copy, Type? engineBase, Dictionary<object, object> copies)
    {
        if (engineBase == null) return;
        foreach (var field in FieldsBelow(copy.GetType(), engineBase))
        {
            var value = field.GetValue(copy);
            var remapped = Remap(value, copies);
            // Remap hands back the same reference when nothing changes, boxed values included, so
            // only redirected fields are written.
            if (!ReferenceEquals(value, remapped)) field.SetValue(copy, remapped);
        }
    }

    static object? Remap(object? value, Dictionary<object, object> copies)
    {
        switch (value)
        {
            case SceneObject or Component or Transform:
                // References that lead outside the branch have no entry and stay shared with the
                // source.
                return copies.GetValueOrDefault(value, value);
            // Always a new array, so replacing an element in the copy leaves the source's array
            // alone. Null elements stay null.
            case Array array when IsTreeType(array.GetType().GetElementType()!):
                var newArray = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) newArray.SetValue(Remap(array.GetValue(i), copies), i);
                return newArray;
            case IList list when IsListOfTreeType(list.GetType()):
                // A new list even when nothing in it moves: the copy must not add to the original's list.
                var newList = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
                foreach (var item in list) newList.Add(Remap(item, copies));
                return newList;
            default:
                return value;
        }
    }

    static bool IsTreeType(Type t) =>
        typeof(SceneObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t);

    /// <summary>
    /// Only List&lt;T&gt; itself with a tree element type qualifies; other collections, such as a
    /// dictionary or a List&lt;object&gt; holding components, stay shared until OnCloned copies
    /// them.
    /// </summary>
    static bool IsListOfTreeType(Type t) =>
        t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && IsTreeType(t.GetGenericArguments()[0]);

    static FieldInfo[] FieldsBelow(Type type, Type engineBase) => fieldsByType.GetOrAdd(type, t =>
    {
        var fields = new List<FieldInfo>();
        // GetFields on a derived type omits its bases' private fields, so each level is asked for
        // its own, stopping before the engine base.
        for (var level = t; level != null && level != engineBase; level = level.BaseType)
            fields.AddRange(level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields.ToArray();
    });
}

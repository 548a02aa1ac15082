namespace IdolAgency.Engine;

/// <summary>
/// The canvas groups from one object up to the top of its tree, for a control that asks every frame what they make of
/// it. The walk is redone only after the tree has changed (a reparent, a group added or removed); the groups' own
/// flags are read fresh each time.
/// </summary>
public sealed class CanvasGroupChain
{
    readonly List<CanvasGroup> groups = new();
    long treeVersion = -1;

    public CanvasGroupChain(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    /// <summary>The same as <see cref="CanvasGroup.Combined"/> for the owner.</summary>
    public (float Alpha, bool Interactable, bool BlocksPointer) Combined()
    {
        Refresh();
        float a = 1f;
        bool interactable = true, blocks = true;
        foreach (var g in groups)
            if (g.IsActiveAndEnabled && g.Combine(ref a, ref interactable, ref blocks)) break;
        return (a, interactable, blocks);
    }

    void Refresh()
    {
        long version = Owner.Runtime.TreeVersion;
        if (version == treeVersion) return;
        groups.Clear();
        // Indexed: every control of a screen walks again after any change to the tree, and enumerating allocates.
        for (var p = Owner; p != null; p = p.Parent)
        {
            var components = p.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup g && !g.IsDestroyed) groups.Add(g);
        }
        treeVersion = version;
    }
}

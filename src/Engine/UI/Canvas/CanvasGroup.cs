namespace IdolAgency.Engine;

/// <summary>
/// Fades and switches a whole branch of UI: alpha multiplies into every element below, a group that is not
/// interactable disables the controls below, and one that does not block the pointer lets it through to what is
/// behind. Nested groups combine.
/// </summary>
public sealed class CanvasGroup : Component
{
    private protected override bool SwitchingChangesTheUI => true;

    float alpha = 1f;
    bool blocksPointer = true;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;

    public bool BlocksPointer
    {
        get => blocksPointer;
        // What the pointer can hit is cached against the tree version.
        set { if (value != blocksPointer) { blocksPointer = value; SceneObject?.Runtime.MarkTreeChanged(); } }
    }

    /// <summary>Starts afresh instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined effect of every enabled group from the object up to its canvas.</summary>
    public static (float Alpha, bool Interactable, bool BlocksPointer) Combined(SceneObject o)
    {
        float a = 1f;
        bool interactable = true, blocks = true;
        for (var p = o; p != null; p = p.Parent)
        {
            foreach (var c in p.Components)
            {
                if (c is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                if (g.Combine(ref a, ref interactable, ref blocks)) return (a, interactable, blocks);
            }
        }
        return (a, interactable, blocks);
    }

    /// <summary>Adds this group's effect; true when the groups above no longer count.</summary>
    internal bool Combine(ref float a, ref bool interactable, ref bool blocks)
    {
        a *= alpha;
        interactable &= Interactable;
        blocks &= blocksPointer;
        return IgnoreParentGroups;
    }
}

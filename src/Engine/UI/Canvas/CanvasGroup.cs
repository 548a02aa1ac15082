namespace IdolAgency.Engine;

/// <summary>
/// Fades and switches a whole branch of UI: alpha multiplies into every element below, a group that is not
/// interactable disables the controls below, and one that does not block the pointer lets it through to what is
/// behind. Nested groups combine.
/// </summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksPointer { get; set; } = true;
    /// <summary>Starts afresh instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined effect of every enabled group from the object up to its canvas.</summary>
    public static (float Alpha, bool Interactable, bool BlocksPointer) Combined(SceneObject o)
    {
        float a = 1f;
        bool interactable = true, blocks = true;
        for (var p = o; p != null; p = p.Parent)
        {
            foreach (var g in p.GetComponents<CanvasGroup>())
            {
                if (!g.IsActiveAndEnabled) continue;
                a *= g.alpha;
                interactable &= g.Interactable;
                blocks &= g.BlocksPointer;
                if (g.IgnoreParentGroups) return (a, interactable, blocks);
            }
        }
        return (a, interactable, blocks);
    }
}

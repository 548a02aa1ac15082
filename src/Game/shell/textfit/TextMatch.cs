namespace IdolAgency.Game.Shell;

/// <summary>Something that fits its own size to its content when asked; the fitters below a dialog ask it on a change.</summary>
public interface TextMatch
{
    void Match(float scale = 1.0f);
}

/// <summary>The two ways a fitter passes a size change up the chain.</summary>
public static class TextMatchChain
{
    /// <summary>The parent object only.</summary>
    public static void NotifyParent(SceneObject o) => o.Parent?.GetComponent<TextMatch>()?.Match(1f);

    public static void NotifyParent(SceneObject o, float scale) => o.Parent?.GetComponent<TextMatch>()?.Match(scale);

    /// <summary>The nearest one on the parent or any ancestor.</summary>
    public static void NotifyUpward(SceneObject o) => o.Parent?.GetComponentInParent<TextMatch>()?.Match(1f);
}

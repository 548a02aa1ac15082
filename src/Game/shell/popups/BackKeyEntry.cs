namespace IdolAgency.Game.Shell;

/// <summary>
/// A screen's entry on the back key's stack: pushed as it opens, dropped as it closes. A press takes the entry off the
/// stack itself, so dropping one already pressed does nothing more.
/// </summary>
public sealed class BackKeyEntry
{
    long id = -1;

    /// <summary>Pushed and not dropped since (a press does not count as a drop).</summary>
    public bool Pushed => id >= 0;

    /// <summary>Still on the stack: pushed, and neither pressed nor dropped.</summary>
    public bool OnStack => Pushed && BackspaceButton.i is { } back && back.IndexList.Contains(id);

    /// <summary>
    /// Puts <paramref name="close"/> on top of the stack; a game without the back key has no stack. A screen shown again
    /// while still open moves its entry up rather than leaving an older one behind, which no drop could reach and which
    /// would take a press meant for what lies under it.
    /// </summary>
    public void Push(Action? close)
    {
        Drop();
        if (BackspaceButton.i is { } back) id = back.AddButton(close);
    }

    /// <summary>Takes the entry off the stack if it is still there.</summary>
    public void Drop()
    {
        if (id >= 0) BackspaceButton.i?.RemoveButton(id);
        id = -1;
    }
}

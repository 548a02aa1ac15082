namespace IdolAgency.Game.Core;

/// <summary>Showing and hiding the HUD as a whole while full-screen screens are open.</summary>
public partial class IdolGameManager
{
    /// <summary>The main UI canvas, holding the "Status" and "Manus" screens.</summary>
    public SceneObject? UICanvas;
    public CanvasGroup? StateCanvas;

    /// <summary>True makes the HUD fully visible and clickable, false invisible and click-through.</summary>
    public void UICanvasSwitch(bool show)
    {
        SetGroup(UICanvas?.Find("Status")?.GetComponent<CanvasGroup>(), show);
        SetGroup(UICanvas?.Find("Manus")?.GetComponent<CanvasGroup>(), show);
        SetGroup(StateCanvas, show);
    }

    internal static void SetGroup(CanvasGroup? group, bool show)
    {
        if (group == null) return;
        group.Alpha = show ? 1 : 0;
        group.Interactable = show;
        group.BlocksPointer = show;
    }
}

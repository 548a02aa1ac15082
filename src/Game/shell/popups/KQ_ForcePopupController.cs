namespace IdolAgency.Game.Shell;

/// <summary>The holder on a forced notice's canvas that shows its dim and its notice.</summary>
public class KQ_ForcePopupController : Component
{
    public KQ_ForcePopup? popup;
    public SceneObject? dim;

    public void PopupOpen(Action? Ok, string text, string? title = null)
    {
        SceneObject.Parent?.SetActive(true);
        dim?.SetActive(true);
        if (popup == null) return;
        popup.PopupInit(PopupType.Public, Ok, text, title);
        popup.PopupOpen();
    }
}

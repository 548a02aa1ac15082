namespace IdolAgency.Game.Core;

/// <summary>
/// The main screens and shared dialogs, set up when the manager is created by the set-ups the start-up list holds.
/// </summary>
public partial class IdolGameManager
{
    /// <summary>The parent of the shared dialogs, "PopupCanvas/Popup" under the manager.</summary>
    public SceneObject? PopupCanvas => SceneObject.Find(IdolPath.PMPath);

    public void UIInit()
    {
        foreach (var setUp in GameStartup.Composed.ScreenSetUps) setUp(this);
    }
}

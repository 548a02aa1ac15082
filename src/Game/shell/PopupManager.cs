namespace IdolAgency.Game;

/// <summary>The popup framework on the game manager: one modal popup at a time, later openings wait in order.</summary>
public class PopupManager : Component
{
    /// <summary>A popup is showing.</summary>
    public bool IsPopup;
    /// <summary>Openings that wait for the popup on screen to close.</summary>
    public Queue<Action> Poupdepth = new();

    public bool IsActive => IsPopup || Poupdepth.Count > 0;
}

namespace IdolAgency.Game.Core;

/// <summary>
/// The shared input lock and the pointer-over-UI test: world objects (idols, furniture, staff) act on a tap only while
/// clicks are allowed and the pointer is not over a piece of UI.
/// </summary>
public partial class IdolGameManager
{
    /// <summary>A full-screen cover over the HUD and the screens, under the popups; shown while clicks are blocked.</summary>
    public SceneObject? ClickBlock;
    public bool _IsMouseUI;

    /// <summary>Clicks are allowed; setting false shows the click block, true hides it.</summary>
    public bool IsClick
    {
        get => ClickBlock is not { ActiveSelf: true };
        set => ClickBlock?.SetActive(!value);
    }

    /// <summary>Whether any registered UI probe has the pointer over its UI, recomputed on each read.</summary>
    public bool IsMouseUI
    {
        get
        {
            UpdateMouseUIStatue();
            return _IsMouseUI;
        }
    }

    public void UpdateMouseUIStatue() => _IsMouseUI = MouseUIDic.ContainsValue(true);
}

namespace IdolAgency.Game.Shell;

/// <summary>
/// The sort orders of the game's root canvases, lowest drawn first and hit last. Whatever asks the player something
/// sits above the loading and download screens, so a question asked while one of them is up can still be answered;
/// the screen stays behind the question's dim.
/// </summary>
public static class DrawOrder
{
    /// <summary>A scene's own screens.</summary>
    public const int Scene = 0;
    /// <summary>The loading screen, a full-screen cover over every scene screen.</summary>
    public const int Loading = 200;
    /// <summary>The asset download screen with its size prompt.</summary>
    public const int Download = 250;
    /// <summary>The popup framework: its dim, its dialogs, toasts and the input blocker.</summary>
    public const int Popups = 300;
    /// <summary>The forced notices, one canvas each.</summary>
    public const int ForcedPopup = 400;
    /// <summary>The retry engine's popup and wait cover.</summary>
    public const int RetryPopup = 500;
}

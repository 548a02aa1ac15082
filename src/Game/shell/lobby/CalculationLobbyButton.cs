using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>Where a lockable lobby button is.</summary>
public static class CalculationLobbyButton
{
    extension(IdolCalculation)
    {
        /// <summary>A lobby button: the tiles and top buttons under "Button", the side menu's entries and tab under "Menu".</summary>
        public static SceneObject? GetLobbyButton(LobbyButton button) =>
            LobbyManager.i is { } lobby ? lobby.SceneObject.Find("Button/" + button) ?? lobby.SceneObject.Find("Menu/" + button) : null;
    }
}

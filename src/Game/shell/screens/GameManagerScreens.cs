using IdolAgency.Game.Core;

namespace IdolAgency.Game.Shell;

/// <summary>The game manager's screens, its shared dialogs and the lobby, as callers reach them through it.</summary>
public static class GameManagerScreens
{
    extension(IdolGameManager game)
    {
        /// <summary>The registry of the main screens, made with the manager's first ask.</summary>
        public UIClass UI
        {
            get => game.Parts.Of(() => new UIClass());
            set => game.Parts.Set(value);
        }

        public PopupManager? PM
        {
            get => game.Parts.Get<PopupManager>();
            set
            {
                game.Parts.Set(value);
                game.Parts.Set<IGameNotice>(value);
            }
        }

        public CirclePopupManager? CPM => CirclePopupManager.i;

        public bool IsLobby => LobbyManager.i is { IsDestroyed: false } lobby && lobby.SceneObject.ActiveInHierarchy;
    }
}

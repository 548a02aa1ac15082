using System.Collections;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Building;

/// <summary>The load of the rooms, whose gauge reaches 100 only once the rooms report ready.</summary>
public static class GameManagerRoomsLoad
{
    extension(IdolGameManager game)
    {
        /// <summary>Loads the rooms up to <see cref="IdolGameManager.RoomsLoadEnd"/>; the gauge reaches 100 once the rooms report ready.</summary>
        public void LoadRooms(float start, Action? callback)
        {
            game.LoadScene(IdolGameManager.RoomsScene, start, IdolGameManager.RoomsLoadEnd, true, IdolGameManager.BMSLoadType.None);
            game.StartRoutine(RoomsWait(game, callback));
        }
    }

    static IEnumerator RoomsWait(IdolGameManager game, Action? callback)
    {
        yield return Wait.Until(() => IdolBuildingManager.i != null);
        yield return Wait.Until(() => IdolBuildingManager.i is { isinit: true });
        game.UpdateLoadingProgress(100);
        game.LoadingEnd();
        callback?.Invoke();
    }
}

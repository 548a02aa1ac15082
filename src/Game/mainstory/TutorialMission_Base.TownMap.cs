using System.Collections;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.MainStory;

/// <summary>The ways from wherever the player is to the town map, for the steps that point at its buildings, and to the rooms.</summary>
public partial class TutorialMission_Base
{
    /// <summary>
    /// The lobby's agency button leads to the rooms, whose HUD has the town map's button: both are pointed at in turn,
    /// unless the town map shows already.
    /// </summary>
    protected IEnumerator ToTownMap()
    {
        var game = IdolGameManager.i!;
        if (TownMapShows(game)) yield break;
        if (game.IsLobby) yield return FindLobbyMenu((int)LobbyButton.Worldmap);
        yield return FocusUIMenu("WorldMap", true, Vector3.Zero);
        yield return Lookup("the town map", () => TownMapShows(game) ? WorldMapBuildingManager.i!.SceneObject : null, _ => { });
    }

    /// <summary>
    /// The rooms, with the lobby closed: from the town map they are loaded again first, from the lobby its agency
    /// button is pointed at.
    /// </summary>
    protected IEnumerator ToRooms()
    {
        if (Game is not { } game) yield break;
        if (Runtime.Scenes.ActiveScene.Name != IdolGameManager.RoomsScene)
        {
            game.LoadScene(IdolGameManager.RoomsScene);
            yield return Lookup("the rooms", () => Building.IdolBuildingManager.i is { IsDestroyed: false } rooms && !game.IsLoading ? rooms.SceneObject : null, _ => { });
        }
        if (game.IsLobby) yield return FindLobbyMenu((int)LobbyButton.Worldmap);
        else LobbyManager.i?.CloseLobby();
    }

    static bool TownMapShows(IdolGameManager game) => WorldMapBuildingManager.i is { IsInit: true, IsDestroyed: false } && !game.IsLoading && !game.IsLobby;
}

using System.Collections;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.MainStory;

/// <summary>The way from wherever the player is to the town map, for the steps that point at its buildings.</summary>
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

    static bool TownMapShows(IdolGameManager game) => WorldMapBuildingManager.i is { IsInit: true, IsDestroyed: false } && !game.IsLoading && !game.IsLobby;
}

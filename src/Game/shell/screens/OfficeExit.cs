using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Shell;

/// <summary>
/// Leaving the office view for the town map before a scene that takes the whole screen plays, so the player comes back
/// to the map rather than to an office whose staff were sent away.
/// </summary>
public static class OfficeExit
{
    /// <summary>Back on the town map, no room selected and the trainers' room looked at; nothing while the office is not open.</summary>
    public static void ToTownMap()
    {
        if (IdolGameManager.i is not { IsOffice: true } game) return;
        WorldMapBuildingManager.i?.ViewRooms(false);
        game.UIType("WorldMap", "");
        game.SceneType = NowSceneType.Worldmap;
        game.SelectRoom = IdolScheduleType.None;
        // Leaving the office room sends its staff away and clears the flag; the flag goes too where no room was made.
        if (StaffManager.i is { } staff) staff.NowRoom = CustomRoomType.Trainer;
        game.IsOffice = false;
    }
}

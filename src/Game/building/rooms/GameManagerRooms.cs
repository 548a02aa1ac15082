using IdolAgency.Game.Core;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Building;

/// <summary>The player's rooms, as callers reach them through the game manager's user data.</summary>
public static class GameManagerRooms
{
    extension(IdolGameManager.UserData user)
    {
        /// <summary>The player's rooms by building key; rebuilt from the building characters at each start.</summary>
        public Dictionary<string, IdolRoom> IdolRoomdatas => AgencyRooms.Current.Records;
    }
}

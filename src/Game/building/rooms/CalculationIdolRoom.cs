using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Building;

/// <summary>The player's rooms by their keys.</summary>
public static class CalculationIdolRoom
{
    extension(IdolCalculation)
    {
        /// <summary>The player's room of a room key; none for one the player has not built.</summary>
        public static IdolRoom? GetIdolRoom(string roomKey) => IdolGameManager.i?.UD.IdolRoomdatas.GetValueOrDefault(roomKey);

        public static IdolRoom? GetBuildingIdolRoom(BuildingType building) => IdolCalculation.GetIdolRoom(IdolCalculation.GetEnumName(building));
    }
}

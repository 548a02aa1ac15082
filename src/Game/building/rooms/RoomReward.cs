using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Building;

/// <summary>The experience reward a room's town-map building pays, the building's members of the room record.</summary>
public static class RoomReward
{
    extension(IdolRoom room)
    {
        /// <summary>Marks the reward of the room's town-map building as waiting.</summary>
        public void ExpPopupOn()
        {
            room.ExpStatus = 1;
            SaveBuildingInfo(room);
        }

        /// <summary>Pays the waiting reward: every idol of the player gains the row's eight stat values.</summary>
        public void ExpPopup()
        {
            room.ExpStatus = 0;
            SaveBuildingInfo(room);
            if (room.RD?.data is not { } row || IdolCharacterManager.i is not { } registry) return;
            foreach (var idol in registry.IdolObjDatas.Values)
            {
                if (idol.Data?.IdolInfo is not { } info) continue;
                int changed = 0, levelled = 0;
                foreach (var (type, value) in IdolDataManager.RoomStats(row))
                {
                    if (info.GetStats(type) is not { } stat) continue;
                    var (c, l) = stat.AddExp(value * room.Magnification, false);
                    changed |= c;
                    levelled |= l;
                }
                if (changed != 0) IdolGameManager.i?.UI.ISTU?.UpdateValue(idol, false);
                if (levelled != 0) NetManager.i?.SetIdolIS(idol);
            }
        }
    }

    static void SaveBuildingInfo(IdolRoom room) => NetManager.i?.SetBuildingInfo(room, false, true, false, false, false, "", null, null);
}

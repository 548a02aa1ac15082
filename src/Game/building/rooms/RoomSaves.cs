using IdolAgency.Game.Backend;

namespace IdolAgency.Game.Building;

/// <summary>The saves of a room's records, the building's members of the backend client.</summary>
public static class RoomSaves
{
    extension(NetManagerUser net)
    {
        public void SetRoomObj(string roomKey, bool create, IdolRoom room, bool buildinfo, bool groupdata, bool fmission, bool smission,
            string groupname, Action? success, Action<string>? fail) =>
            net.SaveRoom(new IdolRoomDataSaver(roomKey, create, room, buildinfo, groupdata, fmission, smission, groupname, success, fail), fail);

        public void SetBuildingInfo(IdolRoom IR, bool created, bool buildinfo, bool groupdata, bool fmission, bool smission, string groupname,
            Action? success, Action<string>? fail) =>
            net.Rooms.SetBuildingInfo(IR, created, buildinfo, groupdata, fmission, smission, groupname, success, fail);

        /// <summary>Saves a room's trainers through the server's staff rule.</summary>
        public void SetTrainers(IdolRoom room, Action? callback = null) => net.Rooms.SetTrainers(room, callback);
    }
}

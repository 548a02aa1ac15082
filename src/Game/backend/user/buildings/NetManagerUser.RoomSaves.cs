/*
 * Saves a room by two routes: SetRoomObj packs its arguments into an IdolRoomDataSaver and hands
 * that to SaveRoom, while SetBuildingInfo and SetTrainers go straight to the rooms client.
 */
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>The saves of a room's records.</summary>
public abstract partial class NetManagerUser
{
    /// <summary>
    /// The fail callback goes both into the saver and to SaveRoom, so a change to failure reporting
    /// has to consider both.
    /// </summary>
    public void SetRoomObj(string roomKey, bool create, IdolRoom room, bool buildinfo, bool groupdata, bool fmission, bool smission,
        string groupname, Action? success, Action<string>? fail) =>
        SaveRoom(new IdolRoomDataSaver(roomKey, create, room, buildinfo, groupdata, fmission, smission, groupname, success, fail), fail);

    public void SetBuildingInfo(IdolRoom IR, bool created, bool buildinfo, bool groupdata, bool fmission, bool smission, string groupname,
        Action? success, Action<string>? fail) =>
        Rooms.SetBuildingInfo(IR, created, buildinfo, groupdata, fmission, smission, groupname, success, fail);

    /// <summary>Saves a room's trainers through the server's staff rule.</summary>
    public void SetTrainers(IdolRoom room, Action? callback = null) => Rooms.SetTrainers(room, callback);
}

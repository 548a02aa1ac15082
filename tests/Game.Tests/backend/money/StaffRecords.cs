using IdolAgency.Backend;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>A player's hired staff as the game saves them on its buildings' characters, written in the game's own form.</summary>
static class StaffRecords
{
    /// <summary>Office people by their table row and the level bought, on the office building's character.</summary>
    public static void Office(BackendService service, string player, params (int Row, int Level)[] staff) =>
        Write(service, player, NetManagerUser.BuildingCharacterName(NetManagerUser.OfficeRoom), NetManagerUser.StaffObject,
            NetConverter.ToNode(NetConverter.SDSaveData(
                [.. staff.Select((s, desk) => new StaffData { index = s.Row, tableIndex = desk, AddLevel = s.Level })], Staff_Type.Office)));

    /// <summary>A training room's slots: staff trainers by their table row, a friend where the row is 0.</summary>
    public static void Trainers(BackendService service, string player, string room, params int[] rows) =>
        Write(service, player, room, "TrainerData", NetConverter.ToNode(NetConverter.IdolRoom_T_in(new IdolRoom.T
        {
            i = [.. rows.Select((_, slot) => slot)],
            s = [.. rows.Select(row => row == 0
                ? new IdolRoom.S2 { f = "a-friend" }
                : new IdolRoom.S2 { t = new TrainerStaffData { index = row, lv = 1, pay = 1 }.SaveData(), f = "" })],
        })));

    static void Write(BackendService service, string player, string character, string name, System.Text.Json.Nodes.JsonNode? record) =>
        service.RunServer(scope =>
        {
            var id = scope.Characters.ListOf(player).FirstOrDefault(c => c.CharacterName == character)?.CharacterId
                ?? scope.Characters.Create(player, character, "Building");
            return scope.Entities.Set(new EntityKey(id, EntityKey.Character), [new SetObject(name, record)]);
        });
}

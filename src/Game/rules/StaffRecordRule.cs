using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.StaffRecordWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The staff the player's buildings hold is the server's record, which the month's staff pay is priced from
/// (<see cref="StaffPayRule"/>). Hiring, dismissing, levelling or renaming office and store staff, and seating trainers
/// in a training room, send the building's list to "SaveStaff", which takes only people of the staff tables at levels
/// that exist and writes the record on the building's character itself; the player's own write of it is refused.
/// </summary>
public static class StaffRecordRule
{
    public static void Register(BackendService service)
    {
        service.CloudFunctions.Register(SaveStaff, Save);
        service.ObjectsWriting += (_, _, _, objects) =>
            BackendException.ThrowIf(objects.Any(o => o.ObjectName is StoredNames.StaffObject or TrainerObject), BackendErrorCode.NotAuthorized,
                "The staff a building holds is kept by the server; it changes by a save of it.");
    }

    static JsonNode? Save(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var characterId = Text(arg, CloudNames.CharacterId);
        var name = Text(arg, StaffRecordWire.Object);
        var building = ctx.Server.Characters.ListOf(ctx.PlayerId).FirstOrDefault(c => c.CharacterId == characterId && c.CharacterType == "Building");
        Refuse(building == null, $"The player has no building {characterId}.");
        var record = arg?[Record];
        JsonNode? kept = name switch
        {
            StoredNames.StaffObject => Staff(building!.CharacterName, record),
            TrainerObject => record == null ? null : Trainers(record),
            _ => throw new BackendException(BackendErrorCode.InvalidParams, $"\"{name}\" is no staff record."),
        };
        StaffHeldRecord.Note(ctx, characterId);
        ctx.Server.Entities.Set(new EntityKey(characterId, EntityKey.Character), [new SetObject(name, kept, DeleteObject: kept == null)]);
        return new JsonObject();
    }

    /// <summary>An office's or a store's people, each of the table once at a level that can be bought, written back as read.</summary>
    static JsonNode Staff(string building, JsonNode? record)
    {
        var (type, staff) = Read(record, StaffWireRecord.SDSetData);
        var expected = building == CharacterNames.Building(StoredNames.OfficeRoom) ? Staff_Type.Office
            : building == CharacterNames.Building(StoredNames.GoodsRoom) ? Staff_Type.Store : (Staff_Type?)null;
        Refuse(type != expected, $"{building} holds no {type} staff.");
        foreach (var person in staff)
        {
            Refuse(!StaffPayRule.IsOfficeRow(person.index), $"There is no staff {person.index}.");
            Refuse(person.AddLevel is < 0 or > GameFigures.StaffMaxAddLevel, $"No staff is trained to level {person.AddLevel}.");
        }
        Refuse(staff.Select(s => s.index).Distinct().Count() != staff.Count, "A person is hired once.");
        return WireJson.ToNode(StaffWireRecord.SDSaveData(staff, type))!;
    }

    /// <summary>A training room's slots: staff trainers of the table, or friends, written back as read.</summary>
    static JsonNode Trainers(JsonNode record)
    {
        var trainers = Read(record, TrainerWireRecord.Read);
        foreach (var slot in trainers.s ?? [])
            if (slot?.t is { } trainer)
                Refuse(trainer.i is not [var index, ..] || !StaffPayRule.IsTrainerRow(index), "A trainer slot holds no trainer of the table.");
        return WireJson.ToNode(trainers)!;
    }

    static T Read<T>(JsonNode? record, Func<string, T> read)
    {
        Refuse(record == null, $"\"{Record}\" must hold the staff.");
        try
        {
            return read(record!.ToJsonString());
        }
        catch (WireFormatException error)
        {
            throw new BackendException(BackendErrorCode.InvalidParams, $"The staff record is not one the game writes: {error.Message}");
        }
    }
}

using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The player's name as the server keeps it, in the player record "UD" as stored files have it: a new agency names
/// itself once, over the placeholder it starts with (the intro's typed name); after that only "ChangeUserName", which
/// charges the rename, writes it. Any other write of the record keeps the name the server holds, so a record saved
/// with a name of its own renames nothing, and neither does a save that went out before a rename.
/// </summary>
public static class PlayerNameRule
{
    /// <summary>The name a new agency has until it names itself.</summary>
    public const string Placeholder = "User";
    public const string RecordName = "n";

    public static void Register(BackendService service) =>
        service.ObjectsWriting += (server, _, entity, objects) =>
        {
            if (entity.Type != EntityKey.TitlePlayerAccount) return;
            foreach (var written in objects)
                if (IsRecord(written) && written.DataObject is JsonObject record)
                    record[RecordName] = Kept(Stored(server, entity), record[RecordName]);
        };

    static bool IsRecord(SetObject written) => written.ObjectName == StoredNames.PlayerRecordObject && !written.DeleteObject;

    /// <summary>
    /// The name the player has once <paramref name="batch"/> is stored: the one the batch's record keeps, else the stored
    /// one, else the placeholder.
    /// </summary>
    public static string Name(BackendScope server, EntityKey entity, IReadOnlyList<SetObject> batch)
    {
        var stored = Stored(server, entity);
        return batch.FirstOrDefault(IsRecord) is { DataObject: JsonObject record } ? Kept(stored, record[RecordName]) : stored ?? Placeholder;
    }

    static string? Stored(BackendScope server, EntityKey entity) =>
        server.Entities.Get(entity).TryGetValue(StoredNames.PlayerRecordObject, out var stored)
        && stored.DataObject?[RecordName] is JsonValue name && name.TryGetValue<string>(out var text) ? text : null;

    /// <summary>A name the player has chosen stays; the placeholder may become an allowed name once.</summary>
    static string Kept(string? stored, JsonNode? written)
    {
        if (stored is { Length: > 0 } && stored != Placeholder) return stored;
        return written is JsonValue value && value.TryGetValue<string>(out var name) && UserNameRule.Problem(name) == null ? name : stored ?? Placeholder;
    }
}

using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.IdolRenameWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// An idol's name is the server's: her first status record names her, and after that only the paid rename changes it,
/// charging its price and writing the name in one transaction. Every status record she stores after that carries the
/// name the server holds, whatever name it was sent with.
/// </summary>
public static class IdolRenameRule
{
    const string NamePrefix = "IdolName_";

    static string Key(string characterId) => NamePrefix + characterId;

    public static void Register(BackendService service)
    {
        service.CloudFunctions.Register(RenameIdol, Rename);
        service.ObjectsWriting += (server, player, entity, objects) =>
        {
            if (entity.Type != EntityKey.Character) return;
            foreach (var written in objects)
                if (written.ObjectName == StoredNames.IdolStatusObject && written.DataObject?["i"]?["s"] is JsonArray names && names.Count > 0
                    && IsIdol(server, player, entity.Id))
                    KeepName(server, player, entity.Id, names);
        };
    }

    static bool IsIdol(BackendScope server, string player, string characterId) =>
        server.Characters.ListOf(player).Any(c => c.CharacterId == characterId && IdolItemRule.IsIdol(c));

    /// <summary>The first record's name becomes hers; any later one is written over with the name she has.</summary>
    static void KeepName(BackendScope server, string player, string characterId, JsonArray names)
    {
        if (NameOf(server, player, characterId) is { } held) names[0] = held;
        else if (names[0] is JsonValue first && first.TryGetValue<string>(out var name))
            ServerValues.Set(server, player, Key(characterId), name);
    }

    /// <summary>Her name as the server holds it; an idol stored before the server kept names has the one of her stored record.</summary>
    static string? NameOf(BackendScope server, string player, string characterId) =>
        ServerValues.Get(server, player, Key(characterId))
        ?? (Status(server, characterId)?["i"]?["s"]?[0] is JsonValue stored && stored.TryGetValue<string>(out var name) ? name : null);

    static JsonNode? Status(BackendScope server, string characterId) =>
        server.Entities.Get(new EntityKey(characterId, EntityKey.Character)).TryGetValue(StoredNames.IdolStatusObject, out var stored)
            ? stored.DataObject?.DeepClone() : null;

    /// <summary>Renames one of the player's idols for the rename's price in star coins and stores the name on her status record.</summary>
    static JsonNode? Rename(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var characterId = Text(arg, CloudNames.CharacterId);
        var name = Text(arg, CloudNames.Name);
        Refuse(!IsIdol(ctx.Server, ctx.PlayerId, characterId), $"The player has no idol {characterId}.");
        if (UserNameRule.Problem(name, shownEscaped: true) is { } problem) Refuse(true, problem);
        Refuse(name == NameOf(ctx.Server, ctx.PlayerId, characterId), "The name is her current one.");

        var result = ctx.Server.Currencies.Subtract(ctx.PlayerId, nameof(CurrencyType.ST), GameFigures.IdolRenamePrice);
        ServerValues.Set(ctx, Key(characterId), name);
        // A record stored already shows her new name at once; one not yet stored takes it when it is.
        if (Status(ctx.Server, characterId) is { } status && status["i"]?["s"] is JsonArray { Count: > 0 } names)
        {
            names[0] = name;
            ctx.Server.Entities.Set(new EntityKey(characterId, EntityKey.Character), [new SetObject(StoredNames.IdolStatusObject, status)]);
        }
        return new JsonObject
        {
            [CloudNames.MessageValue] = new JsonObject { [CloudNames.VirtualCurrency] = result.VirtualCurrency, [CloudNames.Balance] = result.Balance },
            [CloudNames.Name] = name,
        };
    }
}

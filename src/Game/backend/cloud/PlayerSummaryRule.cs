using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The player summary other players see ("Export") says what the server knows the player has: as it is stored, its
/// fame is the server's fame record, its game money the server's balance and its idol count the idol characters the
/// server made, whatever the client sent; an avatar wearing a layer that is neither free nor held refuses the write,
/// as the avatar's own record does.
/// </summary>
public static class PlayerSummaryRule
{
    const string FameField = "f", MoneyField = "g", IdolsField = "i", AvatarField = "av";

    public static void Register(BackendService service) =>
        service.ObjectsWriting += (server, player, entity, objects) =>
        {
            if (entity.Type != EntityKey.TitlePlayerAccount) return;
            foreach (var written in objects)
                if (written.ObjectName == NetConverter.PlayerSummaryObject && !written.DeleteObject && written.DataObject != null)
                    Build(server, player, written.DataObject);
        };

    static void Build(BackendScope server, string player, JsonNode summary)
    {
        if (summary is not JsonObject fields) throw new BackendException(BackendErrorCode.InvalidParams, "The player summary must be an object.");
        AvatarWearRule.CheckParts(server, player, Parts(fields[AvatarField]));
        fields[FameField] = FameRecord.Read(server, player);
        fields[MoneyField] = server.Currencies.Balance(player, nameof(CurrencyType.DL));
        fields[IdolsField] = server.Characters.ListOf(player).Count(IdolItemRule.IsIdol);
    }

    static List<int> Parts(JsonNode? avatar)
    {
        if (avatar is null) return [];
        return avatar is JsonArray list ? list.Select(part => part is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var id) ? id
                : throw new BackendException(BackendErrorCode.InvalidParams, "An avatar layer must be a whole number.")).ToList()
            : throw new BackendException(BackendErrorCode.InvalidParams, "The summary's avatar must be a list.");
    }
}

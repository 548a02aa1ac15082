using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The server rules on the player's idol characters. The player is the session's, a player id in the argument that
/// names someone else is refused, and every character named must be one of the caller's own.
/// </summary>
public static class CharacterCloudFunctions
{
    const string StoryType = "Story";
    const string StorySuffix = "_Story";
    const string CostumeCatalog = "Costume";
    /// <summary>The answer key of the items a grant made.</summary>
    const string GrantedItems = "Items";

    public static void Register(BackendService service)
    {
        service.CloudFunctions.Register(CloudNames.AddIdolStory, AddIdolStory);
        service.CloudFunctions.Register(CloudNames.GrantItemsToCharacter, GrantItemsToCharacter);
        service.CloudFunctions.Register(CloudNames.UpdateUserInventoryItemCustomData, UpdateUserInventoryItemCustomData);
    }

    /// <summary>Makes "Idol_n_Story" for an idol the player has; asking again gives the story already made.</summary>
    static JsonNode? AddIdolStory(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var name = Text(arg, CloudNames.CharacterName);
        Refuse(!name.EndsWith(StorySuffix, StringComparison.Ordinal), $"\"{name}\" is not a story character's name.");
        var idolName = name[..^StorySuffix.Length];
        var owned = ctx.Server.Characters.ListOf(ctx.PlayerId);
        Refuse(owned.All(c => c.CharacterName != idolName), $"The player has no idol {idolName}.");
        var id = owned.FirstOrDefault(c => c.CharacterName == name)?.CharacterId ?? ctx.Server.Characters.Create(ctx.PlayerId, name, StoryType);
        return new JsonObject { [CloudNames.CharacterId] = id };
    }

    /// <summary>
    /// Grants costume items into one of the player's own characters under a reason the server checks; the one reason is
    /// a fan meeting's gifts, each idol's granted once per meeting (<see cref="FanmeetingGiftRule"/>).
    /// </summary>
    static JsonNode? GrantItemsToCharacter(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var characterId = Text(arg, CloudNames.CharacterId);
        ctx.Server.Characters.RequireOwned(ctx.PlayerId, characterId);
        var catalog = arg?[CloudNames.CatalogVersion] is JsonValue v && v.TryGetValue<string>(out var named) ? named : CostumeCatalog;
        Refuse(catalog != CostumeCatalog, "Only costume items are granted to a character.");
        var ids = arg?[CloudNames.ItemIds] as JsonArray ?? throw new BackendException(BackendErrorCode.InvalidParams, "\"ItemIds\" must be a list.");
        var itemIds = ids.Select(i => i is JsonValue id && id.TryGetValue<string>(out var text) ? text
            : throw new BackendException(BackendErrorCode.InvalidParams, "Every item id must be a text.")).ToList();
        var reason = Text(arg, CloudNames.Reason);
        Refuse(reason != GrantReason.Fanmeeting, $"No costume is granted to a character for \"{reason}\".");
        return PaidClaims.Once(ctx, FanmeetingGiftRule.Claim(ctx, arg, characterId, itemIds), () =>
        {
            FanmeetingGiftRule.CountToday(ctx, itemIds.Count);
            var granted = ctx.Server.Inventory.GrantItems(ctx.PlayerId, catalog, itemIds, characterId);
            return new JsonObject
            {
                [GrantedItems] = new JsonArray(granted.Select(g => (JsonNode?)new JsonObject { ["ItemId"] = g.ItemId, [CloudNames.ItemInstanceId] = g.ItemInstanceId }).ToArray()),
            };
        });
    }

    /// <summary>
    /// The entries of an item's custom data a client may write: the note of what its draw first gave it. Its skill,
    /// ability and enhancement results are written by the draw and enhancement rules alone, which charge for them.
    /// </summary>
    static readonly HashSet<string> ItemDataKeys = ["FirstIndex"];

    /// <summary>Writes custom data on an item that one of the player's own characters holds.</summary>
    static JsonNode? UpdateUserInventoryItemCustomData(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var instanceId = Text(arg, CloudNames.ItemInstanceId);
        var characterId = Text(arg, CloudNames.CharacterId);
        ctx.Server.Characters.RequireOwned(ctx.PlayerId, characterId);
        Refuse(ctx.Server.Inventory.List(ctx.PlayerId, characterId).All(i => i.ItemInstanceId != instanceId),
            $"The character holds no item {instanceId}.");
        var data = arg?[CloudNames.Data] as JsonObject ?? throw new BackendException(BackendErrorCode.InvalidParams, "\"data\" must be an object.");
        Refuse(data.Any(p => !ItemDataKeys.Contains(p.Key)), "An item's skill, ability and enhancement are written only by the rules that charge for them.");
        var values = data.ToDictionary(p => p.Key, p => TextValue(p.Value, p.Key));
        var item = ctx.Server.Inventory.UpdateCustomData(ctx.PlayerId, instanceId, values!);
        return new JsonObject { [CloudNames.ItemInstanceId] = item.ItemInstanceId };
    }
}

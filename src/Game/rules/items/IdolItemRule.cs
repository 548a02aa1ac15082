using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.IdolItemWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// Where idol items come from and what they become. An idol's item (class "CreateIdol", priced 0 so the draw's box
/// can hold it) is never sold: it comes out of the idol draw's box or, once per player, from the starter rule, which
/// gives a new player without idols the starter idol of her first group. A token item becomes only the characters its
/// own number names, each once; a preset item is taken once per idol the player has.
/// </summary>
public static class IdolItemRule
{
    /// <summary>The server's record of the starter idol given, so the rule gives one once.</summary>
    public const string StarterKey = "StarterIdol";
    public const string IdolClass = "CreateIdol";
    public const string PresetClass = "CostumePreset";
    const string IdolType = "Idol";

    /// <summary>An idol's own character, "Idol_" and her number, not one of her costume, story or preset characters.</summary>
    public static bool IsIdol(CharacterResult character) => NumberOfIdol(character) != null;

    /// <summary>The idol's number of her own character; none for any other character.</summary>
    public static int? NumberOfIdol(CharacterResult character) =>
        character.CharacterType == IdolType && CharacterNames.NumberOf(character.CharacterName) is > 0 and var n
        && character.CharacterName == CharacterNames.Idol(n) ? n : null;

    public static void Register(BackendService service)
    {
        service.CloudFunctions.Register(GrantStarterIdol, GrantStarter);
        service.CloudFunctions.Register(GrantScoutIdol, GrantScout);
        service.ItemPurchased += (server, player, item) =>
        {
            if (item.CatalogVersion != StoredNames.CharacterCatalog) return;
            BackendException.ThrowIf(item.ItemClass == IdolClass, BackendErrorCode.InvalidItemProperties,
                $"Idol {item.ItemId} is drawn, not bought.");
            if (item.ItemClass == PresetClass) RequirePresetOwed(server, player, item);
        };
        service.CharacterGranting += (server, player, item, name) =>
        {
            if (item.CatalogVersion != StoredNames.CharacterCatalog || item.ItemClass is not (IdolClass or PresetClass)) return;
            var number = item.ItemClass == IdolClass ? item.ItemId : item.ItemId[StoredNames.CostumePresetItemPrefix.Length..];
            var idol = "Idol_" + number;
            string[] names = item.ItemClass == IdolClass ? [idol, idol + "_Costume"] : [idol + "_CostumePreset"];
            BackendException.ThrowIf(!names.Contains(name, StringComparer.Ordinal), BackendErrorCode.InvalidItemProperties,
                $"Item {item.ItemId} does not become {name}.");
            BackendException.ThrowIf(server.Characters.ListOf(player).Any(c => c.CharacterName == name), BackendErrorCode.InvalidItemProperties,
                $"The player has {name} already.");
        };
    }

    /// <summary>
    /// Gives a new player the item of her starter idol: one of the first groups' starters, to a player who has no idol
    /// and was never given one. The item's two uses become her characters as any idol item's do.
    /// </summary>
    static JsonNode? GrantStarter(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        int number = Number(arg, IdolNumber);
        Refuse(!new[] { 1, 2 }.SelectMany(GameFigures.StarterIdols).Contains(number), $"Idol {number} is no first group's starter.");
        Refuse(ServerValues.Get(ctx, StarterKey) != null, "The starter idol was given already.");
        Refuse(ctx.Server.Characters.ListOf(ctx.PlayerId).Any(IsIdol), "A player with idols has had her start.");
        var n = number.ToString(CultureInfo.InvariantCulture);
        var granted = ctx.Server.Inventory.GrantItems(ctx.PlayerId, StoredNames.CharacterCatalog, [n]);
        ServerValues.Set(ctx, StarterKey, n);
        return Granted(granted);
    }

    /// <summary>The answer lists the items granted as a purchase does.</summary>
    internal static JsonObject Granted(IEnumerable<ItemInstance> granted) => new()
    {
        [Items] = new JsonArray(granted.Select(g => (JsonNode?)new JsonObject { ["ItemId"] = g.ItemId, [CloudNames.ItemInstanceId] = g.ItemInstanceId }).ToArray()),
    };

    /// <summary>The server's record of a scout recruit given, "ScoutIdol_" and the idol's number.</summary>
    public const string ScoutKeyPrefix = "ScoutIdol_";

    /// <summary>
    /// Gives the item of an idol her scout stories recruit: one of the three of the first group the starter rule gave
    /// (its record says which), once, and only while the player holds neither that idol nor an item of her.
    /// </summary>
    static JsonNode? GrantScout(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        int number = Number(arg, IdolNumber);
        var n = number.ToString(CultureInfo.InvariantCulture);
        int group = FirstGroup(ctx);
        Refuse(group == 0, "The player has no first group to scout for.");
        Refuse(!GameFigures.ScoutIdols(group).Contains(number), $"Idol {number} is not scouted by this first group.");
        Refuse(ServerValues.Get(ctx, ScoutKeyPrefix + n) != null, $"Idol {number} was recruited already.");
        RefuseHeld(ctx, number);
        var granted = ctx.Server.Inventory.GrantItems(ctx.PlayerId, StoredNames.CharacterCatalog, [n]);
        ServerValues.Set(ctx, ScoutKeyPrefix + n, n);
        return Granted(granted);
    }

    /// <summary>The first group's gender the starter rule's record names; 0 before the starter was given.</summary>
    internal static int FirstGroup(CloudContext ctx)
    {
        var starter = ServerValues.Get(ctx, StarterKey);
        return new[] { 1, 2 }.FirstOrDefault(g => GameFigures.StarterIdols(g).Any(s => s.ToString(CultureInfo.InvariantCulture) == starter));
    }

    /// <summary>An idol the player has, or holds an item of, is given no other item of her.</summary>
    internal static void RefuseHeld(CloudContext ctx, int number)
    {
        var n = number.ToString(CultureInfo.InvariantCulture);
        Refuse(ctx.Server.Characters.ListOf(ctx.PlayerId).Any(c => NumberOfIdol(c) == number), $"The player has idol {number} already.");
        Refuse(ctx.Server.Inventory.List(ctx.PlayerId).Any(i => i.CatalogVersion == StoredNames.CharacterCatalog && i.ItemId == n),
            $"The player holds an item of idol {number} already.");
    }

    /// <summary>A preset item is owed to an idol the player has, as long as she has no preset character nor another item for one.</summary>
    static void RequirePresetOwed(BackendScope server, string player, CatalogItem item)
    {
        var idol = "Idol_" + item.ItemId[StoredNames.CostumePresetItemPrefix.Length..];
        var characters = server.Characters.ListOf(player);
        BackendException.ThrowIf(characters.All(c => c.CharacterName != idol), BackendErrorCode.CharacterNotFound, $"The player has no {idol}.");
        BackendException.ThrowIf(characters.Any(c => c.CharacterName == idol + "_CostumePreset")
            || server.Inventory.List(player).Count(i => i.ItemId == item.ItemId && i.CatalogVersion == item.CatalogVersion) > 1,
            BackendErrorCode.InvalidItemProperties, $"{idol} has her preset character already.");
    }
}

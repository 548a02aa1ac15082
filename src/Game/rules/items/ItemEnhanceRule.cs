using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.ItemEnhanceWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// One enhancement attempt on a costume an idol of the player holds: the server charges the star coins of the item's next
/// level from the enhancement table, draws the outcome with the row's chances and writes it on the item ("Enhance", the
/// steps so far joined by ",", and "Effect"), all in one transaction. An item that has had all the attempts its ability
/// allows, or the most levels there are, takes no more.
/// </summary>
public static class ItemEnhanceRule
{
    /// <summary>The most levels an item reaches.</summary>
    public const int MaxLevel = 10;
    public const int Success1 = 1, Success2 = 2, Failure = iteminfoData.EmptyEnhanceStep;
    /// <summary>An item's effect before it has one: it never gains one.</summary>
    public const int NoEffect = -1;
    const int Effects = 4;

    public static void Register(BackendService service, ItemRows rows) =>
        service.CloudFunctions.Register(EnhanceItem, (ctx, arg) => Enhance(rows, ctx, arg));

    static JsonNode? Enhance(ItemRows rows, CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var characterId = Text(arg, CloudNames.CharacterId);
        var instanceId = Text(arg, CloudNames.ItemInstanceId);
        ctx.Server.Characters.RequireOwned(ctx.PlayerId, characterId);
        var held = ctx.Server.Inventory.List(ctx.PlayerId, characterId).FirstOrDefault(i => i.ItemInstanceId == instanceId)
            ?? throw new BackendException(BackendErrorCode.ItemInstanceNotFound, $"The character holds no item {instanceId}.");
        var row = held.CatalogVersion == StoredNames.CostumeCatalog && int.TryParse(held.ItemId, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? rows.Item(number) : null;
        Refuse(row == null, $"Item {held.ItemId} is no costume.");
        var entries = held.CustomData ?? new Dictionary<string, string>();
        var steps = entries.GetValueOrDefault(EnhanceKey) is { Length: > 0 } text ? text.Split(',').Select(Whole).ToList() : [];
        int effect = entries.GetValueOrDefault(EffectKey) is { } stored ? Whole(stored) : NoEffect;
        int ability = entries.GetValueOrDefault(CostumeDrawRule.AbilityKey) is { } drawn ? Whole(drawn) : row!.abilityindex;
        int level = steps.Count(s => s != Failure);
        Refuse(steps.Count >= rows.Ability(ability).upgrade, $"Item {instanceId} has had every attempt its ability allows.");
        Refuse(level >= MaxLevel, $"Item {instanceId} is at the highest level.");

        var chances = rows.Enhancement(level + 1);
        var balance = ctx.Server.Currencies.Subtract(ctx.PlayerId, nameof(CurrencyType.ST), chances.starcost);
        var random = ctx.Server.Random;
        int step = Failure;
        if (chances.success * 100 >= random.Next(1, 101))
        {
            step = chances.probability1 * 100 >= random.Next(1, 101) ? Success1 : Success2;
            if (step == Success2 && chances.effect > 0 && effect != NoEffect && chances.effect * 100 > random.Next(0, 100)) effect = random.Next(0, Effects);
        }
        steps.Add(step);
        var written = new Dictionary<string, string?>
        {
            [EnhanceKey] = string.Join(",", steps.Select(s => s.ToString(CultureInfo.InvariantCulture))),
            [EffectKey] = effect.ToString(CultureInfo.InvariantCulture),
        };
        ctx.Server.Inventory.UpdateCustomData(ctx.PlayerId, instanceId, written);
        return new JsonObject
        {
            [CloudNames.MessageValue] = new JsonObject { [CloudNames.VirtualCurrency] = balance.VirtualCurrency, [CloudNames.Balance] = balance.Balance },
            [Step] = step,
            [EnhanceKey] = written[EnhanceKey],
            [EffectKey] = effect,
        };
    }

    static int Whole(string text) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n
        : throw new BackendException(BackendErrorCode.InvalidItemProperties, $"\"{text}\" is not a whole number.");
}

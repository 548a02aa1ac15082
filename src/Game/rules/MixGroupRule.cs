using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.MixGroupWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The mixed group's unlock: its star coins are the mixed-group row's, charged once, and the unlock is written by this
/// rule alone, beside the balance in one transaction: a server record it goes by, and a read-only value the game reads.
/// </summary>
public static class MixGroupRule
{
    /// <summary>The building row that prices the unlock.</summary>
    public const string Row = "UnitMix";
    /// <summary>The stars charged, answered beside the balance.</summary>
    public const string Paid = "Paid";

    public static void Register(BackendService service) => service.CloudFunctions.Register(UnlockMixGroup, Unlock);

    static JsonNode? Unlock(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        Refuse(ServerValues.Get(ctx, MixGroupWire.Key) != null, "The mixed group is unlocked already.");
        var row = ConstructionCloudFunctions.Row(Row, 1);
        Refuse(row == null, "There is no mixed-group row.");
        int price = row!.purchasestarcoin;
        var balance = ctx.Server.Currencies.Subtract(ctx.PlayerId, nameof(CurrencyType.ST), price);
        var unlock = new Dictionary<string, string?> { [MixGroupWire.Key] = "1" };
        ServerValues.Set(ctx, unlock);
        ctx.Server.UserData.Update(ctx.PlayerId, UserDataKind.ReadOnly, unlock);
        return new JsonObject
        {
            [CloudNames.MessageValue] = new JsonObject { [CloudNames.VirtualCurrency] = balance.VirtualCurrency, [CloudNames.Balance] = balance.Balance },
            [Paid] = price,
        };
    }
}

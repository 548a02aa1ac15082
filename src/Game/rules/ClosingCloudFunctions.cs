using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.ClosingWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The month-end rules for game money: paying the staff, at the server's price, may take the money below 0, and a
/// shortfall is settled by adding exactly the debt the server holds, never an amount the client names. Paying it in star
/// coins charges the bankruptcy row of that debt in the same transaction.
/// </summary>
public static class ClosingCloudFunctions
{
    static readonly Lazy<bankruptcyClass> bankruptcy = new(() =>
        TableFile.Load<bankruptcyClass>(Path.Combine(ContentPaths.Tables, "English", "KQ_SUB", "Bankruptcy.json"), "KQ_SUB/Bankruptcy.json"));

    public static void Register(BackendService service)
    {
        service.CloudFunctions.Register(PayStaff, Pay);
        service.CloudFunctions.Register(SettleShortfall, Settle);
    }

    /// <summary>
    /// Charges the staff held since the last pay at the server's price, once for each month of the server's game clock: a pay sent again in a
    /// month paid answers as it did and charges nothing, and a pay naming its own amount is refused.
    /// </summary>
    static JsonNode? Pay(CloudContext ctx, JsonNode? arg)
    {
        Refuse(arg?[CloudNames.Amount] != null, "The staff pay is priced by the server; no amount is taken.");
        var month = GameClockRule.Today(ctx).ToString("yyyy-MM", CultureInfo.InvariantCulture);
        return PaidClaims.Once(ctx, PayStaff + "_" + month, () =>
        {
            long pay = StaffHeldRecord.Owed(ctx);
            Refuse(pay > int.MaxValue, "The month's staff pay is beyond what a balance holds.");
            return Answer(ctx.Server.Currencies.SubtractIntoDebt(ctx.PlayerId, nameof(CurrencyType.DL), (int)pay));
        });
    }

    static JsonNode? Settle(CloudContext ctx, JsonNode? arg)
    {
        var choice = Text(arg, Choice);
        Refuse(choice is not (SupportChoice or StarChoice), $"\"{choice}\" is no way to settle a shortfall.");
        int balance = ctx.Server.Currencies.Balance(ctx.PlayerId, nameof(CurrencyType.DL));
        Refuse(balance >= 0, "There is no shortfall to settle.");
        int? stars = null;
        if (choice == StarChoice)
        {
            var rows = bankruptcy.Value.Data;
            long debt = -(long)balance;
            var row = rows.FirstOrDefault(r => r.lossmoney >= debt) ?? rows[^1];
            stars = ctx.Server.Currencies.Subtract(ctx.PlayerId, nameof(CurrencyType.ST), row.starcoin).Balance;
        }
        var answer = Answer(ctx.Server.Currencies.Add(ctx.PlayerId, nameof(CurrencyType.DL), -balance));
        if (stars is { } left) answer[StarBalance] = left;
        return answer;
    }

    static JsonObject Answer(IdolAgency.Backend.Contracts.ModifyUserVirtualCurrencyResult result) => new()
    {
        [CloudNames.MessageValue] = new JsonObject
        {
            [CloudNames.VirtualCurrency] = result.VirtualCurrency,
            [CloudNames.Balance] = result.Balance,
        },
    };
}

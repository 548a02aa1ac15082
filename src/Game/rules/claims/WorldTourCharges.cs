using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Rules.ServerValues;
using static IdolAgency.Game.Data.WorldTourWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// A world-tour plan's game money, taken at the price of the server's own rows and kept as a numbered charge. When the
/// plan's star coins cannot be spent after it, the refund names that charge and gives back exactly what it took,
/// once; a charge never made, one given back, one whose stage was entered, or a refund naming another amount gets nothing.
/// </summary>
public static class WorldTourCharges
{
    const string ChargePrefix = "WorldTourCharge_", StagePrefix = "WorldTourChargeStage_", CountKey = "WorldTourCharges",
        ClaimPrefix = "WorldTourRefund_";
    const string Money = nameof(CurrencyType.DL);

    public static void Register(BackendService service)
    {
        service.CloudFunctions.Register(ChargeWorldTour, TakePlanMoney);
        service.CloudFunctions.Register(WorldTourRefund, GiveBack);
    }

    static JsonNode? TakePlanMoney(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        int stage = Number(arg, Stage), production = Number(arg, Production), promote = Number(arg, Promote);
        var price = ProductionRows.TourPlanMoney(stage, production, promote);
        Refuse(price == null, $"There is no world-tour plan of stage {stage}, production {production} and promotion {promote}.");
        Refuse(price < 1, "A plan without game money has nothing to charge.");
        var paid = ctx.Server.Currencies.Subtract(ctx.PlayerId, Money, price!.Value);
        int charge = Next(ctx, CountKey);
        Set(ctx, ChargePrefix + Id(charge), Id(price.Value));
        Set(ctx, StagePrefix + Id(charge), Id(stage));
        var answer = GameCloudFunctions.BalanceAnswer(paid);
        answer[Charge] = charge;
        answer[Charged] = price.Value;
        return answer;
    }

    /// <summary>
    /// A world-tour stage is entered only on a plan the server charged for that stage and did not give back; entering
    /// spends every charge kept, so none of them can be given back after it.
    /// </summary>
    public static void Spend(CloudContext ctx, int stage)
    {
        var charges = Under(ctx, ChargePrefix).Keys.ToList();
        Refuse(!charges.Any(k => Get(ctx, StagePrefix + k) == Id(stage)),
            $"World-tour stage {stage} is entered only on a plan charged for it.");
        Forget(ctx, charges.SelectMany(k => new[] { ChargePrefix + k, StagePrefix + k }));
    }

    static JsonNode? GiveBack(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        int charge = Number(arg, Charge), amount = Number(arg, Charged);
        return PaidClaims.Once(ctx, ClaimPrefix + Id(charge), () =>
        {
            var kept = Get(ctx, ChargePrefix + Id(charge));
            Refuse(kept == null, $"There is no world-tour charge {charge} to give back.");
            int price = int.Parse(kept!, NumberStyles.None, CultureInfo.InvariantCulture);
            Refuse(amount != price, $"World-tour charge {charge} took {price}, not {amount}.");
            Forget(ctx, [ChargePrefix + Id(charge), StagePrefix + Id(charge)]);
            var answer = GameCloudFunctions.BalanceAnswer(ctx.Server.Currencies.Add(ctx.PlayerId, Money, price));
            answer[Charged] = price;
            return answer;
        });
    }
}

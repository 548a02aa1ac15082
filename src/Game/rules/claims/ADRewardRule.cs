using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.ADRewardWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// A rewarded ad's pay: the next slot of the server's day, priced by the service's own row of that slot, paid once and
/// only in order, and no sooner than <see cref="WaitSeconds"/> after the last on the server's clock. The day's count is
/// this rule's record; the player reads a copy of it and cannot write one. Its integrity signal is bounded with the
/// other statistics a player may post.
/// </summary>
public static class ADRewardRule
{
    public const int WaitSeconds = 60;
    const string LastKey = "ADRewardAt";

    /// <summary>What one slot pays.</summary>
    public sealed record Row(string Currency, int Amount);

    public static void Register(BackendService service)
    {
        service.KeepUserData(Count);
        service.CloudFunctions.Register(ADReward, Claim);
    }

    /// <summary>The row of a slot in the service's catalog; none past the last.</summary>
    public static Row? SlotRow(BackendScope server, int slot)
    {
        if (slot < 0 || server.Catalogs.Find(Catalog, SlotItemPrefix + slot.ToString(CultureInfo.InvariantCulture)) is not { } item) return null;
        var pay = JsonNode.Parse(item.CustomData ?? "{}");
        return pay?[CloudNames.VirtualCurrency]?.GetValue<string>() is { } code && pay[CloudNames.Amount]?.GetValue<int>() is > 0 and var amount
            ? new Row(code, amount)
            : null;
    }

    /// <summary>The slots paid on a server day, by the rule's record; 0 for a day it holds none of.</summary>
    static int PaidOn(string? record, string day) =>
        record?.Split(',') is [var paid, var on] && on == day && int.TryParse(paid, CultureInfo.InvariantCulture, out var n) ? n : 0;

    static JsonNode? Claim(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var today = ctx.Server.Now.ToString(DateFormat, CultureInfo.InvariantCulture);
        Refuse(Text(arg, Date) != today, $"Only slots of the server's day {today} are paid.");
        int slot = Number(arg, Slot), next = PaidOn(ServerValues.Get(ctx, Count), today);
        Refuse(slot != next, $"The next slot today is {next.ToString(CultureInfo.InvariantCulture)}.");
        var row = SlotRow(ctx.Server, slot);
        Refuse(row == null, $"There is no slot {slot.ToString(CultureInfo.InvariantCulture)}.");
        if (DateTime.TryParse(ServerValues.Get(ctx, LastKey), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var last))
            Refuse(ctx.Server.Now - last < TimeSpan.FromSeconds(WaitSeconds), $"The next ad is paid {WaitSeconds} s after the last.");
        var caps = GrantDayLog.Caps(ctx, GrantReason.ADReward);
        Refuse(row!.Amount > GrantDayLog.Cap(caps, GrantDayLog.PerGrant, row.Currency), $"A slot pays at most one \"{GrantReason.ADReward}\" grant.");

        return PaidClaims.Once(ctx, $"{GrantReason.ADReward}_{today}-{slot.ToString(CultureInfo.InvariantCulture)}", () =>
        {
            GrantDayLog.Add(ctx, GrantReason.ADReward, row.Currency, row.Amount, GrantDayLog.Cap(caps, GrantDayLog.PerDay, row.Currency));
            var count = $"{(slot + 1).ToString(CultureInfo.InvariantCulture)},{today}";
            var record = new Dictionary<string, string?> { [Count] = count };
            ServerValues.Set(ctx, new Dictionary<string, string?> { [Count] = count, [LastKey] = ctx.Server.Now.ToString("O", CultureInfo.InvariantCulture) });
            ctx.Server.UserData.Update(ctx.PlayerId, UserDataKind.ReadOnly, record);
            var answer = GameCloudFunctions.BalanceAnswer(ctx.Server.Currencies.Add(ctx.PlayerId, row.Currency, row.Amount));
            answer[Count] = count;
            answer[CloudNames.Amount] = row.Amount;
            return answer;
        });
    }
}
